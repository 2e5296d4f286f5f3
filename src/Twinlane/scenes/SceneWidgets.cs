// Builders for the widgets the scenes place again and again, in one place.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

internal static class SceneWidgets
{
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

    /// <summary>
    /// One line that shrinks down to <paramref name="smallest"/> and then ends in "…" inside its
    /// place: a long name (an own song's file name) stays readable instead of shrinking to a speck.
    /// </summary>
    public static Label OneLine(this Label l, float smallest)
    {
        l.wordWrap = false;
        l.shrinkToFit = true;
        l.minFontSize = smallest;
        l.ellipsis = true;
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

    /// <summary>
    /// A panel's card, centred <paramref name="at"/> off the middle, over a screen dimmed to
    /// <paramref name="dim"/> that takes the pointer so nothing behind the panel is pressed.
    /// </summary>
    public static Box DimmedCard(Transform panel, float dim, Vector2 at, Vector2 size)
    {
        var shade = Widget.Create<Box>("Dim", panel);
        shade.Layout.Stretch();
        shade.cornerRadius = 0;
        shade.color = new Color(0, 0, 0.02f, dim);
        shade.Layout.raycastTarget = true;
        var card = Widget.Create<Box>("Card", panel);
        card.Layout.Place(new Vector2(0.5f, 0.5f), at, size);
        card.color = Palette.CardTop;
        card.bottomColor = Palette.CardBottom;
        card.cornerRadius = 56;
        card.shadowSize = 40;
        return card;
    }

    /// <summary>An empty full-screen panel.</summary>
    public static GameObject Panel(Engine e, Transform parent, string name)
    {
        var go = new GameObject(e, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        return go;
    }

    /// <summary>A label centred across the top of its parent, <paramref name="at"/> down from it.</summary>
    public static Label Text(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var l = Widget.Create<Label>(name, parent);
        l.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(780, size * 1.3f));
        l.fontSize = size;
        l.color = color;
        return l;
    }

    /// <summary>A rounded button with its text, centred across the top of its parent.</summary>
    public static Button MakeButton(Engine e, Transform parent, string name, string text, Vector2 at, Color color)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(640, 130));
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = 65;
        face.shadowSize = 16;
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch();
        label.fontSize = 50;
        label.text = text;
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A scale pulse (off until played), on real time.</summary>
    public static void Pulse(GameObject go, float from, float to, float seconds)
    {
        var tw = go.AddComponent<TweenScale>();
        tw.Enabled = false;
        tw.from = new Vector3(from, from, 1);
        tw.to = new Vector3(to, to, 1);
        tw.duration = seconds;
        tw.method = EaseType.EaseOut;
        tw.ignoreTimeScale = true;
    }
}
