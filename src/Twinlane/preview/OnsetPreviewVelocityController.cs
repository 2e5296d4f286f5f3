// The velocity curve under a preview: one point a frame, drawn as a line through the world camera.
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

public sealed class OnsetPreviewVelocityController : OnsetPreviewChild
{
    public float YScale = 1;
    public float[] velocityData = [];
    public Color LineColor = new(0.1f, 0.7f, 1f, 0.9f);
    Vector3[] points = [];

    /// <summary>The curve's points in its own space: (frameDistance x i, value x YScale x 0.0005).</summary>
    public IReadOnlyList<Vector3> Points => points;

    public void PreviewVelocity(float[] data)
    {
        velocityData = data;
        UpdatePreview();
    }

    public void UpdatePreview()
    {
        float step = main?.frameDistance ?? 0.1f;
        points = new Vector3[velocityData.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(step * i, velocityData[i] * YScale * 0.0005f, 0);
    }

    protected override void Draw(IRenderer r)
    {
        var cam = WorldCamera.Main;
        if (cam == null || points.Length < 2) return;
        var view = cam.View;
        // Only the stretch in sight, a point every pixel at the most.
        float left = view.Center.X - view.WorldExtent.X, right = view.Center.X + view.WorldExtent.X;
        Vector2? last = null;
        for (int i = 0; i < points.Length; i++)
        {
            var w = Transform.TransformPoint(points[i]);
            if (w.X < left || w.X > right) { last = null; continue; }
            var c = view.WorldToCanvas(new Vector2(w.X, w.Y));
            if (last is { } l)
            {
                if (Vector2.DistanceSquared(l, c) < 1) continue;
                r.Line(l, c, 3, LineColor);
            }
            last = c;
        }
    }
}
