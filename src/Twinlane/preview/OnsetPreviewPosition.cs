// Where a preview marker stands: its frame along the time axis and its row.
using System.Numerics;

namespace Twinlane.Preview;

public sealed class OnsetPreviewPosition : OnsetPreviewChild
{
    public int frameIndex;
    public float yPosition;

    /// <summary>Puts the object at (frameDistance x frame, row x yPositionScale) of its preview; without a preview, nothing.</summary>
    public void UpdatePosition()
    {
        var m = main;
        if (m == null) return;
        var local = new Vector3(m.frameDistance * frameIndex, yPosition * m.yPositionScale, 0);
        // The marker may sit deeper than the controller: place it at the controller's local point.
        var world = m.Transform.TransformPoint(local);
        Transform.Position = world;
    }

    public void Place(int frame, float row)
    {
        frameIndex = frame;
        yPosition = row;
        UpdatePosition();
    }
}
