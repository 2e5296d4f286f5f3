/*
 * Checks the charts that ChartMaker builds from a ChartSource, which lists a song's onsets, beats
 * and section changes. Most tests feed it invented songs with known times and pass the result to
 * Violations, which measures the ticks against ChartMaker's own spacing limits. Others look at
 * difficulty, tempo and repeatability, or start from an audio analysis. The last ones go all the
 * way through: an automatic player has to clear the charts, and the chart command has to write one
 * that the play command clears.
 */
using Twinlane.Authoring;
using Twinlane.Cli;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.MusicAnalysis;
using Onset = Twinlane.Authoring.ChartSource.Onset;

namespace Twinlane.Tests.Authoring;

/// <summary>Charts made from an analysis: the built-in charts' spacing, difficulty, determinism, and clear-able.</summary>
[Collection(HeavyAnalysisCollection.Name)]
public sealed class ChartMakerTests
{
    /// <summary>
    /// A song as the analysis sees it: big notes on the beats, weaker eighths and sixteenths
    /// between them, a loud middle, section changes, and a quiet stretch where a note rings on.
    /// </summary>
    static ChartSource Song(double bpm, double seconds, params double[] changes)
    {
        // The loop walks in sixteenths and k counts them. At 128 bpm a beat lasts 0.469 s and a
        // step 0.117 s; every fourth k is a beat, and the even ones between are eighths.
        double spb = 60 / bpm;
        var notes = new List<Onset>();
        var beats = new List<double>();
        int k = 0;
        for (double t = 0.25; t < seconds; t += spb / 4, k++)
        {
            bool onBeat = k % 4 == 0;
            if (onBeat) beats.Add(t);
            // The stretch starts at 80% of the song and lasts four beats, for example from 48 s to
            // 49.875 s at 128 bpm and 60 s. Notes on the beat stay, so a gap is one beat long
            // there.
            if (t > seconds * 0.8 && t < seconds * 0.8 + 4 * spb && !onBeat) continue; // a held chord
            // The loud middle runs from 30% to 70% of the song, so from 18 s to 42 s of a 60 s
            // one.
            float loud = t > seconds * 0.3 && t < seconds * 0.7 ? 0.9f : 0.4f;
            // Every fourth beat gets 1.0 and the others vary by fixed arithmetic: k = 4 gives 28 %
            // 5 = 3, so 0.6 + 0.4 * 0.6 = 0.84. There is no random source, so a song is the same
            // on each run.
            float strength = onBeat ? 0.6f + 0.4f * ((k / 4) % 4 == 0 ? 1 : (k * 7 % 5) / 5f) : k % 2 == 0 ? 0.35f : 0.15f;
            notes.Add(new Onset(t, strength, onBeat, loud * (0.8f + 0.2f * (k % 3) / 2)));
        }
        return new ChartSource(seconds, bpm, notes, beats, changes);
    }

    /// <summary>
    /// Shared by several tests, so treat both songs as read-only; the test that needs other notes
    /// makes a copy.
    /// </summary>
    static readonly ChartSource Quick = Song(128, 60, 16, 32, 48);
    static readonly ChartSource Slow = Song(84, 45, 20);

    /// <summary>
    /// Pairs both songs with each difficulty the enum defines, so a new difficulty is covered
    /// without a change here. The rows carry a name, which Named turns into the song.
    /// </summary>
    public static TheoryData<string, ChartDifficulty> Cases()
    {
        var data = new TheoryData<string, ChartDifficulty>();
        foreach (var song in new[] { "quick", "slow" })
            foreach (var d in Enum.GetValues<ChartDifficulty>()) data.Add(song, d);
        return data;
    }

    /// <summary>
    /// Any name but "quick" gives the slow song, so a third song needs a case of its own here.
    /// </summary>
    static ChartSource Named(string name) => name == "quick" ? Quick : Slow;

