// The services of one engine, one object per type: the settings and seams a host puts
// in place before the first scene (the content address, the song pack, the
// advertisement settings ...) and the class-wide singletons of game code
// (GameControl.instance and the like), which therefore live and die with their engine.
//
// A type's slot number is fixed for the process, so a lookup is an array read.
// Scenes set and read their singletons on the main thread; workers may read.
using System.Runtime.CompilerServices;

namespace Twinlane.Platform;

public sealed class EngineServices
{
    // Numbers the service types of the process; each engine has its own slots.
    static int slotTypes;
    static class Slot<T> where T : class
    {
        internal static readonly int Index = Interlocked.Increment(ref slotTypes) - 1;
    }

    readonly Lock gate = new();
    object?[] slots = new object?[32];

    /// <summary>The <typeparamref name="T"/> put here, or null.</summary>
    public T? Find<T>() where T : class
    {
        var s = Volatile.Read(ref slots);
        int i = Slot<T>.Index;
        return i < s.Length ? Unsafe.As<T?>(s[i]) : null;
    }

    /// <summary>The <typeparamref name="T"/> put here, made with its defaults on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? GetOrAdd(static () => new T());

    /// <summary>The <typeparamref name="T"/> put here, or the one <paramref name="make"/> gives, kept from now on.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } found) return found;
        lock (gate)
        {
            if (Find<T>() is { } raced) return raced;
            var made = make();
            Store(Slot<T>.Index, made);
            return made;
        }
    }

    /// <summary>Puts <paramref name="value"/> in place of any earlier <typeparamref name="T"/> (null removes it).</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (gate) Store(Slot<T>.Index, value);
    }

    /// <summary>Removes the <typeparamref name="T"/> if it is still <paramref name="expected"/> (an object leaving its place).</summary>
    public void Remove<T>(T expected) where T : class
    {
        lock (gate)
        {
            if (ReferenceEquals(Find<T>(), expected)) Store(Slot<T>.Index, null);
        }
    }

    void Store(int index, object? value)
    {
        var s = slots;
        if (index >= s.Length)
        {
            if (value == null) return;
            var grown = new object?[Math.Max(index + 1, s.Length * 2)];
            Array.Copy(s, grown, s.Length);
            s = grown;
        }
        s[index] = value;
        Volatile.Write(ref slots, s);
    }
}
