// Small builders for the widgets that scene code places again and again.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

internal static class SceneWidgets
{
    // The menu screens' shared palette.
    public static readonly Color Ink = Color.White;
    public static readonly Color Muted = new(0.72f, 0.76f, 0.9f, 1f);
    public static readonly Color Cyan = Color.FromHex("20D8FF");

    /// <summary>A label at <paramref name="at"/> (top-left anchored) in a box of <paramref name="box"/>.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 at, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var l = Widget.Create<Label>(name, parent);
        l.Layout.Place(Vector2.Zero, at, box);
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.alignment = align;
        return l;
    }

    /// <summary>A soft round glow of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static void Glow(Transform parent, Vector2 at, float size, Color color)
    {
        var g = Widget.Create<Image>("Glow", parent);
        g.sprite = SpriteNames.SoftGlow;
        g.color = color;
        g.Layout.Place(Vector2.Zero, at, new Vector2(size, size));
    }
}