    /// <summary>Every spacing rule a tick of a made chart breaks.</summary>
    static List<string> Violations(MadeChart chart)
    {
        var bad = new List<string>();
        var t = chart.Ticks;
        // The limits are asked from ChartMaker, so this checks that a chart keeps the declared
        // rules, not that the rules have certain values.
        double minGap = ChartMaker.MinGap(chart.Difficulty, chart.Speed), swapGap = ChartMaker.SwapGap(chart.Difficulty);
        // A beat counts as at least 0.5 s when trail and tail lengths are worked out: 128 bpm
        // would give 0.469 s and is raised to 0.5, while 84 bpm keeps its 0.714 s.
        double spb = Math.Max(60.0 / chart.Bpm, 0.5);
        const double eps = 1e-4;
        // Returns early because the checks below read the first and the last tick. An empty chart
        // counts as a violation, so it cannot pass unnoticed.
        if (t.Length == 0) return ["no ticks"];
        if (t[0].Frameindex < ChartMaker.FirstTickAfter - eps) bad.Add($"first tick at {t[0].Frameindex}");
        if (t[^1].Frameindex > chart.RoundSeconds - ChartMaker.EndRoom + eps) bad.Add($"last tick at {t[^1].Frameindex} of a {chart.RoundSeconds} s round");
        if (t.Count(x => x._isLast) != 1 || !t[^1]._isLast) bad.Add("the last mark is not on the last tick alone");
        // The time before which the two sides may not change places; it moves on whenever an
        // active middle diamond is met.
        double noSwapUntil = 0;
        for (int i = 0; i < t.Length; i++)
        {
            var a = t[i];
            bool bombs = a._isBBomb || a._isYBomb;
            if ((a._isBBomb && a._isBMid) || (a._isYBomb && a._isYMid)) bad.Add($"{a.Frameindex}: a bomb on the middle lane");
            if (bombs && (a._isBBall || a._isYBall)) bad.Add($"{a.Frameindex}: a bomb shares its tick with a ball");
            // Holds, holding diamonds and bombs need no side; other ticks must name a lane or be
            // marked inactive.
            if (!a._isHolding && !a._isHoldingDiamond && !bombs && !(a._isBLeft || a._isBRight || a._isBMid || a._isBInactive))
                bad.Add($"{a.Frameindex}: no side set");
            // The rules from here on compare a tick with the one before it, which the first tick
            // does not have.
            if (i == 0) continue;
            var p = t[i - 1];
            double gap = a.Frameindex - p.Frameindex;
            // Holds, holding diamonds and bombs count as merges and need the longer lead of
            // BeforeMerge.
            bool merge = a._isHolding || a._isHoldingDiamond || bombs;
            if (gap < minGap - eps) bad.Add($"{a.Frameindex}: {gap:0.000} s after the tick before (min {minGap:0.000})");
            if (a._isBlackYellow != p._isBlackYellow && gap < swapGap - eps) bad.Add($"{a.Frameindex}: a side change {gap:0.000} s after the tick before");
            if (a._isBlackYellow != p._isBlackYellow && a.Frameindex < noSwapUntil - eps) bad.Add($"{a.Frameindex}: a side change under a middle diamond");
            if (merge && gap < ChartMaker.BeforeMerge - eps) bad.Add($"{a.Frameindex}: a merge {gap:0.000} s after the tick before");
            if ((p._isBBomb || p._isYBomb) && gap < ChartMaker.AfterBomb - eps) bad.Add($"{a.Frameindex}: {gap:0.000} s after bombs");
            // A hold's trail lasts its length in beats: a length of 2 at 0.5 s a beat blocks the
            // next tick for 1 s plus AfterHold.
            if (p._isHolding && gap < p._BLengthLongBeat * spb + ChartMaker.AfterHold - eps) bad.Add($"{a.Frameindex}: inside a hold's trail");
            // The longer of the two sides' tails decides, and a side without the long beat flag
            // counts as 0 whatever length it holds. Each unit takes two beats, so a length of 1 at
            // 0.5 s a beat blocks 1 s plus AfterTail.
            int tail = Math.Max(p._isBLongBeat ? p._BLengthLongBeat : 0, p._isYLongBeat ? p._YLengthLongBeat : 0);
            if (tail > 0 && gap < 2 * tail * spb + ChartMaker.AfterTail - eps) bad.Add($"{a.Frameindex}: inside a long beat's tail");
            // Set after the checks above, so the ban binds the ticks that follow and not the one
            // that carries the diamond.
            if (a._isBMid && !a._isBInactive) noSwapUntil = a.Frameindex + ChartMaker.AfterMiddle;
        }
        return bad;
    }

