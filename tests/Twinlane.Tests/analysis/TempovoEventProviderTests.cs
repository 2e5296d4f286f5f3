/*
 * Plays songs whose analysis is written by hand into a cache record, and checks which events
 * TempovoEventProvider raises from the engine's frames. Engine saves the record and loads it
 * through a Tempovo; each test then sets that engine as the provider's target, subscribes, and
 * lets Play move the host and the fake player together. Since onsets, beats and changes sit at
 * known frames, the tests can demand exact event sequences.
 */
using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Tests.MusicAnalysis;

public sealed class TempovoEventProviderTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tmpo-events-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 30f); // one analysis frame per displayed frame
    readonly FakePlayer player = new();

    public void Dispose()
    {
        foreach (var t in host.Engine.FindObjectsOfType<Tempovo>(true)) host.Engine.DestroyImmediate(t.GameObject);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    // An engine whose analysis comes from a hand-made cache record: onsets in `top` at 5,
    // `low` at 6, `mid` at 7, `high` and `all` at 8, beats every 10 frames, a change at 9.
    Tempovo Engine(string name)
    {
        const int frames = 60;
        // Used only for its list of bands, so that the record has the same names as the analyzer;
        // it is disposed once the record is built.
        var a = new FrameAnalyzer(searchesInline: true);
        var bands = a.Analyses.Select(x =>
        {
            var onsets = new Dictionary<int, MusicOnsetz>();
            // Bands with other names get -1 and so no onsets.
            int at = x.name switch { "top" => 5, "low" => 6, "mid" => 7, "high" or "all" => 8, _ => -1 };
            if (at >= 0) onsets[at] = new MusicOnsetz(at, 10 + at, 2);
            return AnalysisData.FromLists(x.name, [.. new float[frames]], [.. new float[frames]], [.. new float[frames]], [.. new float[frames]], onsets);
        }).ToList();
        var beats = Enumerable.Range(0, 6).ToDictionary(i => i * 10, i => new Beat(10, 180, i * 10));
        // 1470 samples at 44100 Hz last 1/30 s, one analysis frame, so the clip is as long as the
        // record's 60 frames.
        var clip = TestSongs.Silence(1470 * frames, name: name);
        // The record carries the hash of this very clip, which is why the clip has to exist before
        // the record is built.
        var data = new SongData(bands, beats, new Dictionary<int, float> { [9] = 4.5f }, frames, ContentHash.Of(clip));
        a.Dispose();
        data.Save(Path.Combine(folder, name + ".tmpo"));

        var t = new GameObject("engine").AddComponent<Tempovo>();
        t.preAnalyze = true;
        t.cacheAnalysis = true;
        t.CacheFolder = folder;
        t.Player = player;
        // Assigning the clip starts the load, so the cache settings, folder and player are set
        // before it. The song must count as loaded at once, without a host step.
        t.audioClip = clip;
        Assert.True(t.songLoaded);
        return t;
    }

    /// <summary>
    /// The player advances after the host step, so the first step still sees the starting position:
    /// n steps bring the engine to frame n - 1.
    /// </summary>
    void Play(Tempovo t, int frames)
    {
        t.Play();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            player.Advance(host.FrameTime);
        }
    }

    [Fact]
    public void Frame_events_become_beats_band_onsets_and_changes_but_never_top_onsets()
    {
        var engine = Engine("events");
        var p = new GameObject("provider").AddComponent<TempovoEventProvider>();
        p.target = engine;
        var seen = new List<string>();
        p.Onset += (type, o) => seen.Add($"{type}@{o.index}");
        p.Beat += b => seen.Add($"beat@{b.index}");
        p.Change += (f, v) => seen.Add($"change@{f}:{v}");
        // Thirteen steps reach frame 12, past the beat at 10 but short of the one at 20.
        Play(engine, 13);
        // Events come in frame order, with High before All on their shared frame 8. The onset of
        // "top" at 5 is missing, and so is the beat at 0, as the first frame raised is 1.
        Assert.Equal(["Low@6", "Mid@7", "High@8", "All@8", "change@9:4.5", "beat@10"], seen);
    }

    [Fact]
    public void An_offset_runs_ahead_and_catches_up_frame_by_frame()
    {
        var engine = Engine("offset");
        var p = new GameObject("provider").AddComponent<TempovoEventProvider>();
        p.target = engine;
        var frames = new List<int>();
        p.FrameChanged += (f, _) => frames.Add(f);
        p.targetOffset = 3;
        Assert.Equal(3, p.targetOffset);
        p.targetOffset = 10_000;
        // An offset beyond the analysed lead is cut to lead - 1.
        Assert.Equal(engine.lead - 1, p.targetOffset);
        p.targetOffset = 3;
        Play(engine, 4);
        // four displayed frames bring engine frames 1, 2, 3 (the clock starts at the player's
        // position); the first relays 1, 2, 3 while catching up and then 4
        Assert.Equal([1, 2, 3, 4, 5, 6], frames);
        // The offset in force has reached the target: the last relayed frame is 6 while the engine
        // is at 3.
        Assert.Equal(3, p.offset);
    }

    [Fact]
    public void Quarter_beats_follow_the_beat_time()
    {
        var engine = Engine("quarters");
        var p = new GameObject("provider").AddComponent<TempovoEventProvider>();
        p.target = engine;
        var quarters = new List<(int beat, int quarter)>();
        p.SubBeat += (b, q) => quarters.Add((b.index, q));
        // Twenty-one steps reach frame 20, so the beat at 10 runs through all its quarters.
        Play(engine, 21);
        // each 10-frame beat: quarters at beat time 0.3 (frame x3), 0.5, 0.8; then 0 at the next beat
        Assert.Contains((10, 0), quarters);
        Assert.Equal([(10, 1), (10, 2), (10, 3)], quarters.Where(q => q.beat == 10 && q.quarter > 0));
        // Unequal counts would mean that a quarter was skipped or raised twice in some beat.
        Assert.Equal(quarters.Count(q => q.quarter == 2), quarters.Count(q => q.quarter == 1));
    }

    [Fact]
    public void Changing_the_target_moves_the_subscriptions()
    {
        var a = Engine("a");
        var b = Engine("b");
        var p = new GameObject("provider").AddComponent<TempovoEventProvider>();
        p.target = a;
        int resets = 0;
        p.Reset += () => resets++;
        p.target = b;
        // Stopping the old target must no longer reach the provider, while stopping the new one
        // must do so exactly once.
        a.Stop();
        Assert.Equal(0, resets);
        b.Stop();
        Assert.Equal(1, resets);
        Assert.Equal(b.totalFrames, p.totalFrames);
    }
}
