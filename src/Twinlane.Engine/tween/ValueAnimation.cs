// A value running from `from` to `to` over `duration` seconds of real time (so it
// runs the same while the game is frozen at time scale 0), handed to a function
// each frame; at the end it hands over `to`, calls `onDone` and removes itself.
//
// Run it on any active object: ValueAnimation.Run(go, 0, 1, 0.5f, v => ...).
// Stop() ends it early without the final value.
namespace Twinlane.Platform.Tween;

public sealed class ValueAnimation : Behaviour
{
    Action<float> onValue = static _ => { };
    Action? onDone;
    double startRealTime;
    bool finished;

    public float From { get; private set; }
    public float To { get; private set; }
    public float Duration { get; private set; }
    /// <summary>The value last handed to the function.</summary>
    public float Value { get; private set; }
    /// <summary>Finished, stopped or its object destroyed.</summary>
    public bool IsDone => finished || IsDestroyed;

    /// <summary>Starts a value animation on <paramref name="host"/>; with <paramref name="applyAtStart"/> the start value is handed over at once.</summary>
    public static ValueAnimation Run(GameObject host, float from, float to, float duration, Action<float> onValue,
        Action? onDone = null, bool applyAtStart = true)
    {
        var anim = host.AddComponent<ValueAnimation>();
        anim.From = from;
        anim.To = to;
        anim.Duration = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
        anim.onValue = onValue;
        anim.onDone = onDone;
        anim.startRealTime = host.Engine.Time.RealTime;
        anim.Value = from;
        if (applyAtStart) anim.Hand(from);
        return anim;
    }

    /// <summary>Ends the animation where it is, without the final value or onDone.</summary>
    public void Stop()
    {
        if (finished) return;
        finished = true;
        GameObject.Destroy(this);
    }

    protected internal override void Update()
    {
        if (finished) return;
        double elapsed = Engine.Time.RealTime - startRealTime;
        float t = Duration <= 0f ? 1f : (float)Math.Clamp(elapsed / Duration, 0.0, 1.0);
        Hand(From + (To - From) * t);
        if (t >= 1f)
        {
            finished = true;
            GameObject.Destroy(this);
            if (onDone != null)
            {
                try { onDone(); }
                catch (Exception e) { HookFaults.Report(Engine, $"value animation on {GameObject.Name} failed", e); }
            }
        }
    }

    void Hand(float v)
    {
        Value = v;
        try { onValue(v); }
        catch (Exception e) { HookFaults.Report(Engine, $"value animation on {GameObject.Name} failed", e); }
    }
}