    /// <summary>
    /// Also sends the chart through its text form, since that is what the play command reads.
    /// ParseChart gives -1 when no line is malformed, and the ticks are compared by their written
    /// form.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Made_charts_keep_every_spacing_rule(string song, ChartDifficulty difficulty)
    {
        var chart = ChartMaker.Make(Named(song), difficulty);
        Assert.Empty(Violations(chart));
        // The text form reads back as the same ticks.
        var back = ControlTick.ParseChart(chart.Text, out int malformed);
        Assert.Equal(-1, malformed);
        Assert.Equal(chart.Ticks.Select(x => x.toString()), back.Select(x => x.toString()));
    }

    [Fact]
    public void Harder_charts_hold_more_ticks_and_more_kinds()
    {
        foreach (var song in new[] { Quick, Slow })
        {
            // The comparisons below go by position, so they need the enum values in the order
            // easy, normal, hard. Tick counts must rise strictly, while two difficulties may share
            // a speed.
            var made = Enum.GetValues<ChartDifficulty>().Select(d => ChartMaker.Make(song, d)).ToArray();
            var counts = made.Select(c => c.Ticks.Length).ToArray();
            Assert.True(counts[0] < counts[1] && counts[1] < counts[2], "ticks easy/normal/hard: " + string.Join("/", counts));
            Assert.True(made[0].Speed <= made[1].Speed && made[1].Speed <= made[2].Speed);
        }
        // A hard chart of a song with loud parts and section changes uses the game's objects.
        var hard = ChartMaker.Make(Quick, ChartDifficulty.Hard).Ticks;
        // Pairs each tick with the next one and counts the pairs in which the sides have changed
        // places.
        var swaps = hard.Zip(hard.Skip(1)).Count(p => p.First._isBlackYellow != p.Second._isBlackYellow);
        Assert.True(swaps >= 5, $"{swaps} side changes");
        Assert.Contains(hard, x => x._isHolding);
        Assert.Contains(hard, x => x._isBBomb && x._isYBomb);
        Assert.Contains(hard, x => x._isBDiamond || x._isYDiamond);
        // Both forms must occur: ticks with a ball on each side, and ticks with a ball on one side
        // alone.
        Assert.Contains(hard, x => x._isBBall && x._isYBall);
        Assert.Contains(hard, x => x._isBBall != x._isYBall);
        // Easy keeps to balls, diamonds and holds: no bombs, no tails.
        Assert.DoesNotContain(ChartMaker.Make(Quick, ChartDifficulty.Easy).Ticks, x => x._isBBomb || x._isYBomb || x._isBLongBeat || x._isYLongBeat);
    }

    /// <summary>
    /// Ticks may not be invented between notes: each must lie within a millisecond of one. Section
    /// changes are part of the song, but the checks here look at note and beat times.
    /// </summary>
    [Fact]
    public void Ticks_lie_on_the_songs_notes_and_a_section_change_is_marked()
    {
        var song = Quick;
        var times = song.Notes.Select(n => n.Time).ToArray();
        foreach (var d in Enum.GetValues<ChartDifficulty>())
        {
            var chart = ChartMaker.Make(song, d);
            Assert.All(chart.Ticks, x => Assert.True(times.Min(t => Math.Abs(t - x.Frameindex)) < 1e-3, $"{x.Frameindex} is on no note"));
        }
        // Most ticks of the easy chart sit on beats: big notes are the backbone.
        var easy = ChartMaker.Make(song, ChartDifficulty.Easy).Ticks;
        // The cast makes this a fraction; dividing the two counts as integers would give 0 or 1.
        double onBeats = easy.Count(x => song.Beats.Any(b => Math.Abs(b - x.Frameindex) < 1e-3)) / (double)easy.Length;
        Assert.True(onBeats > 0.8, $"{onBeats:P0} on beats");
    }

