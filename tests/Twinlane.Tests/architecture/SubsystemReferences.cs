using System.Text;
using System.Text.RegularExpressions;

namespace Twinlane.Tests.Architecture;

/// <summary>One file's reference to another subsystem, where it stands.</summary>
sealed record Reference(string File, int Line, string From, string To, string What);

/// <summary>
/// Which subsystems each source file names: its <c>using</c> lines (plain, static and aliases),
/// fully qualified names (<c>Twinlane.Catalogue.ChooseSong</c>) and names qualified by the
/// subsystem alone (<c>Catalogue.SongContent</c>, which resolves from inside <c>Twinlane</c>).
/// Comments and literals are blanked first, so a name in a comment or a message is no reference.
/// A subsystem is the second part of a namespace: <c>Twinlane.Gameplay</c> is "Gameplay",
/// <c>Twinlane.Platform.Audio</c> is "Platform" (the engine).
/// </summary>
sealed partial class SubsystemReferences
{
    readonly Dictionary<string, HashSet<string>> typesBySubsystem = new(StringComparer.Ordinal);
    readonly List<(string Path, string Subsystem, string Code)> files = [];

    public void Add(string path, string source)
    {
        string code = Blank(source);
        var ns = FileNamespace().Match(code);
        if (!ns.Success) return;
        string subsystem = ns.Groups[1].Value;
        files.Add((path, subsystem, code));
        if (!typesBySubsystem.TryGetValue(subsystem, out var types)) typesBySubsystem[subsystem] = types = [];
        foreach (Match m in TypeDeclaration().Matches(code)) types.Add(m.Groups[1].Value);
    }

    public static SubsystemReferences Of(params (string Path, string Source)[] sources)
    {
        var r = new SubsystemReferences();
        foreach (var (path, source) in sources) r.Add(path, source);
        return r;
    }

    /// <summary>Every reference from a file of one subsystem to another subsystem.</summary>
    public IEnumerable<Reference> All()
    {
        foreach (var (path, from, code) in files)
        {
            foreach (Match m in UsingLine().Matches(code))
                if (m.Groups[1].Value != from) yield return At(path, code, m.Index, from, m.Groups[1].Value, m.Value.Trim());
            foreach (Match m in QualifiedName().Matches(code))
            {
                if (IsInUsingLine(code, m.Index)) continue;
                string to = m.Groups[2].Value, name = m.Groups[3].Value;
                if (to == from) continue;
                // "Twinlane.X." is always a namespace; a bare "X.Name" only when X is a subsystem that declares Name
                // (a property called Preview or Services is not the subsystem).
                bool full = m.Groups[1].Success;
                if (full || (typesBySubsystem.TryGetValue(to, out var types) && types.Contains(name)))
                    yield return At(path, code, m.Index, from, to, m.Value);
            }
        }
    }

    static bool IsInUsingLine(string code, int index)
    {
        int start = code.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        return code.AsSpan(start).TrimStart().StartsWith("using ", StringComparison.Ordinal);
    }

    static Reference At(string path, string code, int index, string from, string to, string what)
    {
        int line = 1;
        for (int i = 0; i < index; i++) if (code[i] == '\n') line++;
        return new Reference(path, line, from, to, what);
    }

    /// <summary>
    /// The source with comments, strings and characters replaced by spaces (line breaks kept);
    /// the code inside an interpolated string's holes is kept.
    /// </summary>
    internal static string Blank(string s)
    {
        var b = new StringBuilder(s.Length);
        int i = 0;
        void Skip(int to)
        {
            for (; i < to && i < s.Length; i++) b.Append(s[i] == '\n' ? '\n' : ' ');
        }
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/') Skip(s.IndexOf('\n', i) is var e and >= 0 ? e : s.Length);
            else if (c == '/' && next == '*') Skip(s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var e and >= 0 ? e + 2 : s.Length);
            else if (c == '"' && next == '"' && i + 2 < s.Length && s[i + 2] == '"')
            {
                int quotes = 0;
                while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
                int end = s.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
                Skip(end >= 0 ? end + quotes : s.Length);
            }
            else if (c is '$' or '@' && (next == '"' || next is '$' or '@' && i + 2 < s.Length && s[i + 2] == '"'))
            {
                bool verbatim = c == '@' || next == '@', interpolated = c == '$' || next == '$';
                Skip(s.IndexOf('"', i) + 1);
                while (i < s.Length)
                {
                    char d = s[i];
                    if (d == '"' && verbatim && i + 1 < s.Length && s[i + 1] == '"') { Skip(i + 2); continue; }
                    if (d == '"' || d == '\n' && !verbatim) { Skip(i + 1); break; }
                    if (d == '\\' && !verbatim) { Skip(i + 2); continue; }
                    if (d == '{' && interpolated)
                    {
                        if (i + 1 < s.Length && s[i + 1] == '{') { Skip(i + 2); continue; }
                        // A hole: code up to its closing brace.
                        int depth = 0;
                        for (; i < s.Length; i++)
                        {
                            b.Append(s[i]);
                            if (s[i] == '{') depth++;
                            else if (s[i] == '}' && --depth == 0) { i++; break; }
                        }
                        continue;
                    }
                    Skip(i + 1);
                }
            }
            else if (c == '"')
            {
                int j = i + 1;
                while (j < s.Length && s[j] != '"' && s[j] != '\n') j += s[j] == '\\' ? 2 : 1;
                Skip(j + 1);
            }
            else if (c == '\'' && (next == '\\' ? i + 3 < s.Length : i + 2 < s.Length && s[i + 2] == '\''))
            {
                int j = i + 1;
                while (j < s.Length && s[j] != '\'') j += s[j] == '\\' ? 2 : 1;
                Skip(j + 1);
            }
            else { b.Append(c); i++; }
        }
        return b.ToString();
    }

    [GeneratedRegex(@"^namespace\s+Twinlane\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\]?,.\s]+?)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^[ \t]*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Twinlane\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(Twinlane\.)?(\w+)\.(\w+)")]
    private static partial Regex QualifiedName();
}
