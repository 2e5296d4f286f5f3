// The catalogue's one way into the whole content pack: every song's entry values, the
// built-in chart texts by title, a preview clip for every song, the built-in full audio
// of the first songs, the shipped record rows and the game's short sounds. The pack lives
// in another assembly; a host (or a test) installs an implementation on its engine
// (SongContent.Install).
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

/// <summary>The values a song entry is set up from.</summary>
public sealed record SongInfo(int ID, string Name, string NameSong, string NameAuthor, int BPM, int speed, float TimeAudio, int PriceUnlock);

/// <summary>One shipped record row: the song's stars and crowns as the content gives them.</summary>
public sealed record LevelRow(string name, int IDLevel, int StarCount, int CrownCount);

public interface ISongPack
{
    /// <summary>All songs, by ID (index = ID).</summary>
    IReadOnlyList<SongInfo> Songs { get; }
    /// <summary>Record rows shipped with the content, one per song.</summary>
    IReadOnlyList<LevelRow> LevelRows { get; }
    /// <summary>The built-in chart text named after a song's display title; null when there is none.</summary>
    string? ChartText(string nameSong);
    /// <summary>The song's short preview clip (decoded on first use, then kept); null when the pack has none.</summary>
    AudioClip? Preview(int id);
    /// <summary>The full audio shipped with the game (IDs 0 to 4); null for the others.</summary>
    AudioClip? BuiltInAudio(int id);
    /// <summary>A short game sound by name (<see cref="SoundNames"/>); null when the pack has none.</summary>
    AudioClip? Sound(string name);
    /// <summary>
    /// How far the song's audio is composed (0 to 1) while this start is still making it; null
    /// once it is there (or when the pack makes nothing). Until then its preview and built-in
    /// audio are null.
    /// </summary>
    float? Composing(int id) => null;
    /// <summary>The player chose this song: it is composed next.</summary>
    void Hurry(int id) { }
}

/// <summary>The pack the running game reads songs from: one per engine.</summary>
public static class SongContent
{
    /// <summary>The running engine's pack, installed by the host once the content is ready; null before (and in tools without songs).</summary>
    public static ISongPack? Pack => Engine.Current?.Services.Find<ISongPack>();

    /// <summary>Makes <paramref name="pack"/> the songs of <paramref name="engine"/> (null removes them).</summary>
    public static void Install(Engine engine, ISongPack? pack) => engine.Services.Set(pack);

    /// <summary>Number of songs of the installed pack (0 without one).</summary>
    public static int Count => Pack?.Songs.Count ?? 0;
}
