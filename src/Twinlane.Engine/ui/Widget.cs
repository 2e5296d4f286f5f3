// Base of the drawn UI widgets: a RectLayout (added when missing), a colour, and
// a Draw hook that applies the object's canvas transform (scales and rotations
// of it and its parents) and the fade of its UI groups before the widget paints
// its rectangle.
using System.Numerics;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;

namespace Twinlane.Platform.UI;

public abstract class Widget : Behaviour, ITintable
{
    RectLayout? layout;

    public Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    public RectLayout Layout => layout ??= GameObject.GetComponent<RectLayout>() ?? GameObject.AddComponent<RectLayout>();

    protected override void Awake() => _ = Layout;

    protected internal sealed override void Draw(IRenderer renderer)
    {
        float alpha = UIGroup.AlphaOf(GameObject);
        if (alpha <= 0f) return;
        if (alpha < 1f) renderer = AlphaRenderer.Over(renderer, alpha);
        var rect = Layout.Rect;
        var m = Layout.CanvasMatrix;
        bool pushed = !m.IsIdentity;
        if (pushed) renderer.PushTransform(m);
        try { Paint(renderer, rect); }
        finally { if (pushed) renderer.PopTransform(); }
    }

    /// <summary>Paints the widget into its laid-out rectangle (the canvas transform is already applied).</summary>
    protected abstract void Paint(IRenderer renderer, RectF rect);

    /// <summary>Adds a widget of type T (and its RectLayout) on a new child object.</summary>
    public static T Create<T>(string name, Transform? parent) where T : Widget, new()
    {
        var go = parent != null ? new GameObject(parent.GameObject.Engine, name, parent) : new GameObject(name);
        go.AddComponent<RectLayout>();
        return go.AddComponent<T>();
    }

    /// <summary>Scale from layout units to canvas units along x (for crisp hairlines and text).</summary>
    protected static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
}
