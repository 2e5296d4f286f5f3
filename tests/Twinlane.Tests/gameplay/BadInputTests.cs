/*
 * Checks how a round copes with a malformed chart or audio that cannot be decoded, and that going
 * home from a direct play opens a fresh field. Bad input is expected to reduce the round, not
 * break it: the ticks before the fault still play, and unplayable audio leads to a notice for the
 * player. The state is read through PlayHarness or GameControl.instance, and log output through
 * Log.Capture.
 */
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Scenes;

namespace Twinlane.Tests.Gameplay;

public class BadInputTests
{
    /// <summary>
    /// Both balls are on, so a tick that is fully caught is worth two points.
    /// </summary>
    static ControlTick Pair(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };

    [Fact]
    public void A_chart_that_stops_at_a_malformed_tick_plays_the_ticks_before_it_and_names_the_tick()
    {
        // The third tick has only three fields. The tick after it is well formed and marked last,
        // yet it must be dropped too, since reading stops at the fault.
        string chart = Pair(4).toString() + "#" + Pair(4.5f).toString() + "#4.9,1,1#" + Pair(5, last: true).toString() + "#*";
        using var cap = Log.Capture();
        var h = new PlayHarness(chart, 7, autoplay: true);
        Assert.Equal(1, cap.Count("Chart stops at tick 3"));
        h.Host.Run(2);
        Assert.Equal(2, h.Beat!.runners.Count);
        Assert.True(h.Host.RunUntil(() => h.SongTime > 5.5f, 60 * 10));
        // Two surviving ticks with two balls each give 4 points.
        Assert.Equal(4, h.Gc.Point);
        Assert.Equal(0, h.Gc.Deaths);
    }

    [Fact]
    public void Audio_that_does_not_decode_keeps_the_round_from_starting_and_tells_the_player()
    {
        var host = new HeadlessHost();
        var bad = AudioDecoder.Decode("not audio at all"u8, "broken", "x.ogg");
        Assert.Equal(AudioLoadState.Failed, bad.LoadState);
        using var cap = Log.Capture();
        var entry = PlaySession.Start(host.Engine, bad, ControlTick.ToChartString([Pair(4)]), new PlayRequest("broken.ogg", "c.txt"), out var error);
        // The session still opens with failed audio, because the player is told about it inside
        // the field.
        Assert.NotNull(entry);
        host.Run(2);
        Assert.Contains("could not be played", GameControl.instance!.Notice); // told before any tap
        host.Tap(new System.Numerics.Vector2(540, 960));
        host.Run(30);
        var gc = GameControl.instance!;
        Assert.False(gc.MusicControl!.Audio!.IsPlaying);
        Assert.Contains("could not be played", gc.Notice);
        Assert.Contains("could not be played", host.Engine.Notices.Current?.Text); // on screen, over the field
        Assert.Empty(cap.Messages(LogLevel.Error));
    }

    [Fact]
    public void Going_home_in_a_direct_play_opens_the_field_again_with_the_same_song_at_speed_one()
    {
        var h = new PlayHarness(PlayHarness.Chart(Pair(4), Pair(4.5f, last: true)), 6, autoplay: true);
        // A whole round is finished first, so the old field holds points and a completed round
        // that the new one must not inherit.
        Assert.True(h.Host.RunUntil(() => h.Gc.RoundsCompleted == 1, 60 * 20));
        var before = h.Gc;
        before.BtnHome();
        h.Host.Run(3);
        Assert.NotSame(before, GameControl.instance);
        Assert.Equal(1f, h.Gc.timeScale);
        Assert.Equal(0, h.Gc.CurrentRound);
        Assert.NotNull(h.Gc.MusicControl);
        // Reaching 4 points again, two pairs of two, shows that the same chart plays in the new
        // field.
        Assert.True(h.Host.RunUntil(() => h.Gc.Point == 4, 60 * 15));
    }
}
