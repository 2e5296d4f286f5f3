// Requests seen per method and path, for tests and for watching a server run. Paths are
// the client's to choose, so only the first few thousand get a count of their own; the
// rest are counted together, in the total only.
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Twinlane.ContentServer;

public sealed class RequestCounts(int maxPaths = 4096)
{
    readonly ConcurrentDictionary<(string Method, string Path), StrongBox<int>> counts = new();
    readonly StrongBox<int> others = new();
    int paths;

    public void Add(string method, string path)
    {
        if (!counts.TryGetValue((method, path), out var box))
        {
            if (Interlocked.Increment(ref paths) <= maxPaths) box = counts.GetOrAdd((method, path), _ => new StrongBox<int>());
            else
            {
                Interlocked.Decrement(ref paths);
                box = others;
            }
        }
        Interlocked.Increment(ref box.Value);
    }

    /// <summary>Requests seen so far for one method and path, as ("GET", "/name/name.ogg").</summary>
    public int Count(string method, string path) => counts.TryGetValue((method, path), out var n) ? Volatile.Read(ref n.Value) : 0;

    /// <summary>All requests seen so far, whatever their method or path.</summary>
    public int Total => counts.Values.Sum(n => Volatile.Read(ref n.Value)) + Volatile.Read(ref others.Value);
}
