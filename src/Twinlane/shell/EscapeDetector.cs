// The back key (Escape) goes to the top-most interested object only: every active
// detector is listed by invokeOrder (a stable sort, so among equals the one activated
// last comes last), and only the last one reacts. The list is class-wide within the
// running engine.
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class EscapeDetector : Behaviour
{
    /// <summary>The running engine's active detectors, by invokeOrder.</summary>
    public static List<EscapeDetector> escapers => Engine.Current?.Services.Get<Detectors>().Active ?? [];

    public EventList onEscape = new();
    public int invokeOrder;

    sealed class Detectors
    {
        public readonly List<EscapeDetector> Active = [];
        // One press is handled once, even when a handler activates another detector that
        // runs later in the same frame.
        public long HandledFrame = -1;
    }

    Detectors Mine => Engine.Services.Get<Detectors>();

    protected override void OnEnable()
    {
        var active = Mine.Active;
        active.RemoveAll(d => d == null || d.IsDestroyed);
        active.Add(this);
        var sorted = active.OrderBy(d => d.invokeOrder).ToList(); // OrderBy is stable
        active.Clear();
        active.AddRange(sorted);
    }

    protected override void OnDisable() => Mine.Active.Remove(this);
    protected override void OnDestroy() => Mine.Active.Remove(this);

    protected override void Update()
    {
        if (!Engine.Input.BackPressed) return;
        // Escape in a text field ends its edit, no more (the field takes it in its turn).
        if (Engine.Input.GetKeyDown(Key.Escape) && TextField.IsEditing) return;
        var mine = Mine;
        if (mine.Active.Count == 0 || mine.Active[^1] != this) return;
        if (mine.HandledFrame == Engine.Time.FrameCount) return;
        mine.HandledFrame = Engine.Time.FrameCount;
        onEscape.Invoke();
    }
}
