/*
 * Drives the Tempovo engine through loading, analysis and playback, with a headless host for
 * frames and a fake player for the song position. Make configures an engine, assigning audioClip
 * starts the load, WaitLoaded steps the host until the song is ready, and Step then moves playback
 * on. Results are compared exactly with those of a FrameAnalyzer run directly over the same clip.
 * Analysis may run on a worker thread in real time, so waits for it use wall-clock deadlines and
 * not frame counts.
 */
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.MusicAnalysis;

public sealed class TempovoTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tempovo-tests-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 60f);
    readonly FakePlayer player = new();

    public void Dispose()
    {
        // Engines are destroyed before the folder they were given as their cache is deleted. The
        // folder may not exist, since the constructor does not create it.
        foreach (var t in host.Engine.FindObjectsOfType<Tempovo>(true)) host.Engine.DestroyImmediate(t.GameObject);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Sets everything but the song. Tests assign audioClip afterwards, because that assignment
    /// starts the load with the settings then in force.
    /// </summary>
    Tempovo Make(bool preAnalyze = true, bool cache = false)
    {
        var t = new GameObject("engine").AddComponent<Tempovo>();
        t.preAnalyze = preAnalyze;
        t.cacheAnalysis = cache;
        t.CacheFolder = folder;
        t.Player = player;
        return t;
    }

    /// <summary>
    /// One displayed frame of 1/60 s. The host goes first, so the engine sees the player's position
    /// from before this advance.
    /// </summary>
    void Step()
    {
        host.Step();
        player.Advance(host.FrameTime);
    }

    void WaitLoaded(Tempovo t)
    {
        // The limit is real time, because a worker's progress does not depend on how many frames
        // are stepped.
        var until = Deadline.In(TimeSpan.FromSeconds(60));
        while (!t.songLoaded)
        {
            Assert.True(!until.Passed, "song never loaded");
            Step();
            // Yields the core to the worker while it runs; otherwise this loop would spin through
            // host frames.
            if (t.IsAnalysing) Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Compares without tolerance, so a reordered float sum in one of the two paths would show up
    /// here. Dictionaries are sorted by key first, as their enumeration order carries no meaning.
    /// </summary>
    static void AssertSameAnalysis(FrameAnalyzer expected, Tempovo actual)
    {
        Assert.Equal(expected.totalFrames, actual.totalFrames);
        foreach (var band in expected.Analyses)
        {
            var other = actual.analyses.Single(a => a.name == band.name);
            Assert.Equal(band.magnitude, other.magnitude);
            Assert.Equal(band.flux, other.flux);
            Assert.Equal(band.magnitudeSmooth, other.magnitudeSmooth);
            Assert.Equal(band.magnitudeAvg, other.magnitudeAvg);
            Assert.Equal(band.onsets.Keys.Order(), other.onsets.Keys.Order());
            // The key sets were found equal just above, so the lookup by frame cannot fail.
            foreach (var (f, o) in band.onsets)
                Assert.Equal((o.index, o.strength, o.rank), (other.onsets[f].index, other.onsets[f].strength, other.onsets[f].rank));
        }
        Assert.Equal(expected.BeatTracker.beats.OrderBy(p => p.Key), actual.beats.OrderBy(p => p.Key));
        Assert.Equal(expected.Segmenter.changes.OrderBy(p => p.Key), actual.changes.OrderBy(p => p.Key));
    }

    /// <summary>
    /// A frame is 1470 samples whatever the rate: 1/30 s at 44100 Hz but 1/15 s at 22050 Hz, so
    /// 1470 * 300 samples give 300 frames at both. A partial frame is dropped, hence 1469 samples
    /// give 0.
    /// </summary>
    public static TheoryData<string, int, int, int, int, float> EdgeSongs => new()
    {
        // name, sample frames, channels, rate, totalFrames, frameLength
        { "empty", 0, 2, 44100, 0, 1 / 30f },
        { "silent", 1470 * 600, 2, 44100, 600, 1 / 30f },
        { "mono", 1470 * 300, 1, 44100, 300, 1 / 30f },
        { "22 kHz", 1470 * 300, 2, 22050, 300, 1 / 15f },
        { "one frame", 1470, 2, 44100, 1, 1 / 30f },
        { "under a frame", 1469, 2, 44100, 0, 1 / 30f },
    };

    [Theory, MemberData(nameof(EdgeSongs))]
    public void Edge_songs_load_without_faults_and_answer_as_empty(string name, int frames, int channels, int rate, int total, float frameLength)
    {
        using var cap = Log.Capture();
        var t = Make();
        var clip = name == "silent" ? TestSongs.Silence(frames, channels, rate) : TestSongs.Noise(frames, channels, rate);
        int loaded = 0;
        // Subscribed before the clip is assigned, so that a load finishing inside the setter is
        // counted too.
        t.SongLoaded += () => loaded++;
        t.audioClip = clip;
        WaitLoaded(t);

        Assert.Equal(1, loaded);
        Assert.Equal(total, t.totalFrames);
        Assert.Equal(frameLength, t.frameLength, 6);
        Assert.True(t.analysisDone);
        Assert.Empty(cap.Messages(LogLevel.Error));
        Assert.All(t.analyses, a => Assert.Equal(total, a.magnitude.Count));
        if (name == "silent")
        {
            Assert.All(t.low.magnitude, v => Assert.Equal(0, v));
            Assert.Empty(t.low.onsets);
            Assert.Empty(t.beats);
        }
        // Covers each row but the 600-frame silent song. These songs are too short to yield beats,
        // and the queries must then answer zeros and not throw.
        if (total <= 320)
        {
            Assert.Empty(t.beats);
            Assert.Equal(new Beat(0, 0, 0), t.NextBeat(0));
            Assert.Equal((0, 0, 0f), (t.NextBeatIndex(5), t.PrevBeatIndex(5), t.BeatTime(5)));
            Assert.Equal((0, 0f), (t.NextChangeIndex(5), t.NextChange(5)));
        }
    }

    [Fact]
    public void Band_set_up_names_the_fixed_and_octave_bands_and_clamps_the_top_octaves()
    {
        using var cap = Log.Capture();
        var t = Make();
        Assert.Equal(["low", "mid", "high", "top", "all"], t.analyses.Take(5).Select(a => a.name));
        // The end is exclusive: "low" covers entries 0 to 6 and "mid" starts at 7, while "all"
        // spans the 1024 entries.
        Assert.Equal([(0, 7), (7, 58), (58, 460), (460, 919), (0, 1024)], t.analyses.Take(5).Select(a => (a.start, a.end)));
        Assert.Equal(121, t.totalOctave.Length);
        Assert.Equal("totalOctave120", t.totalOctave[120].name);
        Assert.Equal(16f, t.totalOctave[0].startFrequency, 3);
        // Band 115 is the last with any width, ending at 1024. The five above it have start equal
        // to end, and each logs a warning.
        Assert.Equal((986, 1024), (t.totalOctave[115].start, t.totalOctave[115].end));
        for (int i = 116; i <= 120; i++)
        {
            Assert.Equal(t.totalOctave[i].start, t.totalOctave[i].end);
            Assert.Contains($"Invalid range for analysis totalOctave{i}. Range must be within 1024 and start cannot come after end.",
                cap.Messages(LogLevel.Warning));
        }

        t.audioClip = TestSongs.Noise(1470 * 200);
        WaitLoaded(t);
        for (int i = 116; i <= 120; i++) Assert.All(t.totalOctave[i].magnitude, v => Assert.Equal(0, v));
        Assert.Contains(t.totalOctave[115].magnitude, v => v > 0);
        // Bands over no spectrum entry hold no lists, yet read as a whole song of zeros.
        var empty = t.totalOctave.Where(b => b.IsEmpty).ToList();
        // The five clamped bands are among these 41; the others lie lower in the table, where a
        // band can also cover no entry. Each still reports the song's 200 frames in its four
        // lists.
        Assert.Equal(41, empty.Count);
        Assert.All(empty, b => Assert.Equal([200, 200, 200, 200], new[] { b.magnitude.Count, b.flux.Count, b.magnitudeSmooth.Count, b.magnitudeAvg.Count }));
        Assert.All(empty, b => Assert.True(b.magnitudeAvg.All(v => v == 0) && b.flux.All(v => v == 0) && b.onsets.Count == 0));
    }

    [Fact]
    public void Adding_a_band_twice_or_asking_for_a_missing_one_warns_and_returns_nothing()
    {
        using var cap = Log.Capture();
        var t = Make();
        int count = t.analyses.Count;
        Assert.NotNull(t.AddAnalysis(3, 9, "kick"));
        Assert.Null(t.AddAnalysis(1, 2, "kick"));
        Assert.Null(t.AddAnalysis(1, 2, "low"));
        // Only the first "kick" was added; the refused duplicates, one of them of a built-in band,
        // leave the list as it was.
        Assert.Equal(count + 1, t.analyses.Count);
        Assert.Contains("Analysis with name kick already exists", cap.Messages(LogLevel.Warning));
        Assert.Null(t.GetAnalysis("snare"));
        Assert.Contains("Analysis with name snare was not found", cap.Messages(LogLevel.Warning));
        Assert.Same(t.low, t.GetAnalysis("low"));

        // an added band is analysed from then on
        t.audioClip = TestSongs.Noise(1470 * 100);
        WaitLoaded(t);
        Assert.Contains(t.GetAnalysis("kick")!.magnitude, v => v > 0);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(5000, 1800)]
    [InlineData(300, 300)]
    public void Lead_is_clamped(int set, int stored)
    {
        // The setter clamps to 1 through 1800: 0 and -7 read back as 1, 5000 as 1800, and 300 is
        // kept.
        var t = Make();
        t.lead = set;
        Assert.Equal(stored, t.lead);
    }

    [Fact]
    public void Whole_song_analysis_equals_the_frame_by_frame_core()
    {
        var clip = TestSongs.ClickTrack(120, 30);
        var t = Make();
        t.audioClip = clip;
        WaitLoaded(t);
        AssertSameAnalysis(TestSongs.AnalyzeWhole(clip), t);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Whole_song_analysis_across_cores_equals_the_plain_frame_by_frame_algorithm(int channels)
    {
        // 2700 frames: several blocks of frames, onsets and ranks reaching across block edges
        var clip = TestSongs.Sections(90, 30, 60, channels);
        var t = Make();
        t.audioClip = clip;
        WaitLoaded(t);
        var expected = TestSongs.AnalyzeFrameByFrame(clip);
        // An empty reference would make the comparison below prove little, so the song must have
        // beats and changes.
        Assert.NotEmpty(expected.BeatTracker.beats);
        Assert.NotEmpty(expected.Segmenter.changes);
        // Demands an onset in frames 1025 to 1109, just past frame 1024, so that the comparison
        // includes results whose surroundings reach back over that point.
        Assert.Contains(expected.all.onsetIndices, f => f > 1024 && f < 1024 + 86);
        AssertSameAnalysis(expected, t);
    }

    [Fact]
    public void A_new_song_stops_the_running_worker_and_nothing_of_the_old_song_remains()
    {
        var t = Make();
        // 9000 frames are five minutes of sound, enough for the worker to be still busy when the
        // second clip arrives.
        t.audioClip = TestSongs.Noise(1470 * 9000, seed: 1, name: "long");
        Assert.True(t.IsAnalysing);
        var second = TestSongs.ClickTrack(100, 20, name: "short");
        t.audioClip = second;
        WaitLoaded(t);
        Assert.Equal(second.Samples / 1470, t.totalFrames);
        AssertSameAnalysis(TestSongs.AnalyzeWhole(second), t);
    }

    [Fact]
    public void The_stop_event_ends_the_worker_before_its_next_frame()
    {
        var clip = TestSongs.Noise(1470 * 9000);
        var a = new FrameAnalyzer(searchesInline: true);
        // Prepare and InitBands come before AnalyzeSpan: they set up the frame count and the
        // zero-filled lists it works on.
        a.Prepare(clip);
        a.InitBands();
        // The event is already set, so the span must return false with lastFrame still 0 and no
        // magnitude written.
        using var stop = new ManualResetEventSlim(true);
        Assert.False(a.AnalyzeSpan(clip, 0, a.totalFrames, stop));
        Assert.Equal(0, a.lastFrame);
        Assert.All(a.all.magnitude, v => Assert.Equal(0, v));

        stop.Reset();
        bool finished = true;
        var worker = new Thread(() => finished = a.AnalyzeSpan(clip, 0, a.totalFrames, stop));
        worker.Start();
        while (a.lastFrame == 0) Thread.Yield();
        // The loop above waits for the first finished frame, so the stop arrives in the middle of
        // the work.
        stop.Set();
        // Read after the stop is set: the worker may still complete the frame it is in, so
        // lastFrame can grow by one at most.
        int atStop = a.lastFrame;
        // After the join, finished and lastFrame can be read without racing the worker.
        worker.Join();
        Assert.False(finished);
        Assert.InRange(a.lastFrame, atStop, atStop + 1);
        Assert.Equal(0, a.all.magnitude[a.lastFrame + 1]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)] // one channel: incremental windows are centred on the frame
    public void Incremental_analysis_stays_ahead_of_playback_and_matches_whole_song_analysis(int channels)
    {
        var clip = TestSongs.ClickTrack(120, 40, channels); // 1200 frames
        var t = Make(preAnalyze: false);
        t.trackBeat = false; // beat searches run on their own thread in this mode
        t.lead = 100;
        t.audioClip = clip;
        WaitLoaded(t);
        // Loading analyses lead + 325 = 425 frames, with indices 0 to 424; the song has 1200, so
        // analysis is not done yet.
        Assert.Equal(100 + 325 - 1, t.lastFrame);
        Assert.False(t.analysisDone);

        var changed = new List<(int frame, int last)>();
        t.FrameChanged += (f, last) => changed.Add((f, last));
        t.Play();
        for (int i = 0; i < 600; i++)
        {
            Step();
            // Analysis keeps the same distance ahead of playback: at frame 10 the last analysed
            // one is 10 + 425 - 1 = 434, and near the end it is capped at the song's last frame.
            Assert.Equal(Math.Min(t.currentFrame + 425, t.totalFrames) - 1, t.lastFrame);
        }
        // Frames arrive from 1 upwards with no gap and no repeat.
        Assert.Equal(Enumerable.Range(1, changed.Count), changed.Select(c => c.frame));
        Assert.All(changed, c => Assert.True(c.last >= c.frame + 100 || c.last == t.totalFrames - 1, $"frame {c.frame}: analysed only to {c.last}"));
        Assert.True(t.currentFrame > 250);
        // The rest is analysed on the engine's worker thread: real time, however fast the frames go.
        Assert.True(host.StepUntil(() => { player.Advance(host.FrameTime); return t.analysisDone; }, TimeSpan.FromSeconds(60)));

        // The reference uses chunks of 425 frames, the same lead + 325 as the engine, and no beat
        // tracking.
        AssertSameAnalysis(TestSongs.AnalyzeFrameByFrame(clip, chunk: 425, trackBeat: false), t);
        // The whole-song comparison below holds for two channels only, since a single channel
        // centres its incremental windows differently.
        if (channels == 1) return;
        var whole = new FrameAnalyzer(searchesInline: true) { trackBeat = false };
        whole.Prepare(clip);
        whole.InitBands();
        whole.AnalyzeSpan(clip, 0, whole.totalFrames);
        Assert.Equal(whole.low.magnitude, t.low.magnitude);
        Assert.Equal(whole.all.onsets.Keys.Order(), t.all.onsets.Keys.Order());
    }

    [Fact]
    public void Playback_tracking_raises_frame_events_and_the_end()
    {
        var clip = TestSongs.ClickTrack(120, 12); // 360 frames
        var t = Make();
        t.audioClip = clip;
        WaitLoaded(t);
        int resets = 0, ended = 0, updates = 0;
        var between = new List<float>();
        t.Reset += () => resets++;
        t.SongEnded += () => ended++;
        t.FrameUpdate += (f, x) => { updates++; between.Add(x); };
        t.Play();
        // Starting from rest raises no Reset; only the restart further down and Stop do.
        Assert.Equal(0, resets);
        for (int i = 0; i < 60; i++) Step();
        // FrameUpdate comes once per displayed frame, 60 a second, while currentFrame moves at 30
        // a second.
        Assert.Equal(60, updates);
        Assert.InRange(t.currentFrame, 29, 31); // one second in
        // 735 samples are one displayed frame at 44100 Hz (44100 / 60), or half an analysis frame.
        Assert.InRange(t.currentSample, player.timeSamples - 735, player.timeSamples + 735);

        t.Play(); // playing already: restart from frame 0
        Assert.Equal((1, 0), (resets, t.currentFrame));
        // The fake player is rewound by hand, so that the run to the end starts from the beginning
        // of the song.
        player.timeSamples = 0;
        host.RunUntil(() => { player.Advance(host.FrameTime); return !player.isPlaying; }, 2000);
        Assert.True(ended >= 1);
        // At the end the engine rests on the last valid index, 359 of 360 frames, and does not
        // step past it.
        Assert.Equal(t.totalFrames - 1, t.currentFrame);

        t.Stop();
        // Stop raises the second Reset, returns to frame 0 and stops the player once.
        Assert.Equal((2, 0, 1), (resets, t.currentFrame, player.stops));
        Assert.All(between, x => Assert.InRange(x, 0, 1));
    }

    [Fact]
    public void By_default_the_song_plays_through_the_objects_audio_source()
    {
        // Built without Make, because Make assigns a fake player and this test needs the engine's
        // own choice, the AudioSource on the same object.
        var t = new GameObject("engine").AddComponent<Tempovo>();
        t.preAnalyze = true;
        t.CacheFolder = folder;
        var source = t.GameObject.GetComponent<AudioSource>();
        Assert.NotNull(source);
        var clip = TestSongs.ClickTrack(120, 10);
        t.audioClip = clip;
        WaitLoaded(t);
        Assert.Same(clip, source.Clip);
        t.Play();
        // Sixty host frames are one second, about 30 analysis frames. Nothing advances a player by
        // hand here, as the source's clock runs with the host.
        host.Run(60);
        Assert.True(t.isPlaying);
        Assert.InRange(t.currentFrame, 28, 31);
        t.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_song_nothing_loads_and_play_does_nothing()
    {
        var t = Make();
        // A song is loaded first, so that assigning null has something to clear.
        t.audioClip = TestSongs.Noise(1470 * 50);
        WaitLoaded(t);
        t.audioClip = null;
        // A few steps give a wrongly started load the chance to show itself.
        for (int i = 0; i < 3; i++) Step();
        Assert.False(t.songLoaded);
        Assert.Equal(0, t.totalFrames);
        Assert.Empty(t.all.magnitude);
        t.Play();
        Assert.Equal(0, player.plays);
    }
}
