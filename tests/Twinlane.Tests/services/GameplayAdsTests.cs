/*
 * Plays short charts in a headless harness to check how advertisements and the play field affect
 * each other: revive by video, the interstitial after the last death, the countdown when no video
 * is loaded, and presses on buttons beneath. DyingWithAds brings a round to its first death with
 * an AdSimulator installed in ZAQ_AD, and the tests go on from the open revive offer. Two more
 * tests set up their own harness, one for a second death and one for reloading the scene. The
 * simulator must be idle and a frame stepped before an outcome is checked.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Services;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Tests.Services;

/// <summary>The play field's revive offer through the advertisement simulator and its panels.</summary>
public class GameplayAdsTests
{
    /// <summary>
    /// A tick that costs the player the run when nobody steers, while Right makes one that the
    /// balls take without harm.
    /// </summary>
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };
    static ControlTick Right(float t) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true };

    static readonly Vector2 CloseAt = new(AdSimulatorView.CloseButton.X + 60, AdSimulatorView.CloseButton.Y + 60);

    /// <summary>
    /// The simulator is installed before the round starts, so that a video can be loaded by the
    /// time the player dies. The rounds of waiting and stepping at the end let its events settle.
    /// </summary>
    static (PlayHarness H, AdSimulator Sim) DyingWithAds(AdFill fill)
    {
        var h = new PlayHarness(PlayHarness.Chart(Wrong(4), Right(9)), 11);
        var sim = new AdSimulator { Fill = fill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        ZAQ_AD.instance!.Ads = sim;
        h.StartRound();
        Assert.True(h.Host.RunUntil(() => h.Gc.Deaths >= 1, 60 * 30), "no death");
        for (int i = 0; i < 3; i++) { Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10))); h.Host.Step(); }
        return (h, sim);
    }

    static AdSimulatorView View(PlayHarness h) => h.E.FindObjectOfType<AdSimulatorView>()!;

    [Theory]
    [InlineData(6.1, true)]  // watched to the end, then closed
    [InlineData(2.0, false)] // closed early: no reward, the offer's countdown goes on
    public void Revive_by_video_needs_the_whole_video(double watchSeconds, bool revived)
    {
        var (h, sim) = DyingWithAds(AdFill.Fill);
        h.Gc.WatchVideoToRevive();
        var view = View(h);
        Assert.NotNull(view.Showing);
        Assert.Equal(AdKind.Rewarded, view.Showing.Kind);
        h.Host.RunSeconds(watchSeconds);
        // Sound has to be back at 1 once the video is closed, whether or not it earned the revive.
        Assert.Equal(0f, h.E.Audio.Volume); // the game is quiet under the video
        h.Host.Tap(new Vector2(540, 900)); // a press on the video itself does nothing
        Assert.NotNull(view.Showing);
        Assert.True(h.Gc.PanelRevive!.ActiveSelf);
        h.Host.Tap(CloseAt);
        Assert.Null(view.Showing);
        Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
        h.Host.Step();

        Assert.Equal(1f, h.E.Audio.Volume);
        Assert.Equal(revived, h.Gc.isRevive);
        // The offer closes on a revive and stays open otherwise; its countdown must then still
        // lead to the lose panel.
        Assert.Equal(!revived, h.Gc.PanelRevive.ActiveSelf);
        if (!revived) Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 6), "the offer froze");
    }

    [Fact]
    public void After_the_last_death_the_field_stands_still_under_the_interstitial()
    {
        // Died, revived, died again; runners of the right colour still fall at the balls.
        var right = Enumerable.Range(0, 12).Select(i => Right(11 + i * 0.5f));
        // Deaths are due at 4 and 10, then twelve right runners follow from 11 to 16.5, half a
        // second apart, so points could still be scored if the field kept moving.
        var h = new PlayHarness(PlayHarness.Chart([Wrong(4), Wrong(10), .. right]), 18);
        var sim = new AdSimulator { Fill = AdFill.Fill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        ZAQ_AD.instance!.Ads = sim;
        // With no interval between advertisements, the pacing can't hold back the interstitial
        // this test waits for.
        ZAQ_AD.instance.TimeShowAds = 0;
        // The platform starts and loads its interstitial on its own threads: settled before play
        // starts, so the advertisement is there when the run ends, however busy the machine is.
        Assert.True(h.Host.StepUntil(() => sim.PendingEvents == 0 && ZAQ_AD.instance.interstitial?.IsLoaded() == true, TimeSpan.FromSeconds(10)), "no interstitial loaded");
        h.StartRound();
        // Waits for the offer itself and not just the death, since the revive below answers that
        // offer.
        Assert.True(h.Host.RunUntil(() => h.Gc.OfferOpen, 60 * 30), "no first death");
        h.Gc.Revive();
        Assert.True(h.Host.RunUntil(() => h.Gc.Deaths >= 2, 60 * 30), "no second death");
        var view = View(h);
        Assert.True(h.Host.RunUntil(() => view.Showing != null, 60 * 10), "no interstitial");
        Assert.Equal(AdKind.Interstitial, view.Showing!.Kind);
        int points = h.Gc.Point;
        // At two runners a second, about eight would reach the balls in this time.
        h.Host.RunSeconds(4); // under the advertisement the right runners would have been taken
        Assert.Equal(points, h.Gc.Point);
        // The stopped time scale is what holds the runners still; it must return to 1 after
        // closing, or the game would stay frozen.
        Assert.Equal(0f, h.E.Time.TimeScale);

        h.Host.Tap(CloseAt);
        Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 2), "no end panel");
        // Compared again after closing, as runners released by the restarted clock must not add
        // points to a finished run.
        Assert.Equal(points, h.Gc.Point);
        Assert.Equal(1f, h.E.Time.TimeScale);
    }

    [Fact]
    public void With_no_fill_the_video_button_shows_nothing_and_the_countdown_ends_the_run()
    {
        // The simulator has nothing to show, so the press must leave the offer's countdown
        // running.
        var (h, _) = DyingWithAds(AdFill.NoFill);
        using var log = Log.Capture();
        h.Gc.WatchVideoToRevive();
        Assert.Null(View(h).Showing);
        Assert.True(log.Contains("Rewarded video not shown: no advertisement loaded"));
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 6), "the offer froze");
        Assert.False(h.Gc.isRevive);
    }

    [Fact]
    public void The_service_objects_survive_going_home_and_their_copies_remove_themselves()
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(4)), 6);
        h.Host.Run(2);
        var ad = ZAQ_AD.instance;
        var fa = ZAQ_FA.instance;
        var view = View(h);
        // Loading the scene again brings a second set of service objects; the frames after it give
        // the copies time to remove themselves.
        h.E.Scenes.Load(GameplayScene.Name);
        h.Host.Run(3);

        // Identity is compared as well as number: a single object could also be the new copy, with
        // the old one gone.
        Assert.Same(ad, ZAQ_AD.instance);
        Assert.Same(fa, ZAQ_FA.instance);
        Assert.Single(h.E.FindObjectsOfType<ZAQBridge>());
        Assert.Single(h.E.FindObjectsOfType<ZAQ_AD>());
        Assert.Single(h.E.FindObjectsOfType<ZAQ_FA>());
        Assert.Single(h.E.FindObjectsOfType<ZAQ_SO>());
        Assert.Single(h.E.FindObjectsOfType<ZAQ_PROMO>());
        Assert.Same(view, Assert.Single(h.E.FindObjectsOfType<AdSimulatorView>()));
        Assert.Same(view.GameObject.Transform.Parent!.GameObject, h.E.Roots[^1]); // drawn over the new scene
    }

    [Fact]
    public void Buttons_beneath_take_presses_except_while_a_full_screen_advertisement_is_up()
    {
        var (h, _) = DyingWithAds(AdFill.Fill);
        var canvas = Twinlane.Platform.UI.UICanvas.Create(h.E, "Beneath");
        var face = Twinlane.Platform.UI.Widget.Create<Twinlane.Platform.UI.Box>("Button", canvas.Transform);
        // The button covers x 100 to 400 and y 1400 to 1600, so a tap at 250, 1500 hits its
        // centre.
        face.Layout.Place(Vector2.Zero, new Vector2(100, 1400), new Vector2(300, 200));
        var button = face.GameObject.AddComponent<Twinlane.Platform.UI.Button>();
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        h.Host.Run(2); // the overlay moves back on top of the new canvas

        // Shows first that the button does take this press; without it, the unchanged count under
        // the video would prove nothing.
        h.Host.Tap(new Vector2(250, 1500));
        Assert.Equal(1, clicks);
        h.Gc.WatchVideoToRevive();
        h.Host.Step();
        h.Host.Tap(new Vector2(250, 1500));
        Assert.Equal(1, clicks);
    }
}
