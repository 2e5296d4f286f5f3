// One touch as a multi-touch receiver sees it: the receiver gets a record for each
// new touch and sets the three callbacks, each given a canvas position.
using System.Numerics;

namespace Twinlane.Authoring;

public sealed class TouchRecord(int id)
{
    public int id { get; } = id;
    public Action<Vector2>? onTouchStart, onDragging, onTouchEnd;
}
