/*
 * Checks two pieces that carry state between calls: the tracker that turns each frame's list of
 * touching fingers into phases by comparing it with the last, and the view shake, which is driven
 * by times the caller passes in.
 */
using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Input;

namespace Twinlane.Desktop.Tests;

public class TouchTrackerTests
{
    [Fact]
    public void Touches_begin_move_rest_and_end_once()
    {
        var t = new TouchTracker();
        Assert.Equal([new Touch(3, new(1, 1), TouchPhase.Began)], t.Update([(3, new Vector2(1, 1))]).ToArray());
        Assert.Equal([new Touch(3, new(1, 1), TouchPhase.Stationary), new Touch(5, new(9, 9), TouchPhase.Began)],
            t.Update([(3, new Vector2(1, 1)), (5, new Vector2(9, 9))]).ToArray());
        // Finger 3 is missing from the input, so it is reported after the present ones, at its
        // last known place.
        Assert.Equal([new Touch(5, new(8, 9), TouchPhase.Moved), new Touch(3, new(1, 1), TouchPhase.Ended)],
            t.Update([(5, new Vector2(8, 9))]).ToArray());
        Assert.Equal([new Touch(5, new(8, 9), TouchPhase.Ended)], t.Update([]).ToArray());
        Assert.Empty(t.Update([]));
    }
}

public class ViewShakeTests
{
    [Fact]
    public void Shakes_for_the_asked_time_fading_out_and_a_shorter_request_does_not_cut_a_longer_one()
    {
        var shake = new ViewShake();
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Offset(0));
        // The length is in milliseconds and the clock in seconds, so this shake ends at 10.4.
        shake.Start(400, now: 10);
        Assert.True(shake.IsShaking(10.39));
        Assert.False(shake.IsShaking(10.41));
        // The offset stays within an amplitude that fades towards the end.
        float early = 0, late = 0;
        for (int i = 0; i < 50; i++)
        {
            // Takes the largest of 50 samples, since a single one may catch the swing near zero.
            early = MathF.Max(early, shake.Offset(10 + i * 0.001).Length());
            late = MathF.Max(late, shake.Offset(10.35 + i * 0.001).Length());
        }
        Assert.InRange(early, 1, ViewShake.Amplitude * 1.2f);
        Assert.True(late < early / 3, $"late {late} vs early {early}");

        // Alone this would end at 10.15; the earlier end at 10.4 stands.
        shake.Start(50, now: 10.1);
        Assert.True(shake.IsShaking(10.3));
        shake.Start(0, now: 20);
        Assert.False(shake.IsShaking(20));
        shake.Start(60_000, now: 30);
        Assert.False(shake.IsShaking(31.01)); // capped at a second
    }
}
