// One song of the catalogue file, with the fields the game's song entries are set up from.
namespace Twinlane.Content.Pack;

public sealed class CatalogueEntry
{
    public int ID { get; set; }
    /// <summary>Asset name: file and server folder name (lower case, digits, underscores).</summary>
    public string Name { get; set; } = "";
    public string NameSong { get; set; } = "";
    public string NameAuthor { get; set; } = "";
    public int BPM { get; set; }
    public int speed { get; set; }
    /// <summary>Length of the full song audio in seconds.</summary>
    public float TimeAudio { get; set; }
    public int PriceUnlock { get; set; }
    public string Style { get; set; } = "";
    public string Key { get; set; } = "";
    /// <summary>Where the preview clip was cut from the song, in seconds.</summary>
    public float PreviewStart { get; set; }
    public float PreviewLength { get; set; }
    /// <summary>Built-in files, relative to the built-in folder.</summary>
    public string Chart { get; set; } = "";
    public string Preview { get; set; } = "";
    /// <summary>Built-in full audio (IDs 0 to 4), or null when the audio comes from the server.</summary>
    public string? Audio { get; set; }
}

public sealed class LevelParamRow
{
    public int StarCount { get; set; }
    public int CrownCount { get; set; }
}

public sealed class LevelRow
{
    public string name { get; set; } = "";
    public int IDLevel { get; set; }
    public LevelParamRow param { get; set; } = new();
}