    [Fact]
    public void A_sparse_song_keeps_its_soft_notes_but_on_easy()
    {
        // A slow air: one soft note a second, a stronger one on every fourth.
        var notes = Enumerable.Range(0, 40).Select(i => new Onset(4 + i, i % 4 == 0 ? 0.6f : 0.05f, i % 4 == 0, 0.5f)).ToArray();
        var song = new ChartSource(46, 60, notes, notes.Select(n => n.Time).ToArray(), []);
        var normal = ChartMaker.Make(song, ChartDifficulty.Normal);
        var easy = ChartMaker.Make(song, ChartDifficulty.Easy);
        Assert.Empty(Violations(normal));
        // Ten of the 40 notes are strong, so reaching 34 takes at least 24 of the soft ones.
        Assert.True(normal.Ticks.Length >= 34, $"{normal.Ticks.Length} of 40 notes charted");
        Assert.True(easy.Ticks.Length < normal.Ticks.Length, $"easy {easy.Ticks.Length}, normal {normal.Ticks.Length}");
        // A slow chorale, every note strong and on a beat 0.86 s apart: easy still leaves some out.
        var chorale = Enumerable.Range(0, 50).Select(i => new Onset(4 + i * 0.857, 0.8f, true, 0.6f)).ToArray();
        var slow = new ChartSource(48, 70, chorale, chorale.Select(n => n.Time).ToArray(), []);
        // All chorale notes are equally strong and on a beat, so strength cannot separate them;
        // easy must still come out with fewer ticks.
        int easyTicks = ChartMaker.Make(slow, ChartDifficulty.Easy).Ticks.Length, normalTicks = ChartMaker.Make(slow, ChartDifficulty.Normal).Ticks.Length;
        Assert.True(easyTicks < normalTicks, $"easy {easyTicks}, normal {normalTicks}");
        // A dense song still leaves its softest notes out of a normal chart.
        var dense = Song(128, 60);
        // The softest notes are the sixteenths at 0.15. Exact comparison of floats works here
        // because the minimum is taken from the same stored values.
        float softest = dense.Notes.Min(n => n.Strength);
        Assert.DoesNotContain(ChartMaker.Make(dense, ChartDifficulty.Normal).Ticks, x => dense.Notes.Any(n => n.Strength == softest && Math.Abs(n.Time - x.Frameindex) < 1e-3));
    }

    [Fact]
    public void A_note_s_release_is_no_tick_at_any_difficulty()
    {
        // A slow line of strong notes, each one's end heard as an onset too: as strong, but the level falls after it.
        var details = new List<Twinlane.Analysis.Fine.FineAnalysis.Onset>();
        // Each note is followed 0.7 s later by its release, and the next note comes after 1.2 s.
        // Rise is 1.4 for the note and 0.35 for the release, and the check below takes a value
        // under 1 as a release.
        for (int i = 0; i < 40; i++)
        {
            details.Add(new(4 + i * 1.2, 0.9f, 0.5f, 1f, 0.3f, 0.7f, Rise: 1.4f));
            details.Add(new(4 + i * 1.2 + 0.7, 1f, 0.2f, 1f, 0.2f, 0.6f, Rise: 0.35f));
        }
        var beats = Enumerable.Range(0, 40).Select(i => 4 + i * 1.2).ToArray();
        var fine = new Twinlane.Analysis.Fine.FineAnalysis(54, details.Select(o => o.Time).ToArray(), details.Select(o => o.Strength).ToArray(),
            beats, 50, details.ToArray(), []);
        var song = ChartSource.From(fine);
        // Of the 80 onsets exactly the 40 releases should be marked doubtful; the marks are set
        // when the source is made from the analysis, before any chart exists.
        Assert.Equal(40, song.Notes.Count(n => n.Doubtful));
        foreach (var d in Enum.GetValues<ChartDifficulty>())
        {
            var ticks = ChartMaker.Make(song, d).Ticks;
            Assert.DoesNotContain(ticks, x => details.Any(o => o.Rise < 1 && Math.Abs(o.Time - x.Frameindex) < 1e-3));
            // A lower limit is needed because an empty chart would also contain no release.
            Assert.True(ticks.Length >= 20, $"{d}: {ticks.Length} of the 40 notes charted");
        }
    }

