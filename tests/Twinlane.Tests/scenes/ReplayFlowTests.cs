using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Platform;

using static Twinlane.Tests.Scenes.WholeGameTests;

namespace Twinlane.Tests.Scenes;

/// <summary>A run's replay from the finish page and the song's best run kept across a new launch, through the whole game.</summary>
public sealed class ReplayFlowTests
{
    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };
    static ControlTick Drawn(float t) => new() { Frameindex = t, _isBBall = true, _isYBall = true };
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };

    /// <summary>Song 0 from the list under the automatic player until it dies (it does not take the wrong-side ball), then "No thanks".</summary>
    internal static (GameControl gc, PanelFinish panel) PlayToTheEnd(HeadlessHost host)
    {
        Click(host, "BtnPlay");
        Click(host, "BtnChooseSong");
        var entry = DownloadData._instance!.Entry(0)!;
        host.Tap(entry.GroupUnLocked!.Transform.Children[0].GameObject.GetComponent<RectLayout>()!.CanvasBounds.Center);
        host.Run(2);
        var gc = GameControl.instance!;
        gc.AIactiveNow = true;
        Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<ShowProgress>()?.GameObject.ActiveSelf != true, 60 * 5));
        host.Tap(new System.Numerics.Vector2(540, 1400)); // tap to start
        Assert.True(host.RunUntil(() => gc.RoundsCompleted == 1, 60 * 40), "round 1 did not end");
        gc.AIactiveNow = false;
        Assert.True(host.RunUntil(() => gc.OfferOpen, 60 * 40), "no death in round 2");
        host.Run(1);
        Assert.True(host.Engine.Find("WatchVideoToRevive")!.GetComponent<Button>()!.interactable, "the live offer's video button is not available");
        Click(host, "BtnNoThanks");
        var panel = gc.PanelLose!.GetComponent<PanelFinish>()!;
        Assert.True(host.RunUntil(() => panel.GroupBtn!.ActiveSelf, 60 * 10), "the finish panel never showed its buttons");
        return (gc, panel);
    }

    [Fact]
    public void The_finish_page_replays_the_run_to_its_result_paying_nothing_and_the_best_run_outlives_a_new_launch()
    {
        using var dir = new TempFolder();
        var pack = new FakePack();
        pack.Charts["Song 0"] = PlayHarness.Chart(Right(4), Drawn(4.5f), Drawn(5), Wrong(6), Drawn(7), Right(9, last: true));
        var host = Launch(dir.Path, pack);
        var (gc, panel) = PlayToTheEnd(host);
        var played = panel.Shown!;
        Assert.True(played.Point > 0 && played.Rounds == 1 && played.Deaths == 1, played.ToString());
        int coins = host.Engine.Prefs.GetInt(PrefKeys.Coin);
        Assert.True(File.Exists(Path.Combine(dir.Path, BestReplays.FolderName, "0" + ReplayFile.Extension)));
        Assert.Equal(played.Point, ScoreTable.For(host.Engine.Prefs).Best(0).Single().Score);

        Assert.Equal("Watch replay", panel.WatchText!.text);
        Click(host, "BtnWatchReplay");
        Assert.True(gc.Watching);
        Assert.True(host.Engine.Find("WatchingBadge")!.GetComponentInChildren<Box>() is { } badge && badge.GameObject.ActiveInHierarchy);
        host.Tap(new System.Numerics.Vector2(540, 1400)); // the viewer's taps are no part of it
        // The recorded offer comes, its buttons unavailable: the run's own choice follows.
        Assert.True(host.RunUntil(() => gc.OfferOpen, 60 * 60), "the replay showed no revive offer");
        host.Run(1);
        Assert.All(new[] { "BtnRevivebasic", "WatchVideoToRevive", "BtnNoThanks" },
            name => Assert.False(host.Engine.Find(name)!.GetComponent<Button>()!.interactable, name + " looks pressable in a replay"));
        Assert.True(host.RunUntil(() => panel.ShownWatched && panel.GroupBtn!.ActiveSelf, 60 * 60), "the replay never reached its end");
        Assert.Equal(played, panel.Shown);
        Assert.True(panel.WatchedTag!.ActiveSelf);
        Assert.Equal("Watch again", panel.WatchText!.text);
        // Nothing of the watched run was paid or kept.
        Assert.Equal(coins, host.Engine.Prefs.GetInt(PrefKeys.Coin));
        Assert.Single(ScoreTable.For(host.Engine.Prefs).Best(0));

        Click(host, "BtnHome");
        host.Run(3);
        var again = Launch(dir.Path, pack);
        var best = BestReplays.For(again.Engine.Prefs).Best(0);
        Assert.True(best != null && best.Result == played, best?.Result.ToString());
        Assert.Equal(played.Point, ScoreTable.For(again.Engine.Prefs).Best(0).Single().Score);

        // The song's card plays the best run again, in the new launch.
        Click(again, "BtnPlay");
        Click(again, "BtnChooseSong");
        var opener = DownloadData._instance!.Entry(0)!.Transform.Find("Card")!.Find("BtnSongCard")!.GameObject;
        again.Tap(opener.GetComponent<RectLayout>()!.CanvasBounds.Center);
        again.Run(2);
        Click(again, "BtnWatchBest");
        var watched = GameControl.instance!;
        Assert.True(watched.Watching);
        var end = watched.PanelLose!.GetComponent<PanelFinish>()!;
        Assert.True(again.RunUntil(() => end.ShownWatched && end.GroupBtn!.ActiveSelf, 60 * 60), "the best run's replay never reached its end");
        Assert.Equal(played, end.Shown);
    }

    // A press held for some frames, as a hand holds a mouse button or a key.
    static void Held(HeadlessHost host, System.Numerics.Vector2 at, int frames)
    {
        host.Step(i => i.SetPointer(at, true));
        host.Run(frames - 1);
        host.Step(i => i.SetPointer(at, false));
    }

    static System.Numerics.Vector2 At(HeadlessHost host, string name) =>
        (host.Engine.Find(name) ?? throw new InvalidOperationException("no " + name)).GetComponent<RectLayout>()!.CanvasBounds.Center;

    [Fact]
    public void A_click_held_on_watch_replay_is_no_part_of_the_replay_which_plays_to_its_runs_result()
    {
        using var dir = new TempFolder();
        var pack = new FakePack();
        // Balls on their own sides, then one the wrong way round at 6.5 s that the swap at 5 s catches wrongly.
        pack.Charts["Song 0"] = PlayHarness.Chart([.. Enumerable.Range(0, 12).Select(i => i == 5 ? Wrong(4 + i * 0.5f) : Drawn(4 + i * 0.5f)), Right(12, last: true)]);
        var host = Launch(dir.Path, pack);
        Click(host, "BtnPlay");
        Click(host, "BtnChooseSong");
        host.Run(2);
        var entry = DownloadData._instance!.Entry(0)!;
        host.Tap(entry.GroupUnLocked!.Transform.Children[0].GameObject.GetComponent<RectLayout>()!.CanvasBounds.Center);
        var gc = GameControl.instance!;
        Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<ShowProgress>()?.GameObject.ActiveSelf != true, 60 * 5));
        host.Tap(new System.Numerics.Vector2(540, 1400)); // tap to start
        Assert.True(host.RunUntil(() => gc.MusicControl?.CurrentTime > 4.8f, 60 * 10));
        // A tap of 6 frames (0.1 s): a swap, which the replay must make too.
        var balls = gc.Player!.GetComponent<PlaytweenBall>()!;
        Held(host, new System.Numerics.Vector2(540, 1400), 6);
        host.Run(2);
        Assert.False(balls.Hold, "the tap merged the balls");
        Assert.True(balls._isCyanRed, "the tap did not swap the balls");
        Assert.True(host.RunUntil(() => gc.OfferOpen, 60 * 10), "the swapped balls did not die");
        Click(host, "BtnNoThanks");
        var panel = gc.PanelLose!.GetComponent<PanelFinish>()!;
        Assert.True(host.RunUntil(() => panel.GroupBtn!.ActiveSelf && host.Engine.Find("BtnWatchReplay") != null, 60 * 10));
        var played = panel.Shown!;

        // A hand's click lasts some frames: they were counted as the start of a hold, and the
        // replay's first tap turned into a merge.
        Held(host, At(host, "BtnWatchReplay"), 8);
        Assert.True(gc.Watching);
        Assert.True(host.RunUntil(() => panel.ShownWatched && panel.GroupBtn!.ActiveSelf, 60 * 60), "the replay never reached its end");
        Assert.Equal(played, panel.Shown);
    }
}
