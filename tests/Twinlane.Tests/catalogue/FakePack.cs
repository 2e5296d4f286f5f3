using Twinlane.Catalogue;
using Twinlane.Platform.Audio;
using Twinlane.Shell;

namespace Twinlane.Tests.Catalogue;

/// <summary>An in-memory content pack: songs "Song N" with a one-tick chart, short silent previews and built-in audio for 0 to 4.</summary>
sealed class FakePack : ISongPack
{
    public FakePack(int count = 30, int price = 100, Func<int, string>? title = null)
    {
        Songs = Enumerable.Range(0, count).Select(i => new SongInfo(i, "song" + i, title?.Invoke(i) ?? "Song " + i, "Author " + i, 120, 4, 20f, i < 5 ? 0 : price)).ToArray();
        LevelRows = Songs.Select(s => new LevelRow(s.Name, s.ID, 0, 0)).ToArray();
    }

    public IReadOnlyList<SongInfo> Songs { get; }
    public IReadOnlyList<LevelRow> LevelRows { get; set; }
    public HashSet<string> MissingCharts { get; } = [];
    public List<int> PreviewsRead { get; } = [];

    /// <summary>Charts by title that replace the one-tick chart.</summary>
    public Dictionary<string, string> Charts { get; } = [];

    public string? ChartText(string nameSong) =>
        MissingCharts.Contains(nameSong) ? null
        : Charts.TryGetValue(nameSong, out var c) ? c
        : "4,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,#*";
    public AudioClip? Preview(int id) { PreviewsRead.Add(id); return Silence("preview" + id, 2); }
    public AudioClip? BuiltInAudio(int id) => id < 5 && !StillComposing.Contains(id) ? Silence("song" + id, 20) : null;
    /// <summary>Songs this start is still making (half done) until the test takes them out.</summary>
    public HashSet<int> StillComposing { get; } = [];
    public float? Composing(int id) => StillComposing.Contains(id) ? 0.5f : null;
    public AudioClip? Sound(string name) =>
        Silence(name, name == SoundNames.CalibrationLoop ? SoundNames.CalibrationBeats * SoundNames.CalibrationPeriod : 0.05f);

    static AudioClip Silence(string name, float seconds) => new(name, 2, 44100, new float[(int)(seconds * 44100) * 2]);
}