    [Fact]
    public void Same_song_same_chart_whatever_order_the_notes_come_in()
    {
        var a = ChartMaker.Make(Quick, ChartDifficulty.Normal);
        // Sorting by the fraction of time * 7919 mixes the notes the same way on each run. The
        // with expression makes a new source, so the shared song keeps its order.
        var shuffled = Quick with { Notes = Quick.Notes.OrderBy(n => (n.Time * 7919) % 1).ToArray(), Beats = Quick.Beats.Reverse().ToArray() };
        Assert.Equal(a.Text, ChartMaker.Make(Quick, ChartDifficulty.Normal).Text);
        Assert.Equal(a.Text, ChartMaker.Make(shuffled, ChartDifficulty.Normal).Text);
        Assert.NotEqual(a.Text, ChartMaker.Make(Quick, ChartDifficulty.Hard).Text);
    }

    /// <summary>
    /// At 120 bpm a bar lasts 2 s. In 60.6 s, 30 bars and 0.5 s fit, which gives 60.5; in 60.4 s
    /// they do not, so 29 bars give 58.5. At 125 bpm a bar lasts 1.92 s, and 31 of them plus 0.5 s
    /// make 60.02.
    /// </summary>
    public static TheoryData<double, double, int, double> Tempi => new()
    {
        // bpm, seconds -> folded bpm, round seconds (whole 4-beat bars, then 0.5 s)
        { 120, 60.6, 120, 60.5 },
        { 60, 60.6, 120, 60.5 },      // half time is felt at double speed
        { 250, 60.6, 125, 60.02 },    // and double time at half
        { 120, 60.4, 120, 58.5 },     // a bar that does not fit stays out
        { 120, 600, 120, 598.5 },     // a long song is played whole
    };

    [Theory]
    [MemberData(nameof(Tempi))]
    public void Tempo_sets_the_round_and_the_runner_speed(double bpm, double seconds, int folded, double round)
    {
        var song = Song(bpm, seconds);
        var chart = ChartMaker.Make(song, ChartDifficulty.Normal);
        Assert.Equal(folded, chart.Bpm);
        Assert.Equal(round, chart.RoundSeconds, 2);
        Assert.InRange(chart.Speed, 4, 7);
        // Checked apart from the rows: at the same difficulty, a faster song must give a faster
        // runner.
        Assert.True(ChartMaker.Speed(160, ChartDifficulty.Normal) > ChartMaker.Speed(90, ChartDifficulty.Normal));
    }

