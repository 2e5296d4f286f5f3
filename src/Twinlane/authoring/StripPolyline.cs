// A drawable polyline on the marker strip: one optional point per frame (unset
// points break the line), a colour, and child polylines that follow the same
// points with their own start and end colours (the soft band under a curve).
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Authoring;

public sealed class StripPolyline : Behaviour
{
    public Vector3?[] points = [];
    public Color color = Color.White;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>Line width in canvas units (children: the band's width).</summary>
    public float width = 3f;
    public readonly List<StripPolyline> children = [];
    public bool shown;

    public void SetPointCount(int count) => points = new Vector3?[Math.Max(0, count)];

    public void Clear()
    {
        points = [];
        shown = false;
    }
}
