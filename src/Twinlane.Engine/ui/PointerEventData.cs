// One pointer's state as the event system hands it to widgets: where it is, where
// it went down, which objects got the press and the drag, and whether a drag is
// under way. The same object follows a pointer from down to up.
using System.Numerics;

namespace Twinlane.Platform.UI;

public sealed class PointerEventData
{
    /// <summary>-1 for the primary pointer (mouse, Space), else the touch id.</summary>
    public int PointerId { get; internal set; } = -1;
    /// <summary>Canvas position now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Canvas movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement for scroll events (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object that received the pointer down (null after a drag took it over).</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The object that receives the drag events.</summary>
    public GameObject? DragTarget { get; internal set; }
    /// <summary>Top-most object under the pointer.</summary>
    public GameObject? HoverTarget { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A handler of the potential drag may clear this so that the drag starts on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool IsPressed { get; internal set; }
    public bool EligibleForClick { get; internal set; }
}
