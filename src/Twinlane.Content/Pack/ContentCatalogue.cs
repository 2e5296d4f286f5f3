// The catalogue file: every song entry and the initial per-level record rows, as JSON.
//
// Reading is all or nothing: a file that is missing, does not parse or is incomplete gives
// no catalogue at all, so the caller rebuilds it instead of starting with half a list.
using System.Text.Json;

namespace Twinlane.Content.Pack;

public sealed class ContentCatalogue
{
    public const string FileName = "catalogue.json";
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;
    public List<CatalogueEntry> Songs { get; set; } = [];
    public List<LevelRow> mapData { get; set; } = [];

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>Parses a catalogue; null (with the reason) when it is not a complete, consistent catalogue.</summary>
    public static ContentCatalogue? Parse(string? json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json)) { error = "empty catalogue"; return null; }
        ContentCatalogue? c;
        try { c = JsonSerializer.Deserialize<ContentCatalogue>(json, Options); }
        catch (JsonException e) { error = "catalogue does not parse: " + e.Message; return null; }
        if (c == null) { error = "catalogue is null"; return null; }
        if (c.Version != CurrentVersion) { error = $"catalogue version {c.Version}, expected {CurrentVersion}"; return null; }
        // JSON's null gets past the property defaults: every list, entry and text must be there.
        if (c.Songs == null || c.mapData == null) { error = "catalogue has no song list or no record rows"; return null; }
        if (c.Songs.Count == 0) { error = "catalogue has no songs"; return null; }
        for (int i = 0; i < c.Songs.Count; i++)
        {
            var s = c.Songs[i];
            if (s == null) { error = $"song at index {i} is null"; return null; }
            if (s.ID != i) { error = $"song at index {i} has ID {s.ID}"; return null; }
            if (s.NameAuthor == null || s.Style == null || s.Key == null || s.Chart == null || s.Preview == null)
            { error = $"song {i} lacks a text field"; return null; }
            if (!IsAssetName(s.Name) || string.IsNullOrEmpty(s.NameSong) || s.BPM <= 0 || s.TimeAudio <= 0)
            { error = $"song {i} is incomplete"; return null; }

        }
        if (c.mapData.Count != c.Songs.Count || c.mapData.Where((r, i) => r == null || r.name == null || r.IDLevel != i || r.param == null).Any())
        { error = "record rows do not match the songs"; return null; }
        return c;
    }

    public static ContentCatalogue? Load(string path, out string? error)
    {
        if (!File.Exists(path)) { error = "no catalogue file at " + path; return null; }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; return null; }
        return Parse(text, out error);
    }

    /// <summary>Values no build writes, in an entry the game is to play from; null when there are none.</summary>
    public static string? Damage(CatalogueEntry s)
    {
        string? bad = !float.IsFinite(s.TimeAudio) || s.TimeAudio <= 0 ? "a length that is not a positive number"
            : s.speed <= 0 ? "a speed that is not positive"
            : s.PriceUnlock < 0 ? "a negative price"
            : !PackPaths.IsPlainRelative(s.Chart) || !PackPaths.IsPlainRelative(s.Preview) || (s.Audio != null && !PackPaths.IsPlainRelative(s.Audio))
                ? "a file path that leaves the pack"
            : null;
        return bad == null ? null : $"song {s.ID} (\"{s.NameSong}\") has {bad}";
    }

    public static bool IsAssetName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(ch => ch is >= 'a' and <= 'z' or >= '0' and <= '9' or '_');
}
