// The stored form of a list of song IDs: decimal integers joined by "-", in the
// order they were added ("0-7-12"). Song 0 is in every list from the start, so
// the absent key reads as [0].
//
// The game only ever writes well-formed lists. A stored list with a piece that
// is not a decimal 32-bit integer (hand-edited or damaged) keeps its good pieces
// and logs a warning for the bad ones; if no piece is good it reads as the
// fresh-install list [0], so song 0 never becomes locked.
using System.Globalization;
using Twinlane.Platform;

namespace Twinlane.Shell;

public static class IdList
{
    // Damaged texts already warned about: per engine (each run of the game says it once), and
    // once per process outside any engine.
    sealed class Warned { public readonly HashSet<(string, string)> Texts = []; }
    static readonly Warned DetachedWarned = new();

    public static List<int> Parse(string text, string key = "")
    {
        var list = new List<int>();
        var bad = new List<string>();
        foreach (var piece in text.Split('-'))
        {
            if (int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) list.Add(id);
            else bad.Add(piece);
        }
        // Lists are read again and again (every entry reads the unlocks): one warning per damaged text.
        if (bad.Count > 0 && FirstWarning(key, text))
            Log.Warning($"Stored list \"{key}\" = \"{text}\" has pieces that are not song IDs ({string.Join(", ", bad.Select(b => $"\"{b}\""))}); they are skipped");
        if (list.Count == 0) list.Add(0);
        return list;
    }

    static bool FirstWarning(string key, string text)
    {
        var warned = Engine.Current?.Services.Get<Warned>() ?? DetachedWarned;
        lock (warned) return warned.Texts.Add((key, text));
    }

    /// <summary>The stored text; a negative ID has no stored form ("-" is the separator) and is left out with a warning.</summary>
    public static string Format(IEnumerable<int> ids)
    {
        var kept = new List<int>();
        foreach (var id in ids)
        {
            if (id >= 0) kept.Add(id);
            else WarnNegative(id);
        }
        return string.Join("-", kept.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    // Written as is, [0, -3] would be "0--3", which reads back as [0, 3]: another song.
    static void WarnNegative(int id) =>
        Log.Warning($"Song ID {id.ToString(CultureInfo.InvariantCulture)} is negative and cannot be stored in a list; left out");

    public static List<int> Read(string key) => Parse(PlayerPrefs.GetString(key, PrefKeys.ListDefault), key);

    public static void Write(string key, IEnumerable<int> ids) => PlayerPrefs.SetString(key, Format(ids));

    /// <summary>Appends <paramref name="id"/> unless the list holds it already (then nothing is written).</summary>
    public static void Add(string key, int id)
    {
        var list = Read(key);
        if (list.Contains(id)) return;
        if (id < 0) { WarnNegative(id); return; }
        list.Add(id);
        Write(key, list);
    }
}
