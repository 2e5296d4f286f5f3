// Timed routines: C# iterators that yield wait instructions and are resumed by
// the frame loop. Yield null (or WaitNextFrame) for the next frame, a
// WaitForSeconds (game time, stops while the time scale is 0), WaitForSecondsRealtime,
// WaitFrames, WaitUntil/WaitWhile, WaitForEndOfFrame, WaitForFixedUpdate,
// another IEnumerator (runs nested), or a Routine (waits for it to finish).
using System.Collections;

namespace Twinlane.Platform;

/// <summary>
/// Runs iterators cooperatively on the frame loop. RoutineScheduler.Start wraps an iterator in a
/// Routine and runs it up to its first wait; Advance stores that wait in the Routine as a WaitKind
/// plus a deadline, condition or other routine. The three Run passes then ask Due which routines
/// may go on in that phase and hand those to Advance again. Stopping or finishing only sets IsDone,
/// which the passes skip; the end-of-frame pass takes such routines off the list. The small wait
/// classes just carry the values that Advance reads.
/// </summary>
public sealed class WaitForSeconds(float seconds) { public float Seconds { get; } = seconds; }
public sealed class WaitForSecondsRealtime(float seconds) { public float Seconds { get; } = seconds; }
public sealed class WaitFrames(int frames) { public int Frames { get; } = frames; }
public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }
public sealed class WaitWhile(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }
public sealed class WaitForEndOfFrame { public static readonly WaitForEndOfFrame Instance = new(); }
public sealed class WaitForFixedUpdate { public static readonly WaitForFixedUpdate Instance = new(); }
public sealed class WaitNextFrame { public static readonly WaitNextFrame Instance = new(); }

/// <summary>A running routine; a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; those below it are suspended at the yield that started the
    /// one above.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    /// <summary>
    /// A deadline in game or real seconds, depending on Kind. Fields of other kinds keep stale
    /// values, so read Kind first.
    /// </summary>
    internal double Until;
    internal long UntilFrame;
    internal Func<bool>? Condition;
    internal bool ConditionNegated;
    internal Routine? WaitingFor;

    /// <summary>A handle that no scheduler runs (Behaviour.StartRoutine makes the running ones).</summary>
    public Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, GameTime, RealTime, Frames, Condition, EndOfFrame, FixedStep, Routine }

public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> running = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// Finished routines still count here until the end-of-frame pass removes them.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// The body runs inside this call up to its first wait, so a short routine can be done on
    /// return. For a destroyed or inactive owner the body never starts and the handle comes back
    /// done, so a routine that waits for it goes straight on.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // Inactive objects cannot run routines.
            r.IsDone = true;
            return r;
        }
        // Listed before it is advanced, so that a StopAll from the body's first stretch finds it.
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r == null || r.IsDone) return;
        r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        // Only flags change, not the list, so a routine may call this while Run is walking it.
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void RunFrame() => Run(WaitKind.NextFrame);
    internal void RunEndOfFrame() => Run(WaitKind.EndOfFrame);
    internal void RunFixedStep() => Run(WaitKind.FixedStep);

    void Run(WaitKind phase)
    {
        // Routines started during this pass wait for the next one.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || !Due(r, phase)) continue;
            Advance(r);
        }
        // Removing after the loop keeps the loop's indices valid.
        if (phase == WaitKind.EndOfFrame) running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// End-of-frame and fixed-step waits are due in their own pass only; the other kinds are looked
    /// at only in the NextFrame pass.
    /// </summary>
    bool Due(Routine r, WaitKind phase)
    {
        var t = engine.Time;
        switch (r.Kind)
        {
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep: return phase == WaitKind.FixedStep;
            default:
                if (phase != WaitKind.NextFrame) return false;
                break;
        }
        // The 1e-9 accepts a time that rounding left just short of the deadline, which would
        // otherwise cost one more frame. A routine waiting for another resumes in this same pass
        // if the other stands earlier in the list and finishes in it.
        return r.Kind switch
        {
            WaitKind.NextFrame => t.FrameCount >= r.UntilFrame,
            WaitKind.GameTime => t.Time >= r.Until - 1e-9,
            WaitKind.RealTime => t.RealTime >= r.Until - 1e-9,
            WaitKind.Frames => t.FrameCount >= r.UntilFrame,
            WaitKind.Condition => Check(r),
            WaitKind.Routine => r.WaitingFor!.IsDone,
            _ => false,
        };
    }

    static bool Check(Routine r)
    {
        // WaitUntil ends on true (true != false), WaitWhile on false (false != true).
        try { return r.Condition!() != r.ConditionNegated; }
        catch (Exception e)
        {
            // Set before reporting: Report throws on a strict engine, and the routine must not be
            // resumed afterwards.
            r.IsDone = true;
            HookFaults.Report(r.Owner.GameObject?.Engine, $"routine condition of {r.Owner.GetType().Name} failed", e);
            return false;
        }
    }

    void Advance(Routine r)
    {
        var t = engine.Time;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                r.IsDone = true;
                HookFaults.Report(engine, $"routine of {r.Owner.GetType().Name} on {r.Owner.GameObject.Name} failed", e);
                return;
            }
            // The body may have stopped its own routine while it ran; whatever it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                // A finished nested iterator hands control back to the one that yielded it within
                // the same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitNextFrame:
                    // Yielded in frame 10, this is due from frame 11, even if the frame pass of
                    // frame 10 is still to come.
                    r.Kind = WaitKind.NextFrame; r.UntilFrame = t.FrameCount + 1; return;
                case WaitForSeconds w:
                    r.Kind = WaitKind.GameTime; r.Until = t.Time + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    r.Kind = WaitKind.RealTime; r.Until = t.RealTime + w.Seconds; return;
                case WaitFrames w:
                    // Zero or negative counts still wait one frame; WaitFrames(3) in frame 10 is
                    // due in frame 13.
                    r.Kind = WaitKind.Frames; r.UntilFrame = t.FrameCount + Math.Max(1, w.Frames); return;
                case WaitUntil w:
                    r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionNegated = false;
                    // A condition that already holds costs no frame. If it throws, Check marks the
                    // routine done and returns false.
                    if (Check(r)) continue;
                    return;
                case WaitWhile w:
                    r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionNegated = true;
                    if (Check(r)) continue;
                    return;
                case WaitForEndOfFrame:
                    r.Kind = WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate:
                    r.Kind = WaitKind.FixedStep; return;
                case IEnumerator nested:
                    r.Stack.Push(nested); continue;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Kind = WaitKind.Routine; r.WaitingFor = other; return;
                default:
                    // A yielded value of another type, such as a number, waits one frame like
                    // null.
                    r.Kind = WaitKind.NextFrame; r.UntilFrame = t.FrameCount + 1; return;
            }
        }
    }
}
