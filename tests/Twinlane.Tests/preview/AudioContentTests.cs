/*
 * Checks how AudioContent times music and notes, and how StorageAudio turns a file into a clip.
 * The timing tests play on sources of a HeadlessHost, whose clock moves only as the test runs it,
 * so starts can be checked to within a few hundredths of a second. The loading tests mix frames
 * with real waiting, since the file is read on a worker while the result is delivered on a frame.
 * xUnit builds a new instance for each case, so hosts and folders are not shared; the song clip
 * is.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Preview;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.Preview;

public class AudioContentTests
{
    sealed class Owner : Behaviour { }

    readonly HeadlessHost host = new();
    readonly Owner owner;
    /// <summary>
    /// Eight seconds of stereo silence, long enough that no test here reaches its end: a source
    /// found stopped was stopped by something.
    /// </summary>
    static readonly AudioClip Song = new("song", 2, 44100, new float[44100 * 2 * 8]);

    public AudioContentTests() => owner = new GameObject(host.Engine, "owner").AddComponent<Owner>();

    AudioSource Source() => new GameObject(host.Engine, "source").AddComponent<AudioSource>();

    // When the music starts and from where, for the moment Offset + BeatOffset beats to be heard after `delay`.
    [Theory]
    [InlineData(2f, 0.5f, 1f, 120f, 1.0f, 0f)]   // starts from 0 after 1 s
    [InlineData(0f, 0.25f, 0f, 120f, 0f, 0.25f)] // starts at once from 0.25 s
    [InlineData(1f, 0f, 4f, 120f, 0f, 1f)]       // 4 beats at 120 is 2 s: 1 s into the clip at once
    public void The_music_starts_so_its_moment_is_heard_after_the_delay(float delay, float offset, float beatOffset, float bpm, float startsAfter, float from)
    {
        // Start time is delay - (Offset + BeatOffset * 60 / BPM). The first case gives 2 - (0.5 +
        // 0.5) = 1 s of waiting; the third gives 1 - 2 = -1, so play begins at once, 1 s into the
        // clip.
        var content = new AudioContent { Offset = offset, BeatOffset = beatOffset, BPM = bpm };
        content.Init(Song);
        var source = Source();
        content.PlayMusic(owner, source, delay);
        if (startsAfter > 0)
        {
            // Stops 0.05 s short of the start, so music that comes early is caught.
            host.RunSeconds(startsAfter - 0.05);
            Assert.False(source.IsPlaying);
        }
        host.RunSeconds(0.1);
        Assert.True(source.IsPlaying);
        // After a wait, only about 0.05 s of the last 0.1 s run has been played; after an
        // immediate start, all of it has. Hence the two margins.
        Assert.InRange(source.Time, from, from + (startsAfter > 0 ? 0.07f : 0.12f));
        // Whatever the path, at `delay` the clip stands at Offset + BeatOffset beats.
        Assert.Single(content.playingRoutines);
        Assert.Single(content.playingAudioSources);
        Assert.Single(content.playingBehavioures);
    }

    [Fact]
    public void StopMusic_cancels_every_start_and_stops_every_source_but_not_a_note()
    {
        var content = new AudioContent { BPM = 120 };
        content.Init(Song);
        var early = Source();
        var pending = Source();
        var note = Source();
        content.PlayMusic(owner, early, 0.1f);
        content.PlayMusic(owner, pending, 3f);
        content.PlayNote(owner, note, 0.5f);
        host.RunSeconds(0.2);
        Assert.True(early.IsPlaying);
        content.StopMusic();
        // Runs to 3.7 s in all, past the note at 0.5 s and the pending start at 3 s, so a start
        // that survived the stop would be heard.
        host.RunSeconds(3.5);
        Assert.False(early.IsPlaying);
        Assert.False(pending.IsPlaying);
        Assert.Equal(1, note.OneShotCount);
        // Stopping cancels the two music routines but leaves them listed, and the note adds none.
        Assert.Equal(2, content.playingRoutines.Count);
    }

    [Fact]
    public void Loaded_means_loading_ended_well_or_not()
    {
        var content = new AudioContent();
        Assert.False(content.isLoaded());
        // A failed clip counts as loaded, so code waiting on isLoaded is not held up by a broken
        // file.
        content.Init(AudioClip.Failed("x", "broken"));
        Assert.True(content.isLoaded());
        content.Init(Song);
        Assert.True(content.isLoaded());
    }
}

public sealed class StorageAudioTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    public static TheoryData<string, bool> Files => new()
    {
        { "my song.wav", true },   // a space: the request goes to the escaped file URI
        { "empty.wav", false },    // zero bytes
        { "noise.wav", false },    // does not decode
        { "missing.wav", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_loads_into_a_clip_or_gives_null_and_the_loader_goes_either_way(string name, bool loads)
    {
        string path = dir[name];
        if (name == "my song.wav") File.WriteAllBytes(path, TestWav.Encode(TestWav.Sine(4410, 2, 44100, 440), 2, 44100));
        if (name == "empty.wav") File.WriteAllBytes(path, []);
        if (name == "noise.wav") File.WriteAllText(path, "not a sound");
        if (name == "my song.wav") Assert.Contains("my%20song.wav", StorageAudio.ToUri(path));

        // A list rather than a variable: it tells a null result from no call at all, and shows a
        // second call.
        var results = new List<AudioClip?>();
        StorageAudio.loadAudio(path, results.Add);
        Assert.NotNull(host.Engine.Find(StorageAudio.LoaderName));
        // The request reads the file on a worker: frames go on until it has answered.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (results.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(20)) { host.Run(1); Thread.Sleep(1); }
        Assert.True(results.Count > 0, "no result");
        // Two more frames give a duplicate callback time to show and let the loader object go.
        host.Run(2);
        var clip = Assert.Single(results);
        // 4410 samples at 44100 a second.
        if (loads) Assert.Equal(0.1f, clip!.Length, 3);
        else Assert.Null(clip);
        Assert.Null(host.Engine.Find(StorageAudio.LoaderName));
    }
}
