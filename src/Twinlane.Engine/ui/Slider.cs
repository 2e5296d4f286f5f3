// Horizontal sliders: `Slider` holds one value, `RangeSlider` a low and a high value
// (with a least gap between them), each from 0 to 1. A press on the track moves the
// nearest handle there and a drag carries it; with the keyboard focus, Left and Right
// move it a step (IAdjustable), and Enter picks the other handle of a range. `onChanged`
// runs after every change the player makes (not after one the code makes).
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

/// <summary>A focused control that takes Left and Right itself (the focus moves with Up, Down and Tab).</summary>
public interface IAdjustable
{
    void Adjust(int direction);
}

public abstract class SliderBase : Widget, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, ISelectable, IAdjustable
{
    public Color trackColor = new(1, 1, 1, 0.16f);
    public Color fillColor = Color.FromHex("20D8FF");
    public Color handleColor = Color.White;
    /// <summary>How far Left and Right move a handle.</summary>
    public float keyStep = 0.05f;
    public bool interactable = true;
    public EventList onChanged = new();

    public bool IsInteractable => interactable;
    public virtual void Submit() { }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        if (EventSystem.Current is { } es) es.Selected = GameObject;
        Press(Fraction(e.Position));
        onChanged.Invoke();
    }

    // A drag starts on the first movement: the handle follows the pointer at once.
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (!interactable) return;
        Drag(Fraction(e.Position));
        onChanged.Invoke();
    }

    public void Adjust(int direction)
    {
        if (!interactable || direction == 0) return;
        Nudge(Math.Sign(direction) * keyStep);
        onChanged.Invoke();
    }

    // The track runs a handle's radius in from each end, so a handle at an end stays inside
    // the slider and is pressed where it is drawn.
    static float Inset(RectF r) => MathF.Min(r.Height * 0.42f, r.Width / 4);

    protected float Fraction(Vector2 canvasPoint)
    {
        var b = Layout.CanvasBounds;
        float inset = Inset(b), w = b.Width - 2 * inset;
        return w <= 0 ? 0 : Math.Clamp((canvasPoint.X - b.X - inset) / w, 0f, 1f);
    }

    static RectF Track(RectF rect)
    {
        float inset = Inset(rect);
        return new RectF(rect.X + inset, rect.Y, MathF.Max(0, rect.Width - 2 * inset), rect.Height);
    }

    protected abstract void Press(float at);
    protected abstract void Drag(float at);
    protected abstract void Nudge(float by);

    protected static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    protected void PaintTrack(IRenderer r, RectF rect, float from, float to)
    {
        rect = Track(rect);
        float h = rect.Height * 0.3f;
        var track = new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
        r.FillRoundedRect(track, h / 2, trackColor * color);
        if (to > from) r.FillRoundedRect(new RectF(track.X + track.Width * from, track.Y, track.Width * (to - from), h), h / 2, fillColor * color);
    }

    protected void PaintHandle(IRenderer r, RectF rect, float at, bool active)
    {
        rect = Track(rect);
        var c = new Vector2(rect.X + rect.Width * at, rect.Y + rect.Height / 2);
        float radius = rect.Height * 0.42f;
        r.FillCircle(c + new Vector2(0, radius * 0.12f), radius, new Color(0, 0, 0, 0.35f * color.A));
        r.FillCircle(c, radius, handleColor * color);
        if (active) r.StrokeCircle(c, radius * 0.62f, radius * 0.18f, fillColor * color);
    }
}

public sealed class Slider : SliderBase
{
    float current;

    public float Value
    {
        get => current;
        set => current = Clamp01(value);
    }

    protected override void Press(float at) => Value = at;
    protected override void Drag(float at) => Value = at;
    protected override void Nudge(float by) => Value = current + by;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        PaintTrack(renderer, rect, 0, current);
        PaintHandle(renderer, rect, current, false);
    }
}

public sealed class RangeSlider : SliderBase
{
    float low, high = 1f;
    /// <summary>The least distance between the two values.</summary>
    public float minGap;
    /// <summary>The handle the keys and a drag move: false the low one, true the high one.</summary>
    public bool HighActive { get; private set; }

    public float Low => low;
    public float High => high;

    /// <summary>Sets both values (kept in order and apart by at least minGap).</summary>
    public void Set(float lowValue, float highValue)
    {
        low = Clamp01(lowValue);
        high = Math.Max(Clamp01(highValue), Math.Min(1f, low + minGap));
        low = Math.Min(low, high - minGap);
        low = Math.Max(0, low);
    }

    protected override void Press(float at)
    {
        HighActive = Math.Abs(at - high) < Math.Abs(at - low) || (at > high);
        Drag(at);
    }

    protected override void Drag(float at)
    {
        if (HighActive) high = Math.Clamp(at, Math.Min(1f, low + minGap), 1f);
        else low = Math.Clamp(at, 0f, Math.Max(0f, high - minGap));
    }

    protected override void Nudge(float by) => Drag((HighActive ? high : low) + by);

    /// <summary>Enter: the keys move the other handle.</summary>
    public override void Submit() => HighActive = !HighActive;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        PaintTrack(renderer, rect, low, high);
        bool focused = EventSystem.Current?.Selected == GameObject;
        PaintHandle(renderer, rect, low, focused && !HighActive);
        PaintHandle(renderer, rect, high, focused && HighActive);
    }
}
