// A list of argument-less listeners, invoked in the order they were added.
// Callbacks that cross the services bridge are always one of these; a null list
// is skipped by InvokeSafe.
namespace Twinlane.Platform;

public sealed class EventList
{
    readonly List<Action> listeners = [];

    public EventList() { }
    public EventList(Action first) => listeners.Add(first);

    public int Count => listeners.Count;

    public EventList Add(Action listener)
    {
        listeners.Add(listener);
        return this;
    }

    public void Remove(Action listener) => listeners.Remove(listener);
    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener in order. A listener that throws is logged and the rest still run (a strict engine throws).</summary>
    public void Invoke()
    {
        // Copy so a listener may add or remove listeners while we iterate.
        var snapshot = listeners.Count == 1 ? null : listeners.ToArray();
        if (snapshot == null)
        {
            if (listeners.Count == 1) Call(listeners[0]);
            return;
        }
        foreach (var l in snapshot) Call(l);
    }

    static void Call(Action l)
    {
        try { l(); }
        catch (Exception e) { HookFaults.Report(null, "listener failed", e); }
    }

    public static void InvokeSafe(EventList? list) => list?.Invoke();
}
