// The visible focus: a rounded ring drawn around the control the keys focused (the event
// system's Selected, when the focus came from the keys; a press shows none), pulsing
// gently so the eye finds it, and standing still once the keys have rested a while: a ring
// that pulses for ever makes every frame new, and a window that would rest draws on and on.
// Put it on the canvas root: it draws after everything under the canvas, so no panel covers it.
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class FocusRing : Behaviour
{
    public Color RingColor = new(1f, 0.86f, 0.3f, 1f);
    public float Padding = 10f, Thickness = 8f;
    /// <summary>Seconds without input after which the ring stops pulsing (0: it pulses for ever).</summary>
    public float RestsAfterIdle = 4f;

    /// <summary>Where the ring is drawn now, in canvas units (none while nothing shows one).</summary>
    public RectF? Shown { get; private set; }

    protected internal override bool HasDrawAfterChildren => true;

    protected internal override void DrawAfterChildren(IRenderer renderer)
    {
        Shown = null;
        var es = EventSystem.Current;
        var go = es?.Selected;
        if (es == null || !es.FocusFromKeys || go == null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (go.GetComponent<RectLayout>() is not { } layout) return;
        var b = layout.CanvasBounds;
        var ring = new RectF(b.X - Padding, b.Y - Padding, b.Width + 2 * Padding, b.Height + 2 * Padding);
        bool resting = RestsAfterIdle > 0 && Engine.IdleSeconds >= RestsAfterIdle;
        float pulse = resting ? 1f : 0.75f + 0.25f * MathF.Sin((float)Engine.Time.RealTime * 5f);
        float radius = MathF.Min(ring.Width, ring.Height) / 2;
        renderer.StrokeRoundedRect(ring, MathF.Min(radius, 60), Thickness, RingColor.WithAlpha(RingColor.A * pulse));
        Shown = ring;
    }
}
