// Where a song's files lie in the built-in folder, and the catalogue that names them: all of it
// follows from the songs' plans, so a pack written at once and one whose audio is composed
// later are the same files.
using Twinlane.Content.Music;

namespace Twinlane.Content.Pack;

public static class PackLayout
{
    public static string ChartFile(SongDefinition s) => "charts/" + s.NameSong + ".txt";
    public static string PreviewFile(SongDefinition s) => "previews/" + s.Name + ".ogg";
    /// <summary>The full song's audio, for the songs built into the game; null for the others.</summary>
    public static string? AudioFile(SongDefinition s) => s.ID < PackBuilder.BuiltInSongs ? "songs/" + s.Name + ".ogg" : null;

    public static ContentCatalogue Catalogue(IReadOnlyList<SongPlan> plans)
    {
        var catalogue = new ContentCatalogue();
        foreach (var p in plans)
        {
            var s = p.Song;
            if (!ContentCatalogue.IsAssetName(s.Name)) throw new InvalidOperationException($"bad asset name '{s.Name}'");
            if (s.NameSong.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || s.NameSong.Contains('/'))
                throw new InvalidOperationException($"title '{s.NameSong}' cannot name a file");
            catalogue.Songs.Add(new CatalogueEntry
            {
                ID = s.ID,
                Name = s.Name,
                NameSong = s.NameSong,
                NameAuthor = s.NameAuthor,
                BPM = s.BPM,
                speed = SongList.Speed(s.ID),
                TimeAudio = (float)p.Seconds,
                PriceUnlock = s.PriceUnlock,
                Style = s.Style.ToString(),
                Key = KeyName(s),
                PreviewStart = (float)p.PreviewStart,
                PreviewLength = (float)p.PreviewLength,
                Chart = ChartFile(s),
                Preview = PreviewFile(s),
                Audio = AudioFile(s),
            });
            catalogue.mapData.Add(new LevelRow { name = s.Name, IDLevel = s.ID, param = new LevelParamRow() });
        }
        return catalogue;
    }

    static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    static string KeyName(SongDefinition s) => NoteNames[s.TonicMidi % 12] + " " + s.Mode.ToString().ToLowerInvariant();
}
