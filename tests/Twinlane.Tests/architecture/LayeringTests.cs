/*
 * Checks the namespace dependencies of the source tree against the table in docs/ARCHITECTURE.md.
 * Allowed parses that table, Sources feeds the project sources to a SubsystemReferences scan, and
 * the first test compares the two; the second walks the table alone for cycles. The theory runs
 * the same scan on small sources held in memory, so a fault in the scanner shows up apart from a
 * fault in the layering. Root is found once and shared by the methods that read the disk.
 */
namespace Twinlane.Tests.Architecture;

/// <summary>
/// The subsystems call each other only as the table in docs/ARCHITECTURE.md allows: every
/// reference of every file of the game and the engine is checked against it, and the table
/// itself has no cycle.
/// </summary>
public class LayeringTests
{
    static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds Twinlane.slnx, so the tests don't
    /// depend on the working directory.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinlane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Twinlane.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The "Who may call whom" table: each subsystem and the subsystems it may use.</summary>
    static Dictionary<string, HashSet<string>> Allowed()
    {
        var table = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (var line in File.ReadLines(Path.Combine(Root, "docs", "ARCHITECTURE.md")))
        {
            // The outer bars give an empty first and last cell, so a two-column row splits into
            // four. For "| `shell/` | `catalogue/`, `scenes/` |" cells[1] becomes "Shell" and
            // cells[2] becomes the set Catalogue, Scenes.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length >= 4 && cells[1] == "Subsystem" && cells[2] == "May use") { inTable = true; continue; }
            if (!inTable) continue;
            // The first line that doesn't start with a bar ends the table, so later tables in the
            // document are not read.
            if (!line.StartsWith('|')) break;
            if (cells[1].StartsWith('-')) continue;
            string name = cells[1].Trim('`').Split('/')[0].Trim('`', ' ');
            var uses = cells[2] is "—" or "" ? [] : cells[2].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            table[Capitalised(name)] = [.. uses.Select(u => Capitalised(u.Trim('`').TrimEnd('/')))];
        }
        // An empty table would let the cycle test pass without checking anything.
        Assert.True(table.Count > 0, "no \"| Subsystem | May use |\" table in docs/ARCHITECTURE.md");
        return table;
    }

    /// <summary>
    /// Turns a folder name into the namespace part the scan reports, "gameplay" into "Gameplay";
    /// the table lookups are case-sensitive.
    /// </summary>
    static string Capitalised(string folder) => folder.Length == 0 ? folder : char.ToUpperInvariant(folder[0]) + folder[1..];

    static SubsystemReferences Sources()
    {
        // All files must be added before All is called, since a bare "Catalogue.SongContent"
        // counts only once the file declaring SongContent is known.
        var refs = new SubsystemReferences();
        foreach (var project in new[] { "Twinlane", "Twinlane.Engine" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src", project), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(Root, file);
                if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
                refs.Add(relative, File.ReadAllText(file));
            }
        return refs;
    }

    [Fact]
    public void Every_reference_between_subsystems_is_one_the_table_allows()
    {
        var allowed = Allowed();
        var refs = Sources().All().ToList();
        Assert.NotEmpty(refs); // the scan found the references there are (the play field alone uses several)
        // Runs before the rule check because allowed[r.From] there throws for a subsystem without
        // a row.
        var unknown = refs.Select(r => r.From).Concat(refs.Select(r => r.To)).Where(s => s != "Platform" && !allowed.ContainsKey(s)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "subsystems missing from the table: " + string.Join(", ", unknown));
        // Platform needs no row: a reference to it passes, and one from it to another subsystem is
        // forbidden.
        var forbidden = refs.Where(r => r.To != "Platform" && (r.From == "Platform" || !allowed[r.From].Contains(r.To)))
            .Select(r => $"{r.File}:{r.Line}: {r.From} -> {r.To} ({r.What})").ToList();
        Assert.True(forbidden.Count == 0, "references the table does not allow:\n" + string.Join("\n", forbidden));
    }

    [Fact]
    public void The_table_has_no_cycle()
    {
        var allowed = Allowed();
        var done = new HashSet<string>();
        var path = new List<string>();
        // Depth-first walk: path holds the chain being followed, done the subsystems whose uses
        // are explored. With X using A, A using B and B using A, the second visit to A fails with
        // "A -> B -> A", SkipWhile having dropped X. A name without a row counts as using nothing.
        void Visit(string s)
        {
            if (done.Contains(s)) return;
            Assert.False(path.Contains(s), "cycle: " + string.Join(" -> ", path.SkipWhile(p => p != s).Append(s)));
            path.Add(s);
            foreach (var t in allowed.GetValueOrDefault(s) ?? []) Visit(t);
            path.RemoveAt(path.Count - 1);
            done.Add(s);
        }
        foreach (var s in allowed.Keys) Visit(s);
    }

    // A small source per case: what the scan must see, and what it must pass over.
    public static TheoryData<string, string[]> Cases => new()
    {
        { "using Twinlane.Catalogue;\nnamespace Twinlane.Shell;\nclass A { }", ["Shell -> Catalogue"] },
        { "using static Twinlane.Catalogue.SongContent;\nnamespace Twinlane.Shell;\nclass A { }", ["Shell -> Catalogue"] },
        { "using Entry = Twinlane.Catalogue.ChooseSong;\nnamespace Twinlane.Shell;\nclass A { }", ["Shell -> Catalogue"] },
        { "namespace Twinlane.Shell;\nclass A { object x = Twinlane.Catalogue.ChooseSong.Current; }", ["Shell -> Catalogue"] },
        { "namespace Twinlane.Shell;\nclass A { object x = Catalogue.SongContent.Pack; }", ["Shell -> Catalogue"] },
        { "namespace Twinlane.Shell;\nclass A { string t = $\"{Catalogue.SongContent.Pack} songs\"; }", ["Shell -> Catalogue"] },
        // Not references: a comment, a message, a property that shares a subsystem's name, the engine.
        { "namespace Twinlane.Shell;\n// Catalogue.SongContent gives the songs\nclass A { }", [] },
        { "namespace Twinlane.Shell;\nclass A { string m = \"see Catalogue.SongContent\"; }", [] },
        { "namespace Twinlane.Shell;\nclass A { object Preview; object x => Preview.Count; }", [] },
        { "using Twinlane.Platform.Audio;\nnamespace Twinlane.Shell;\nclass A { }", ["Shell -> Platform"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scan_finds_each_kind_of_reference_and_nothing_in_comments_or_texts(string source, string[] expected)
    {
        // These two declare the types that bare names resolve against. Preview declares Frame but
        // not Count, so "Preview.Count" in a case stays a property access.
        var catalogue = "namespace Twinlane.Catalogue;\npublic class SongContent { }\npublic class ChooseSong { }";
        var preview = "namespace Twinlane.Preview;\npublic class Frame { }";
        var found = SubsystemReferences.Of(("a.cs", source), ("catalogue.cs", catalogue), ("preview.cs", preview)).All()
            .Where(r => r.File == "a.cs").Select(r => $"{r.From} -> {r.To}").Distinct();
        Assert.Equal(expected, found);
    }
}
