// A scrolling view: its own rectangle is the viewport, `content` (a RectLayout
// below it) moves inside. Dragging moves the content with the pointer; past the
// ends an elastic view stretches with growing resistance and springs back, a
// clamped one stops, an unrestricted one goes on. After a drag the content keeps
// its velocity and slows down (inertia). The wheel scrolls by scrollSensitivity
// units per notch. Motion uses real time, so lists scroll while the game is
// frozen. The normalised position is 1 at the top (left) and 0 at the bottom (right).
//
// With clipContent the view clips its children while they draw and the event
// system ignores pointers on them outside the viewport.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

public sealed class ScrollView : Behaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectLayout? content;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic view takes (roughly) to spring back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 90f;
    public bool clipContent = true;
    public bool showScrollbar = true;
    public Color scrollbarColor = new(1, 1, 1, 0.45f);
    /// <summary>Called whenever the content moves.</summary>
    public EventList onValueChanged = new();

    public Vector2 velocity;

    Vector2 pointerStart, contentStart, previousPosition;
    bool dragging, clipped;
    double lastMoveRealTime = -10;

    public bool IsDragging => dragging;

    public RectLayout Layout => GameObject.GetComponent<RectLayout>() ?? GameObject.AddComponent<RectLayout>();

    protected override void Awake() => _ = Layout;

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        e.UseDragThreshold = true;
        velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        pointerStart = Layout.CanvasToLayout(e.Position);
        contentStart = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var pointer = Layout.CanvasToLayout(e.Position);
        var position = contentStart + (pointer - pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = Layout.Rect;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var delta = new Vector2(0, e.ScrollDelta * scrollSensitivity);
        if (!vertical && horizontal) delta = new Vector2(-delta.Y, 0);
        var position = content.AnchoredPosition + delta;
        // The wheel never stretches an elastic view: it stops at the ends.
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(position - content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    // ---- motion ----

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // Within half a unit it snaps home, so a resting list stops moving.
                    if (MathF.Abs(off) < 0.5f) { p += off; v = 0; }
                    else
                    {
                        p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                var clampOffset = CalculateOffset(position - content.AnchoredPosition);
                position += clampOffset;
                if (clampOffset.X != 0) velocity.X = 0;
                if (clampOffset.Y != 0) velocity.Y = 0;
            }
            SetContentPosition(position);
        }
        if (dragging && inertia)
        {
            var fresh = (content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10));
        }
        previousPosition = content.AnchoredPosition;
    }

    void UpdateBounds() => content?.GameObject.GetComponent<GridLayout>()?.Reposition();

    /// <summary>Moves the content (only along the axes that scroll).</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        var now = content.AnchoredPosition;
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position == now) return;
        content.AnchoredPosition = position;
        lastMoveRealTime = Engine.Time.RealTime;
        onValueChanged.Invoke();
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>How far the content must move to sit within the viewport if it moved by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        var view = Layout.Rect;
        var c = content.Rect;
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(c.Left + delta.X, c.Width, view.Left, view.Width);
        if (vertical) offset.Y = AxisOffset(c.Top + delta.Y, c.Height, view.Top, view.Height);
        return offset;
    }

    static float AxisOffset(float contentStart, float contentSize, float viewStart, float viewSize)
    {
        // Content smaller than the view rests at its start.
        if (contentSize <= viewSize) return viewStart - contentStart;
        if (contentStart > viewStart) return viewStart - contentStart;
        float contentEnd = contentStart + contentSize, viewEnd = viewStart + viewSize;
        if (contentEnd < viewEnd) return viewEnd - contentEnd;
        return 0;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    // ---- normalised position ----

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (content == null) return 1f;
            var view = Layout.Rect;
            var c = content.Rect;
            float range = c.Height - view.Height;
            if (range <= 0) return c.Top < view.Top ? 0f : 1f;
            return 1f - (view.Top - c.Top) / range;
        }
        set
        {
            if (content == null) return;
            var view = Layout.Rect;
            var c = content.Rect;
            float range = MathF.Max(0, c.Height - view.Height);
            float top = view.Top - (1f - Math.Clamp(value, 0f, 1f)) * range;
            var p = content.AnchoredPosition;
            bool v = vertical;
            vertical = true;
            SetContentPosition(new Vector2(p.X, p.Y + top - c.Top));
            vertical = v;
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var view = Layout.Rect;
            var c = content.Rect;
            float range = c.Width - view.Width;
            if (range <= 0) return c.Left < view.Left ? 1f : 0f;
            return (view.Left - c.Left) / range;
        }
        set
        {
            if (content == null) return;
            var view = Layout.Rect;
            var c = content.Rect;
            float range = MathF.Max(0, c.Width - view.Width);
            float left = view.Left - Math.Clamp(value, 0f, 1f) * range;
            var p = content.AnchoredPosition;
            bool h = horizontal;
            horizontal = true;
            SetContentPosition(new Vector2(p.X + left - c.Left, p.Y));
            horizontal = h;
        }
    }

    /// <summary>Scrolls only as far as needed to show all of <paramref name="item"/>; one in view stays where it is.</summary>
    public void ScrollIntoView(RectLayout item)
    {
        if (content == null) return;
        UpdateBounds();
        var view = Layout.Rect;
        var r = item.Rect;
        if (r.Top >= view.Top - 0.5f && r.Bottom <= view.Bottom + 0.5f) return;
        ScrollTo(item);
    }

    /// <summary>Scrolls (without animation, clamped to the ends) so that <paramref name="item"/> sits at the viewport's top.</summary>
    public void ScrollTo(RectLayout item)
    {
        if (content == null) return;
        UpdateBounds();
        var view = Layout.Rect;
        var p = content.AnchoredPosition;
        var target = new Vector2(p.X, p.Y + view.Top - item.Rect.Top);
        target += CalculateOffset(target - p);
        velocity = Vector2.Zero;
        SetContentPosition(target);
    }

    // ---- drawing ----

    protected internal override bool HasDrawAfterChildren => true;

    protected internal override void Draw(IRenderer renderer)
    {
        clipped = clipContent;
        if (clipped) renderer.PushClip(Layout.CanvasBounds);
    }

    protected internal override void DrawAfterChildren(IRenderer renderer)
    {
        if (clipped) renderer.PopClip();
        clipped = false;
        if (!showScrollbar || content == null || !vertical) return;
        // A thin bar that shows while the list moves and fades out after.
        float since = (float)(Engine.Time.RealTime - lastMoveRealTime);
        float alpha = dragging ? 1f : Math.Clamp(1.5f - since * 1.5f, 0f, 1f);
        if (alpha <= 0f) return;
        var view = Layout.CanvasBounds;
        var c = content.Rect;
        if (c.Height <= view.Height + 1) return;
        float barH = MathF.Max(60, view.Height * view.Height / c.Height);
        float n = Math.Clamp(VerticalNormalizedPosition, 0f, 1f);
        float y = view.Top + 8 + (1 - n) * (view.Height - 16 - barH);
        renderer.FillRoundedRect(new RectF(view.Right - 16, y, 8, barH), 4, scrollbarColor.WithAlpha(scrollbarColor.A * alpha));
    }
}
