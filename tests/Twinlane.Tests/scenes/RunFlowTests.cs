/*
 * Checks the pause, revive offer, restart and title card by playing short charts frame by frame
 * through a PlayHarness. Each test builds its own harness, calls StartRound and advances the host
 * until the run reaches the state it needs, then reads the panels, labels, clocks and balls. A
 * pause is reached by the back key or by lost focus, and a revive offer by a Wrong tick that
 * nobody taps for. Input and focus changes take effect as the host steps, so a step comes between
 * a change and its check. The stock of revive items is held outside the harness, in the static
 * RunPrefs.
 */
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Tests.Scenes;

/// <summary>The life of a run around the field: pause, the revive offer's way out, restart, the title card.</summary>
public class RunFlowTests
{
    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };
    /// <summary>
    /// With the balls left as they start, this tick ends in a death, which the tests use to open
    /// the revive offer.
    /// </summary>
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };

    /// <summary>
    /// Press and release take a frame each, so two calls in a row count as two presses: the first
    /// pauses, the second resumes.
    /// </summary>
    static void Back(PlayHarness h)
    {
        h.Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, true));
        h.Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, false));
    }

    [Fact]
    public void The_back_key_pauses_the_run_and_resuming_counts_in_before_the_song_goes_on_from_where_it_stopped()
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(4), Right(6), Right(12, last: true)), 14, autoplay: true);
        h.StartRound();
        h.RunUntilSongTime(2f);
        Back(h);
        Assert.True(h.Gc.IsPaused);
        Assert.True(h.Gc.PanelPause!.ActiveSelf);
        Assert.Equal(0f, h.E.Time.TimeScale);
        float at = h.SongTime;
        h.Host.RunSeconds(2);
        Assert.Equal(at, h.SongTime);

        Back(h); // the back key on the pause panel resumes
        Assert.False(h.Gc.PanelPause.ActiveSelf);
        // The label keeps its text for many frames, so a text is added only when it differs from
        // the last one: 3, 3, 2 is kept as 3, 2.
        var shown = new List<string>();
        // Timed on the real clock, since the pause has set TimeScale to 0.
        double start = h.E.Time.RealTime;
        Assert.True(h.Host.RunUntil(() =>
        {
            var l = h.Gc.LabelCountIn!;
            if (l.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != l.text)) shown.Add(l.text);
            return h.Beat!.Audio!.IsPlaying;
        }, 60 * 5));
        Assert.Equal(["3", "2", "1"], shown);
        Assert.InRange(h.E.Time.RealTime - start, GameControl.CountInSeconds - 0.05, GameControl.CountInSeconds + 0.1);
        // The wait ends on a frame where the song is already playing, so it may have moved on
        // slightly from where it stopped.
        Assert.InRange(h.SongTime, at, at + 0.05f);
        Assert.Equal(1f, h.E.Time.TimeScale);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_the_pause_panel_restarts_with_the_balls_back_in_place()
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(4), Right(8, last: true)), 10);
        h.StartRound();
        h.Tap(); // the balls swap
        h.Host.Run(20);
        Assert.True(h.Balls._isCyanRed);
        // Losing focus does nothing here until the next step, where the game notices it and
        // pauses.
        h.E.HasFocus = false;
        h.Host.Step();
        Assert.True(h.Gc.IsPaused);
        h.E.HasFocus = true;
        h.Host.Step();
        Assert.True(h.Gc.IsPaused); // coming back does not resume by itself

        h.Gc.PauseRestart();
        h.Host.RunSeconds(0.5);
        Assert.False(h.Balls._isCyanRed);
        Assert.Equal(PlaytweenBall.CyanRest, h.E.Find("CyanCore")!.Transform.LocalPosition);
        Assert.NotNull(h.Beat);
        Assert.False(h.Beat!.Audio!.IsPlaying); // waits for the tap
        Assert.Equal(1f, h.E.Time.TimeScale);
    }

    [Fact]
    public void No_thanks_ends_the_offer_at_once_and_the_item_button_shows_it_has_none()
    {
        var h = new PlayHarness(PlayHarness.Chart(Wrong(4), Right(9)), 11);
        h.StartRound();
        Assert.True(h.Host.RunUntil(() => h.Gc.OfferOpen, 60 * 10));
        h.Host.Step();
        var item = h.E.Find("BtnRevivebasic")!;
        Assert.False(item.GetComponent<Button>()!.interactable);
        Assert.Equal("No revive items", item.GetComponentInChildren<Label>()!.text);
        var face = item.GetComponent<Box>()!; // greyed at both ends of its gradient, no longer the live green
        // Comparing channels accepts any shade that is more blue than green; a missing bottom
        // colour fails the test too, through Value.
        Assert.All(new[] { face.color, face.bottomColor!.Value }, c => Assert.True(c.G < c.B, $"face still green: {c}"));

        // Read after the offer has opened, so the 0.1 s limit covers only NoThanks and the one
        // frame after it.
        double diedAt = h.E.Time.RealTime;
        h.Gc.NoThanks();
        h.Host.Step();
        Assert.True(h.Gc.PanelLose!.ActiveSelf);
        Assert.False(h.Gc.PanelRevive!.ActiveSelf);
        Assert.True(h.E.Time.RealTime - diedAt < 0.1);
    }

    [Fact]
    public void The_press_on_the_revive_item_button_revives_and_leaves_the_balls_where_they_stood()
    {
        var h = new PlayHarness(PlayHarness.Chart(Wrong(4), Right(9)), 11);
        // One item must be in stock for the button to be pressable; the press spends it, taking
        // the count from 1 to 0.
        RunPrefs.ReviveIndex = 1;
        h.StartRound();
        Assert.True(h.Host.RunUntil(() => h.Gc.OfferOpen, 60 * 10));
        h.Host.Step();
        bool swapped = h.Balls._isCyanRed;
        var item = h.E.Find("BtnRevivebasic")!;
        Assert.True(item.GetComponent<Button>()!.interactable);
        // A real pointer tap, not a direct call, so that a press leaking through to the field
        // would show up as a swap.
        h.Host.Tap(item.GetComponent<RectLayout>()!.CanvasBounds.Center);
        h.Host.Run(30);

        Assert.True(h.Gc.isRevive);
        Assert.Equal(0, RunPrefs.ReviveIndex);
        Assert.Equal(swapped, h.Balls._isCyanRed); // the button's press is not a tap on the field
    }

    [Fact]
    public void The_count_in_after_a_pause_early_in_the_run_does_not_stand_on_the_songs_title()
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(4), Right(9, last: true)), 11);
        h.StartRound();
        h.Host.RunSeconds(1);
        var card = h.E.Find("RunTitle")!;
        Assert.True(card.ActiveSelf);
        Back(h);
        Back(h);
        h.Host.Step();
        Assert.True(h.Gc.LabelCountIn!.GameObject.ActiveInHierarchy);
        // ActiveInHierarchy also accepts a card hidden through its parent, which ActiveSelf would
        // miss.
        Assert.False(card.ActiveInHierarchy);
    }

    [Fact]
    public void The_run_opens_with_the_songs_title_and_author_which_go_soon_after_the_song_starts()
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(4), Right(9, last: true)), 11);
        h.Host.Run(2);
        var card = h.E.Find("RunTitle")!;
        Assert.Equal(h.Gc.NameSong, card.Transform.Children[0].GameObject.GetComponent<Label>()!.text);
        // Without this, an empty name on both sides would pass the comparison above.
        Assert.False(string.IsNullOrEmpty(h.Gc.NameSong));
        h.StartRound();
        h.Host.RunSeconds(1);
        Assert.True(card.ActiveSelf);
        // Together with the second already run, this leaves the card 1 s of slack to disappear.
        h.Host.RunSeconds(RunTitle.SecondsAfterStart);
        Assert.False(card.ActiveSelf);
    }
}
