// Gives raw touch points (id and position, as the window library reports them each
// frame) their phase: began, moved, stationary, or ended for one frame after lifting.
using System.Numerics;
using Twinlane.Platform.Input;

namespace Twinlane.Desktop;

public sealed class TouchTracker
{
    readonly Dictionary<int, Vector2> last = [];
    readonly Dictionary<int, Vector2> now = [];
    readonly List<Touch> result = [];

    public IReadOnlyList<Touch> Update(ReadOnlySpan<(int Id, Vector2 Position)> points)
    {
        result.Clear();
        now.Clear();
        foreach (var (id, pos) in points)
        {
            if (!now.TryAdd(id, pos)) continue;
            var phase = !last.TryGetValue(id, out var before) ? TouchPhase.Began
                : Vector2.DistanceSquared(before, pos) > 1e-4f ? TouchPhase.Moved : TouchPhase.Stationary;
            result.Add(new Touch(id, pos, phase));
        }
        foreach (var (id, pos) in last)
            if (!now.ContainsKey(id)) result.Add(new Touch(id, pos, TouchPhase.Ended));
        last.Clear();
        foreach (var (id, pos) in now) last[id] = pos;
        return result;
    }
}
