/*
 * Checks curve evaluation and the easing functions against hand-computed numbers. A table feeds
 * one theory that picks a curve by name and samples it once, a second test covers how keys are
 * ordered and replaced, and the last two cover easing. Results are compared to four decimals,
 * because the curves are computed in float.
 */
using Twinlane.Platform.Tween;

namespace Twinlane.Tests.Platform;

public class AnimationCurveTests
{
    /// <summary>
    /// The third Keyframe number is the slope arriving at the key and the fourth the slope leaving
    /// it. The curve leaves 0 at slope 4, is flat at its peak of 1 and comes back down at slope -4.
    /// </summary>
    static readonly AnimationCurve RiseAndFall = new(
        new Keyframe(0, 0, 0, 4), new Keyframe(0.5f, 1, 0, 0), new Keyframe(1, 0, -4, 0));

    public static TheoryData<string, float, float> Cases => new()
    {
        // curve, time, expected value
        { "linear", 0.25f, 0.25f },
        { "linear", -1f, 0f },          // clamped before the first key
        { "linear", 7f, 1f },           // clamped after the last key
        { "easeInOut", 0.5f, 0.5f },
        { "easeInOut", 0.25f, 0.15625f }, // smooth step 3s^2 - 2s^3
        { "rise", 0.5f, 1f },           // passes through its keys
        { "rise", 0f, 0f },
        { "rise", 1f, 0f },
        { "rise", 0.25f, 0.75f },       // h00*0 + h10*0.5*4 + h01*1 at s = 0.5: 0.25 + 0.5
        { "step", 0.99f, 2f },          // infinite tangent holds the first key's value
        { "step", 1f, 5f },
        { "scaled", 1.5f, 20f },        // linear from (1, 10) to (2, 30)
    };

    [Theory, MemberData(nameof(Cases))]
    public void Evaluates_hermite_segments_and_clamps_outside(string name, float time, float expected)
    {
        // A new row name in Cases needs its own arm here, since any name not listed falls through
        // to the line from (1, 10) to (2, 30).
        var curve = name switch
        {
            "linear" => AnimationCurve.Linear(),
            "easeInOut" => AnimationCurve.EaseInOut(),
            "rise" => RiseAndFall,
            "step" => new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 5)),
            _ => AnimationCurve.Linear(1, 10, 2, 30),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_repeated_time_replaces_its_key()
    {
        // Keys go in out of order, and 0.5 goes in twice. Three keys remain, and the later value 7
        // stands in place of 3.
        var c = new AnimationCurve();
        c.AddKey(1, 10);
        c.AddKey(0, 0);
        c.AddKey(0.5f, 3);
        c.AddKey(0.5f, 7);
        Assert.Equal([0f, 0.5f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(7f, c.Evaluate(0.5f), 4);
        // A curve without keys has nothing to clamp to and gives 0.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Throws<ArgumentException>(() => c.AddKey(float.NaN, 1));
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.EaseIn)]
    [InlineData(EaseType.EaseOut)]
    [InlineData(EaseType.EaseInOut)]
    [InlineData(EaseType.BackOut)]
    [InlineData(EaseType.BounceOut)]
    [InlineData(EaseType.ElasticOut)]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_its_input(EaseType type)
    {
        // The inputs 3 and -2 must give the same results as 1 and 0, so a caller may pass a time
        // that has run past its end.
        Assert.Equal(0f, Ease.Apply(type, 0f), 4);
        Assert.Equal(1f, Ease.Apply(type, 1f), 4);
        Assert.Equal(1f, Ease.Apply(type, 3f), 4);
        Assert.Equal(0f, Ease.Apply(type, -2f), 4);
    }

    [Fact]
    public void Ease_in_lags_and_ease_out_leads_the_linear_blend()
    {
        Assert.True(Ease.Apply(EaseType.EaseIn, 0.3f) < 0.3f);
        Assert.True(Ease.Apply(EaseType.EaseOut, 0.3f) > 0.3f);
        Assert.True(Ease.Apply(EaseType.BackOut, 0.8f) > 1f); // overshoots before settling
    }
}
