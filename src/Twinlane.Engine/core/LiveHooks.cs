// The components a frame calls: for each of FixedUpdate, Update and LateUpdate, the
// active ones whose type overrides it, in the order they were registered. A hidden
// object's components (a round's runners waiting for their release) and components
// without the hook (tick markers) cost a frame nothing, so a frame's work follows what
// is on the field, not what exists.
//
// A pass walks its list by registration index rather than over a copy: a component
// that turns active during the pass, behind the point reached, is called in that same
// pass, and one that turns inactive before it is reached is not, exactly as when every
// registered component was looked at in turn.
using System.Collections.Concurrent;
using System.Reflection;

namespace Twinlane.Platform;

internal sealed class LiveHooks
{
    [Flags]
    internal enum Hooks : byte { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

    static readonly ConcurrentDictionary<Type, Hooks> Overridden = new();

    internal readonly List<Behaviour> Fixed = [], Update = [], Late = [];

    internal static Hooks Of(Type type) => Overridden.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) hooks |= Hooks.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update))) hooks |= Hooks.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) hooks |= Hooks.LateUpdate;
        return hooks;
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }

    /// <summary>The component became active (true) or inactive (false).</summary>
    internal void Set(Behaviour b, bool live)
    {
        var hooks = Of(b.GetType());
        if ((hooks & Hooks.FixedUpdate) != 0) Set(Fixed, b, live);
        if ((hooks & Hooks.Update) != 0) Set(Update, b, live);
        if ((hooks & Hooks.LateUpdate) != 0) Set(Late, b, live);
    }

    static void Set(List<Behaviour> list, Behaviour b, bool live)
    {
        int at = FirstFrom(list, b.RegistryIndex);
        bool there = at < list.Count && list[at] == b;
        if (live && !there) list.Insert(at, b);
        else if (!live && there) list.RemoveAt(at);
    }

    /// <summary>The position of the first component whose registration index is at least <paramref name="index"/>.</summary>
    static int FirstFrom(List<Behaviour> list, int index)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].RegistryIndex < index) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Calls <paramref name="hook"/> on every started, active component of <paramref name="list"/>, in order.</summary>
    internal static void Run(Engine engine, List<Behaviour> list, Action<Behaviour> hook)
    {
        int at = 0, last = -1;
        while (true)
        {
            // Unless the one called last still stands just before it, the list changed under that call: find the next again.
            if (at == 0 || at > list.Count || list[at - 1].RegistryIndex != last) at = FirstFrom(list, last + 1);
            if (at >= list.Count) return;
            var b = list[at++];
            last = b.RegistryIndex;
            if (!b.IsActiveAndEnabled || !b.Started) continue;
            try { hook(b); }
            catch (Exception e) { HookFaults.Report(engine, $"{b.GetType().Name} on {b.GameObject.Name}", e); }
        }
    }
}
