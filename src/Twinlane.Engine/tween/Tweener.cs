// Base of the tweens: a component that moves a factor from 0 to 1 (forward) or
// 1 to 0 (reverse) over `duration` seconds after an optional `delay`, shapes it
// with an easing and an AnimationCurve, and hands the result to Apply.
//
// A tween runs while it is enabled: adding one to an object plays it from the
// start. Set Enabled = false right after adding it to keep it still until
// PlayForward/PlayReverse. A one-shot tween disables itself when it reaches its
// end and then calls `onFinished`. Game time is used (so a tween stops while the
// time scale is 0) unless `ignoreTimeScale` is set.
//
// Play* samples at once, at the current factor, without advancing; reaching the
// end needs real progress, so "play forward, then rewind" (the usual way to
// restart a finished tween) never reports a finish in between.
//
// Frames rarely end exactly on a tween's end: Overshoot tells how much of the
// finishing frame lay past it, and Skip lets a move that follows straight on pick
// up that time, so back-to-back moves keep their true pace instead of each losing
// part of a frame.
namespace Twinlane.Platform.Tween;

public enum TweenStyle { Once, Loop, PingPong }

public abstract class Tweener : Behaviour
{
    public float duration = 1f;
    public float delay;
    public EaseType method = EaseType.Linear;
    /// <summary>Applied after the easing; null leaves the eased factor as it is.</summary>
    public AnimationCurve? animationCurve;
    public TweenStyle style = TweenStyle.Once;
    public bool ignoreTimeScale;
    public EventList onFinished = new();
    /// <summary>
    /// For a looping decoration: once the player has done nothing for this many seconds of real
    /// time, it ends its swing at its start and holds there (a still screen is not drawn again);
    /// input sets it going again. 0: it never rests.
    /// </summary>
    public float restsAfterIdle;
    bool resting;

    float factor;
    int direction = 1;
    bool started;
    double startTime;
    long startFrame = -1;

    // Frame deltas summed in floats land a hair short of the end; that counts as there.
    const float EndSlack = 1e-5f;

    /// <summary>The tween whose onFinished listeners are running (in the running engine).</summary>
    public static Tweener? Current => Platform.Engine.Current?.FinishingTween;

