// The back key (Escape) goes to the top-most interested object only: every active
// detector is listed by invokeOrder (a stable sort, so among equals the one activated
// last comes last), and only the last one reacts.
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class EscapeDetector : Behaviour
{
    public static readonly List<EscapeDetector> escapers = [];

    public EventList onEscape = new();
    public int invokeOrder;

    // One press is handled once, even when a handler activates another detector that
    // runs later in the same frame.
    static long handledFrame = -1;
    static Engine? handledEngine;

    protected override void OnEnable()
    {
        escapers.RemoveAll(d => d == null || d.IsDestroyed || d.Engine != Engine);
        escapers.Add(this);
        var sorted = escapers.OrderBy(d => d.invokeOrder).ToList(); // OrderBy is stable
        escapers.Clear();
        escapers.AddRange(sorted);
    }

    protected override void OnDisable() => escapers.Remove(this);
    protected override void OnDestroy() => escapers.Remove(this);

    protected override void Update()
    {
        if (!Engine.Input.BackPressed) return;
        if (escapers.Count == 0 || escapers[^1] != this) return;
        if (handledEngine == Engine && handledFrame == Engine.Time.FrameCount) return;
        handledEngine = Engine;
        handledFrame = Engine.Time.FrameCount;
        onEscape.Invoke();
    }
}
