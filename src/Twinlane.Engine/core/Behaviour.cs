// A component: the unit of game code attached to a scene object, with the
// engine's hooks. Override only what you need; the engine calls:
// Awake (once, on first activation), OnEnable, Start (once, before the first
// Update), Update, FixedUpdate (each physics step), LateUpdate, OnDisable,
// OnDestroy, OnContactBegin2D, and Draw (immediate-mode drawing, each frame).
using System.Collections;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform;

public abstract class Behaviour
{
    bool enabled = true;
    bool awoken;
    bool active; // enabled and object active in hierarchy, OnEnable delivered
    internal bool Started;
    internal bool QueuedForStart;
    internal int RegistryIndex = -1;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Turns Update and friends on or off. Routines keep running, as in most engines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject == null || !GameObject.ActiveInHierarchy || IsDestroyed) return;
            if (value) Activate();
            else if (active) { MarkActive(false); SafeCall(Hook.OnDisable); }
        }
    }

    public bool IsActiveAndEnabled => active;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnContactBegin2D(Physics.Contact2D contact) { }
    protected internal virtual void Draw(IRenderer renderer) { }
    /// <summary>Called after the object's children have drawn (to close a clip or transform opened in Draw).</summary>
    protected internal virtual void DrawAfterChildren(IRenderer renderer) { }
    /// <summary>True for components that override DrawAfterChildren; the engine skips the rest.</summary>
    protected internal virtual bool HasDrawAfterChildren => false;

    internal void Attach(GameObject go) => GameObject = go;

    internal void Activate()
    {
        if (!awoken)
        {
            awoken = true;
            SafeCall(Hook.Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled && !active)
        {
            MarkActive(true);
            SafeCall(Hook.OnEnable);
            // Start runs before the first Update after the component first becomes active.
            if (!Started && !QueuedForStart && active)
            {
                QueuedForStart = true;
                Engine.QueueStart(this);
            }
        }
    }

    internal void Deactivate()
    {
        Engine.Routines.StopAll(this);
        if (active)
        {
            MarkActive(false);
            SafeCall(Hook.OnDisable);
        }
    }

    // Every change of activity goes through here, so the engine's frame lists follow it.
    void MarkActive(bool value)
    {
        active = value;
        Engine.SetLive(this, value);
    }

    internal void RunStart()
    {
        Started = true;
        SafeCall(Hook.Start);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        Engine.Routines.StopAll(this);
        if (active) { MarkActive(false); SafeCall(Hook.OnDisable); }
        IsDestroyed = true;
        if (awoken) SafeCall(Hook.OnDestroy);
    }

    // A faulty component must not take the frame loop down with it.
    internal enum Hook { Awake, OnEnable, Start, OnDisable, OnDestroy }

    // By name rather than by delegate: a delegate to a hook would be allocated on every call.
    internal void SafeCall(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) { HookFaults.Report(GameObject?.Engine, $"{GetType().Name} on {GameObject?.Name}", e); }
    }

    // ---- timed routines ----

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Engine.Routines.Stop(routine);
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after this many seconds of game time.</summary>
    public Routine Invoke(Action action, float seconds) => StartRoutine(Delayed(new WaitForSeconds(seconds), action));
    /// <summary>Runs <paramref name="action"/> after this many seconds of real time.</summary>
    public Routine InvokeRealtime(Action action, float seconds) => StartRoutine(Delayed(new WaitForSecondsRealtime(seconds), action));
    /// <summary>Runs <paramref name="action"/> after this many frames.</summary>
    public Routine InvokeAfterFrames(Action action, int frames) => StartRoutine(Delayed(new WaitFrames(frames), action));
    /// <summary>Runs <paramref name="action"/> once <paramref name="condition"/> holds (tested each frame).</summary>
    public Routine InvokeWhen(Func<bool> condition, Action action) => StartRoutine(Delayed(new WaitUntil(condition), action));

    static IEnumerator Delayed(object wait, Action action)
    {
        yield return wait;
        action();
    }
}