    /// <summary>
    /// Failures are gathered over all difficulties, so one run reports each that the player cannot
    /// clear.
    /// </summary>
    [Fact]
    public void The_automatic_player_clears_made_charts_at_every_difficulty()
    {
        var song = Song(128, 40, 12, 26);
        var failures = new List<string>();
        foreach (var d in Enum.GetValues<ChartDifficulty>())
        {
            var chart = ChartMaker.Make(song, d);
            // Tempo and speed are passed beside the text, because the harness takes them as
            // separate values. The clip is a second longer than the song.
            var h = new PlayHarness(chart.Text, (float)song.Seconds + 1, autoplay: true, bpm: chart.Bpm, speed: chart.Speed);
            h.Host.Run(60);
            // Stops at the first finished round or the first death, with a limit of 7200 frames. A
            // death also ends the wait as done, which is why deaths are checked again below.
            bool done = h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 120);
            if (!done || h.Gc.Deaths > 0) failures.Add($"{d}: done {done}, deaths {h.Gc.Deaths}");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void A_chart_from_a_real_analysis_falls_on_the_kicks()
    {
        // A click track at 124 bpm with a loud noise bed in the middle: the chart lands on its kicks.
        var clip = Twinlane.Platform.Audio.MonoMix.Of(TestSongs.Sections(24, 8, 16));
        var chart = ChartMaker.Make(ChartSource.From(Twinlane.Analysis.Fine.FineAnalysis.Analyze(clip.Memory, clip.Frequency)), ChartDifficulty.Normal);
        Assert.Empty(Violations(chart));
        // Every tick is on a kick or where the noise bed starts or stops.
        var kicks = TestSongs.KickFrames(124, 24).Select(f => f * 1470 / 44100.0).Concat([8.0, 16.0]).ToArray();
        // Gathers the ticks that are 15 ms or more from the nearest allowed time, so that a
        // failure can list them.
        var off = chart.Ticks.Where(x => kicks.Min(k => Math.Abs(k - x.Frameindex)) >= 0.015).Select(x => x.Frameindex).ToArray();
        Assert.True(chart.Ticks.Length >= 10, $"{chart.Ticks.Length} ticks");
        Assert.True(off.Length == 0, $"ticks on no kick: {string.Join(", ", off)}");
        Assert.InRange(chart.Bpm, 123, 125);
    }

    /// <summary>
    /// Code 2 is for a command line that cannot be used and 1 for a file that does not decode. The
    /// difficulty "1" has a row because enum parsing in .NET accepts numbers as well as names.
    /// </summary>
    public static TheoryData<string[], int, string> BadArguments => new()
    {
        { [], 2, "no file given" },
        { ["a.wav", "--difficulty", "extreme"], 2, "unknown difficulty \"extreme\"" },
        { ["a.wav", "--difficulty", "1"], 2, "unknown difficulty" },
        { ["a.wav", "--out"], 2, "--out needs a value" },
        { ["a.wav", "b.wav"], 2, "unexpected argument \"b.wav\"" },
        { ["/no/such/song.ogg"], 1, "does not decode" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void The_chart_command_refuses_bad_input_with_a_reason(string[] args, int code, string message)
    {
        var (rc, output, errors) = RunChart(args);
        Assert.Equal(code, rc);
        // Output is reserved for the chart, so a refusal must leave it empty and put its reason in
        // the errors.
        Assert.Equal("", output);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void The_chart_command_writes_a_chart_the_play_command_clears()
    {
        // A folder name with a space: the suggested play command must still paste as it stands.
        string folder = Path.Combine(Path.GetTempPath(), "chart cli " + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string wav = TestSongs.WriteWav(folder, TestSongs.Sections(20, 7, 13), "song.wav");
            string outFile = Path.Combine(folder, "chart.txt");
            var (rc, output, errors) = RunChart(wav, "--difficulty", "hard", "--out", outFile);
            // With --out the chart goes to the file and output stays empty; the summary and the
            // suggested play command go to the errors.
            Assert.Equal((0, ""), (rc, output));
            Assert.Contains("(hard)", errors);
            Assert.Contains($"play it: play '{wav}' '{outFile}' --bpm", errors);
            // An existing folder as the target makes the write fail after the chart has been made.
            var (rcFolder, _, unwritten) = RunChart(wav, "--out", folder);
            Assert.Equal(1, rcFolder);
            Assert.Contains("cannot write", unwritten);
            Assert.DoesNotContain("play it", unwritten); // no chart to play was written
            var (rc2, stdoutChart, _) = RunChart(wav, "--difficulty", "hard");
            Assert.Equal(0, rc2);
            // Without --out the chart goes to output. Matching the file exactly also shows that
            // two runs give the same chart.
            Assert.Equal(File.ReadAllText(outFile), stdoutChart);

            var played = new StringWriter();
            // Reads the values back from the suggested command. Speed is taken as everything after
            // its flag, so it has to stay the last thing printed; bpm is cut at the next space.
            var speed = errors.Split("--speed ")[1].Trim();
            var bpm = errors.Split("--bpm ")[1].Split(' ')[0];
            Assert.Equal(0, PlayCommand.Run([wav, outFile, "--autoplay", "--json", "--bpm", bpm, "--speed", speed], played, new StringWriter()));
            Assert.Contains("\"rounds\":1", played.ToString());
            Assert.Contains("\"deaths\":0", played.ToString());
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Gives the command fresh writers in place of the console, so a test can check the chart and
    /// the messages apart from each other.
    /// </summary>
    static (int rc, string output, string errors) RunChart(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int rc = ChartCommand.Run(args, output, errors);
        return (rc, output.ToString(), errors.ToString());
    }
}