    /// <summary>Where the tween stands, 0 (from) .. 1 (to).</summary>
    public float Factor => factor;
    /// <summary>+1 while playing forward, -1 while playing in reverse.</summary>
    public int Direction => direction;
    public bool IsPlaying => IsActiveAndEnabled;
    /// <summary>Seconds (of the tween's clock) of the frame it last finished in that lay past its end.</summary>
    public float Overshoot { get; private set; }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        direction = forward ? 1 : -1;
        if (!Enabled)
        {
            started = false;
            Enabled = true;
        }
        if (IsActiveAndEnabled) Advance(0f);
    }

    /// <summary>Rewinds to the beginning of the current direction (from when forward, to when reversed) and shows it.</summary>
    public void ResetToBeginning()
    {
        started = false;
        if (GameObject != null) BeginTiming();
        factor = direction < 0 ? 1f : 0f;
        Sample(factor, false);
    }

    /// <summary>
    /// Moves a playing tween on by <paramref name="seconds"/> of its clock at once (at most
    /// to its end, which it then reports on its next update); for a move that picks up
    /// time already spent, such as the <see cref="Overshoot"/> of the move before it.
    /// </summary>
    public void Skip(float seconds)
    {
        if (!IsActiveAndEnabled || !(seconds > 0f)) return;
        float step = duration > 0f ? seconds / duration : 1f;
        factor = Math.Clamp(factor + direction * step, 0f, 1f);
        Sample(factor, false);
    }

    /// <summary>Reverses the direction of play without moving.</summary>
    public void Toggle() => direction = -direction;

    /// <summary>Shows the tween at <paramref name="at"/> (0..1, clamped), through its easing and curve.</summary>
    public void Sample(float at, bool isFinished = false)
    {
        float t = Math.Clamp(float.IsNaN(at) ? 0f : at, 0f, 1f);
        t = Ease.Apply(method, t);
        if (animationCurve != null) t = animationCurve.Evaluate(t);
        Apply(t, isFinished);
    }

    /// <summary>Sets the factor without playing, and shows it.</summary>
    public void SetFactor(float at)
    {
        factor = Math.Clamp(at, 0f, 1f);
        Sample(factor, false);
    }

    /// <summary>Shows the value for an eased factor (may leave 0..1 for overshooting curves).</summary>
    protected abstract void Apply(float t, bool isFinished);

    /// <summary>Makes `from` the current value.</summary>
    public abstract void SetStartToCurrentValue();
    /// <summary>Makes `to` the current value.</summary>
    public abstract void SetEndToCurrentValue();

    protected override void OnEnable()
    {
        if (!started) BeginTiming();
    }

    // Time counts from the frame the tween (re)starts, whichever hook started it.
    void BeginTiming()
    {
        var clock = Engine.Time;
        started = true;
        startTime = (ignoreTimeScale ? clock.RealTime : clock.Time) + delay;
        startFrame = clock.FrameCount;
    }

    protected internal override void Update()
    {
        var clock = Engine.Time;
        // A tween (re)started earlier in this frame has had no time yet; the next frame moves it.
        if (started && clock.FrameCount == startFrame) return;
        Advance(ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    void Advance(float delta)
    {
        var clock = Engine.Time;
        double now = ignoreTimeScale ? clock.RealTime : clock.Time;
        if (!started)
        {
            BeginTiming();
            delta = 0f;
        }
        if (now < startTime - 1e-9) return;
        // Only the part of this frame past the delay counts.
        if (now - delta < startTime) delta = (float)(now - startTime);

        bool tired = restsAfterIdle > 0f && style != TweenStyle.Once && Engine.IdleSeconds >= restsAfterIdle;
        if (resting && tired) return;
        resting = false;
        float step = duration > 0f ? delta / duration : (delta > 0f ? float.PositiveInfinity : 0f);
        float was = factor;
        factor += direction * step;
        // Tired, it stops where it passes its start: back from a swing, or round from the end of a loop.
        if (tired && (factor <= 0f || (style == TweenStyle.Loop && factor >= 1f && was < 1f)))
        {
            factor = 0f;
            direction = 1;
            resting = true;
            Sample(0f, false);
            return;
        }

        switch (style)
        {
            case TweenStyle.Loop:
                if (factor > 1f || factor < 0f) factor -= MathF.Floor(factor);
                break;
            case TweenStyle.PingPong:
                // A very long frame may cross several ends; fold until inside.
                for (int guard = 0; (factor > 1f || factor < 0f) && guard < 64; guard++)
                {
                    factor = factor > 1f ? 2f - factor : -factor;
                    direction = -direction;
                }
                if (factor > 1f || factor < 0f) factor = Math.Clamp(factor, 0f, 1f);
                break;
        }

        if (style == TweenStyle.Once && delta > 0f && (direction > 0 ? factor >= 1f - EndSlack : factor <= EndSlack))
        {
            Overshoot = MathF.Max(0f, (direction > 0 ? factor - 1f : -factor) * duration);
            factor = direction > 0 ? 1f : 0f;
            Sample(factor, true);
            Enabled = false;
            var engine = Engine;
            var previous = engine.FinishingTween;
            engine.FinishingTween = this;
            onFinished.Invoke();
            engine.FinishingTween = previous;
            return;
        }
        Sample(factor, false);
    }

    /// <summary>Gets (or adds, kept still) a tween of type T on <paramref name="go"/>, set to play forward from its start.</summary>
    public static T Begin<T>(GameObject go, float duration) where T : Tweener, new()
    {
        var tween = go.GetComponent<T>();
        if (tween == null)
        {
            tween = go.AddComponent<T>();
            tween.Enabled = false;
        }
        tween.style = TweenStyle.Once;
        tween.duration = duration;
        tween.direction = 1;
        tween.factor = 0f;
        tween.started = false;
        if (tween.Enabled) tween.Enabled = false;
        return tween;
    }
}
