// What the engine does when game code it calls throws: a lifecycle hook, a draw or
// contact handler, an event listener, a routine, a value animation or a scene builder.
// By default the failure is logged and the frame goes on, so one faulty component
// cannot take the game down (the desktop). A strict engine (the headless host that
// tests run) logs it and then throws, so an assert inside a handler fails its test.
using System.Runtime.ExceptionServices;

namespace Twinlane.Platform;

/// <summary>Game code called by a strict engine threw; the original is the inner exception.</summary>
public sealed class HookFaultException(string what, Exception inner) : Exception($"{what}: {inner.Message}", inner);

public static class HookFaults
{
    /// <summary>
    /// Logs a failure of game code called by <paramref name="engine"/> and, when that engine
    /// is strict, throws it: at once on the engine's own thread; from a worker, at the end of
    /// the engine's next frame. Without an engine (an event list knows none) the current
    /// engine counts when this is its thread; elsewhere the failure is only logged.
    /// </summary>
    public static void Report(Engine? engine, string what, Exception e)
    {
        // A fault already on its way out of an inner handler is not reported twice.
        if (e is HookFaultException) ExceptionDispatchInfo.Throw(e);
        Log.Error($"{what}: {e}");
        engine ??= Engine.Current is { OnOwnThread: true } current ? current : null;
        if (engine == null || !engine.StrictHooks) return;
        var fault = new HookFaultException(what, e);
        if (engine.OnOwnThread) throw fault;
        engine.DeferFault(fault);
    }
}
