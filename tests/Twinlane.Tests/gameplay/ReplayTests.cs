using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Tests.Gameplay;

/// <summary>A run plays again from its replay to the same point, deaths and stars, whatever the viewer's host did before.</summary>
public sealed class ReplayTests
{
    static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "gameplay", "fixtures", name));

    // Dense ticks whose sides the runner draws at random, with outer bombs and holds among them.
    static string Drawn(int count, float gap)
    {
        var ticks = new List<ControlTick>();
        for (int i = 0; i < count; i++)
        {
            float t = 4 + i * gap;
            var tick = (i % 7) switch
            {
                3 => new ControlTick { Frameindex = t, _isSetup = true, _isHolding = true, _BLengthLongBeat = 1 },
                5 => new ControlTick { Frameindex = t, _isSetup = true, _isBLeft = true, _isBBomb = true, _isYRight = true, _isYBomb = true },
                _ => new ControlTick { Frameindex = t, _isBBall = true, _isYBall = true },
            };
            tick._isLast = i == count - 1;
            ticks.Add(tick);
        }
        return PlayHarness.Chart([.. ticks]);
    }

    /// <summary>
    /// A player over (or without) the automatic player: presses on a seeded schedule, taps
    /// and holds, pauses once with the back key and resumes, and revives with an item
    /// through the offer's button while it has one.
    /// </summary>
    sealed class Player(int seed, bool meddles)
    {
        readonly Random rng = new(seed);
        int frame, heldFor, holdTarget, offerFrames;
        bool pressing;
        public bool Paused, Revived;

        public void Step(PlayHarness h)
        {
            frame++;
            var gc = h.Gc;
            var at = new Vector2(540, 1300);
            if (gc.OfferOpen)
            {
                if (pressing) { pressing = false; h.Host.Step(i => i.SetPointer(at, false)); return; }
                if (++offerFrames == 30 && h.E.Prefs.GetInt(PrefKeys.ReviveIndex) > 0)
                {
                    var button = h.E.Find("BtnRevivebasic")!.GetComponent<RectLayout>()!.CanvasBounds.Center;
                    h.Host.Tap(button);
                    Revived = true;
                    return;
                }
                h.Host.Step();
                return;
            }
            offerFrames = 0;
            if (meddles && frame is 700 or 760)
            {
                Paused |= frame == 700;
                h.Host.Step(i => i.SetKey(Key.Escape, true));
                h.Host.Step(i => i.SetKey(Key.Escape, false));
                return;
            }
            if (!meddles) { h.Host.Step(); return; }
            if (pressing)
            {
                bool up = ++heldFor >= holdTarget;
                if (up) pressing = false;
                h.Host.Step(i => i.SetPointer(at, !up));
                return;
            }
            if (rng.NextDouble() < 0.02)
            {
                pressing = true;
                heldFor = 0;
                holdTarget = rng.NextDouble() < 0.6 ? rng.Next(1, 5) : rng.Next(12, 26);
                h.Host.Step(i => i.SetPointer(at, true));
                return;
            }
            h.Host.Step();
        }
    }

    public static TheoryData<string, string, int, bool, bool, bool, int> Runs => new()
    {
        // chart, why, seed, automatic player, a meddling player, uneven frames (a window's), frames at most
        { "mixed", "the automatic player alone over a mixed chart", 3, true, false, false, 60 * 40 },
        { "mixed", "a player pressing over the automatic player: deaths, a revive, a pause", 11, true, true, false, 60 * 60 },
        { "drawn", "sides drawn at random, the automatic player and a meddler", 5, true, true, false, 60 * 45 },
        { "drawn", "sides drawn at random under another seed, frames of uneven length", 29, true, true, true, 60 * 45 },
        { "drawn", "a player alone, to the end panel", 17, false, true, false, 60 * 60 },
        { "short", "the automatic player through speed-up rounds, frames of uneven length", 8, true, false, true, 60 * 50 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_replay_plays_its_run_again_to_the_same_result(string chartName, string why, int seed, bool autoplay, bool meddles, bool uneven, int maxFrames)
    {
        string chart = chartName switch { "mixed" => Fixture("mixed_chart.txt"), "short" => Drawn(24, 0.4f), _ => Drawn(120, 0.45f) };
        float length = ControlTick.ParseChart(chart, out _)[^1].Frameindex + 2;
        var live = new PlayHarness(chart, length, autoplay, speed: 5, seed: seed, beforeStart: e => e.Prefs.SetInt(PrefKeys.ReviveIndex, 1));
        var player = new Player(seed, meddles);
        live.Host.Run(20 + seed); // the menu's time before the start differs from the viewer's
        live.Tap();
        var jitter = new Random(seed);
        for (int f = 0; f < maxFrames && !(live.Gc.RunEnded && live.Gc.PanelLose!.ActiveSelf); f++)
        {
            // A window's frames come a little early or late; the viewer's host steps evenly.
            if (uneven) live.Host.FrameTime = (float)(1 / 60.0 * (0.8 + 0.4 * jitter.NextDouble()));
            player.Step(live);
        }

        var recorder = live.Gc.Tape as ReplayRecorder;
        var replay = live.Gc.LastReplay ?? recorder!.Finish(live.Gc.ResultNow(live.Gc.Star), DateTime.UtcNow);
        var expected = live.Gc.ResultNow(live.Gc.Star);
        // The run really did what the case says, or the replay proves little.
        var kinds = replay.Events.Select(e => e.Action).ToHashSet();
        if (autoplay) Assert.True(kinds.IsSupersetOf([ReplayAction.Swap, ReplayAction.Merge, ReplayAction.Part]), why);
        if (meddles)
        {
            Assert.True(kinds.IsSupersetOf([ReplayAction.Press, ReplayAction.Release, ReplayAction.Pause, ReplayAction.Resume]), why);
            Assert.True(expected.Deaths > 0 && player.Revived && kinds.Contains(ReplayAction.Revive), why);
        }
        if (chartName != "mixed") Assert.Contains(replay.Values, v => v == 1);
        if (chartName == "short") Assert.True(expected.Rounds >= 2, why);

        // Through its file, in a fresh host on another seed.
        var back = ReplayFile.Read(ReplayFile.Write(replay), out var error);
        Assert.True(back != null, error);
        var watch = new PlayHarness(chart, length, speed: 5, seed: seed + 1000, replay: back, beforeStart: e => e.Prefs.SetInt(PrefKeys.ReviveIndex, 1));
        var playing = Assert.IsType<ReplayPlayer>(watch.Gc.Tape);
        Assert.True(watch.Host.RunUntil(() => playing.Finished, replay.Frames.Count + 5), why);
        watch.Host.Run(3); // past its last frame a replay holds the field where its recording stopped

        Assert.False(playing.Diverged, why);
        Assert.Equal(expected, watch.Gc.ResultNow(watch.Gc.Star));
        Assert.Equal(live.Gc.RunEnded, watch.Gc.RunEnded);
        Assert.Equal(live.Gc.timeScale, watch.Gc.timeScale);
        // Watching spent nothing: the viewer's revive item is still there.
        Assert.Equal(1, watch.E.Prefs.GetInt(PrefKeys.ReviveIndex));
    }

    [Fact]
    public void The_viewer_leaves_a_replay_with_the_back_key_even_on_its_revive_offer_instead_of_pausing_its_run()
    {
        string chart = Drawn(30, 0.45f);
        float length = ControlTick.ParseChart(chart, out _)[^1].Frameindex + 2;
        var live = new PlayHarness(chart, length, seed: 4);
        live.Host.Run(10);
        live.Tap();
        Assert.True(live.Host.RunUntil(() => live.Gc.OfferOpen, 60 * 30), "no death");
        live.Host.RunSeconds(6); // the offer runs out

        var watch = new PlayHarness(chart, length, seed: 5, replay: live.Gc.LastReplay);
        Assert.True(watch.Gc.Watching);
        Assert.True(watch.Host.RunUntil(() => watch.Gc.OfferOpen, 60 * 30), "the replay did not die where its run did");
        watch.Host.Step(i => i.SetKey(Key.Escape, true));
        watch.Host.Step(i => i.SetKey(Key.Escape, false));
        watch.Host.Run(2);
        Assert.False(watch.Gc.Watching);
        Assert.False(watch.Gc.IsPaused);
    }
}
