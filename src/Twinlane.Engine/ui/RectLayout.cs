// Where a UI object sits: a rectangle laid out inside its parent's rectangle.
//
// Canvas units throughout (the engine's canvas: the 1080 x 1920 portrait reference
// unless the scene chose another), origin top-left,
// y down; anchors and pivot run 0..1 from the parent's top-left corner. The
// anchors mark a region of the parent (equal anchors: a point); the rectangle's
// size is that region plus `sizeDelta`; its pivot sits at the anchor reference
// point plus `anchoredPosition`. The anchored position is the object's
// Transform.LocalPosition (x, y), so position tweens move widgets; the
// transform's scale and z rotation apply about the pivot, to the object and
// everything under it.
//
// Objects without a RectLayout between two UI objects pass the parent's
// rectangle through unchanged; a root RectLayout lays out against the canvas.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class RectLayout : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);
    public static readonly RectF CanvasRect = new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);
    /// <summary>Objects under the pointer with this set catch pointer events even without handlers (modal backgrounds).</summary>
    public bool raycastTarget;

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Sets the size, keeping anchors (for point anchors this is the size itself).</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            var parent = ParentRect;
            sizeDelta = value - (anchorMax - anchorMin) * parent.Size;
        }
    }

    /// <summary>The nearest RectLayout above this one, skipping plain objects.</summary>
    public RectLayout? ParentLayout
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var l = t.GameObject.GetComponent<RectLayout>();
                if (l != null) return l;
            }
            return null;
        }
    }

    RectF ParentRect => ParentLayout?.Rect ?? new RectF(0, 0, Engine.CanvasSize.X, Engine.CanvasSize.Y);

    /// <summary>The laid-out rectangle in canvas units, before any scale or rotation.</summary>
    public RectF Rect => LayoutIn(ParentRect);

    RectF LayoutIn(RectF parent)
    {
        float minX = parent.X + anchorMin.X * parent.Width, maxX = parent.X + anchorMax.X * parent.Width;
        float minY = parent.Y + anchorMin.Y * parent.Height, maxY = parent.Y + anchorMax.Y * parent.Height;
        float w = maxX - minX + sizeDelta.X, h = maxY - minY + sizeDelta.Y;
        var ap = AnchoredPosition;
        float px = minX + (maxX - minX) * pivot.X + ap.X;
        float py = minY + (maxY - minY) * pivot.Y + ap.Y;
        return new RectF(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    /// <summary>The pivot point in canvas units, before scale or rotation.</summary>
    public Vector2 PivotPoint
    {
        get { var r = Rect; return new Vector2(r.X + pivot.X * r.Width, r.Y + pivot.Y * r.Height); }
    }

    /// <summary>Maps this object's layout coordinates to the canvas, through every scale and rotation above it.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (var l = this; l != null; l = l.ParentLayout) m *= l.OwnMatrix();
            return m;
        }
    }

    Matrix3x2 OwnMatrix()
    {
        var s = Transform.LocalScale;
        float rot = Transform.LocalEulerAngles.Z;
        if (s.X == 1f && s.Y == 1f && rot == 0f) return Matrix3x2.Identity;
        var p = PivotPoint;
        return Matrix3x2.CreateTranslation(-p)
            * Matrix3x2.CreateScale(s.X, s.Y)
            * Matrix3x2.CreateRotation(rot * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>Axis-aligned bounds on the canvas of the transformed rectangle.</summary>
    public RectF CanvasBounds => Transformed(Rect, CanvasMatrix);

    /// <summary>Whether a canvas point falls inside the transformed rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var m = CanvasMatrix;
        if (m.IsIdentity) return Rect.Contains(canvasPoint);
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>A canvas point in this object's layout coordinates (undoing scales and rotations).</summary>
    public Vector2 CanvasToLayout(Vector2 canvasPoint)
    {
        var m = CanvasMatrix;
        if (m.IsIdentity || !Matrix3x2.Invert(m, out var inv)) return canvasPoint;
        return Vector2.Transform(canvasPoint, inv);
    }

    public static RectF Transformed(RectF r, Matrix3x2 m)
    {
        if (m.IsIdentity) return r;
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        float l = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float t = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float rr = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float bb = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(l, t, rr - l, bb - t);
    }

    // ---- set-up helpers ----

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectLayout Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>A fixed size at a point of the parent (anchor and pivot the same, 0..1 from top-left).</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Spans the parent's width at a fixed height, with its top edge <paramref name="top"/> below the parent's top.</summary>
    public RectLayout TopStrip(float top, float height, float marginX = 0)
    {
        anchorMin = new Vector2(0, 0);
        anchorMax = new Vector2(1, 0);
        pivot = new Vector2(0.5f, 0);
        sizeDelta = new Vector2(-2 * marginX, height);
        AnchoredPosition = new Vector2(0, top);
        return this;
    }
}
