// Builders shared by the shop, the lucky wheel, the online gift and the prize
// pop-up: full-screen pages, dimmed backdrops, glass cards, glossy pill buttons.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

internal static class EconomyUi
{
    public static readonly Color Gold = Color.FromHex("FFD45C");
    public static readonly Color Cyan = Color.FromHex("20D8FF");
    public static readonly Color Muted = new(0.72f, 0.76f, 0.9f, 1f);
    public static readonly Color TextShadow = new(0, 0, 0, 0.45f);
    /// <summary>
    /// Centre and Top are anchors, given as fractions of the parent with y running down from its
    /// top edge. The positions passed along with them are offsets from that point.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>
    /// Only a stretched, empty container: it draws nothing and sets no raycast target, so a page
    /// that must block what lies beneath it needs a Dim as well.
    /// </summary>
    public static GameObject Page(Engine e, Transform parent, string name)
    {
        var go = new GameObject(e, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        return go;
    }

    /// <summary>A full-screen shade that also catches the pointer, so nothing under a pop-up can be pressed.</summary>
    public static Box Dim(Transform parent, string name, float alpha)
    {
        var dim = Widget.Create<Box>(name, parent);
        dim.Layout.Stretch();
        // Square corners, so the shade reaches into the corners of the screen.
        dim.cornerRadius = 0;
        dim.color = new Color(0.01f, 0.01f, 0.05f, alpha);
        dim.Layout.raycastTarget = true;
        return dim;
    }

    public static Box Card(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var card = Widget.Create<Box>(name, parent);
        card.Layout.Place(Centre, at, size);
        card.color = Color.FromHex("222857");
        card.bottomColor = Color.FromHex("0F1230");
        card.cornerRadius = 56;
        card.borderWidth = 4;
        card.borderColor = Color.FromHex("7C6CFF80");
        card.shadowSize = 44;
        // Makes the card take presses on its empty parts, so they do not fall through to a
        // backdrop or button behind it.
        card.Layout.raycastTarget = true;
        return card;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var l = Widget.Create<Label>(name, parent);
        l.Layout.Place(anchor, at, box);
        l.text = text;
        l.fontSize = size;
        l.color = color;
        l.alignment = align;
        l.shadowColor = TextShadow;
        return l;
    }

    /// <summary>
    /// The pivot that Picture and Glow set after placing, so that the offset given to them locates
    /// the middle of the picture and not an edge.
    /// </summary>
    static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    /// <summary>A sprite whose centre sits at <paramref name="at"/> from <paramref name="anchor"/>, so it scales and turns about its centre.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var img = Widget.Create<Image>(name, parent);
        img.Layout.Place(anchor, at, size).pivot = CentrePivot;
        img.sprite = sprite;
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A glossy pill button with a caption and, when given, an icon before it.</summary>
    public static Button Pill(Transform parent, string name, string sprite, string caption, string? icon, Vector2 anchor, Vector2 at, Vector2 size, float fontSize = 52)
    {
        var face = Widget.Create<Image>(name, parent);
        face.Layout.Place(anchor, at, size);
        face.sprite = sprite;
        // The icon scales with the pill's height alone: a pill 150 high gets an icon of 72.
        float iconSize = size.Y * 0.48f;
        var label = Widget.Create<Label>("Text", face.Transform);
        label.text = caption;
        label.fontSize = fontSize;
        label.shadowColor = new Color(0, 0, 0, 0.35f);
        // With wrapping off, a long caption stays on one line and shrinks to fit the space left
        // for it.
        label.shrinkToFit = true;
        label.wordWrap = false;
        if (icon != null)
        {
            // Keeps the caption clear of the icon, which starts at 44 and is iconSize wide. For an
            // icon of 72 it ends at 116 and the caption starts at 128, leaving a gap of 12.
            label.Layout.Stretch(iconSize + 56, 0, 36, 6);
            var pic = Picture(face.Transform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(44, -3), new Vector2(iconSize, iconSize));
            // Replaces the centre pivot set by Picture, so the 44 is measured to the icon's left
            // edge whatever its size.
            pic.Layout.pivot = new Vector2(0, 0.5f);
        }
        else label.Layout.Stretch(30, 0, 30, 6);
        var button = face.GameObject.AddComponent<Button>();
        // The button sits on the same object as its face and uses that face as its target graphic,
        // so the caption and icon are only children on top.
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A round icon button (close, back).</summary>
    public static Button RoundButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 at, float size)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(anchor, at, new Vector2(size, size));
        // Half the side as corner radius turns the square box into a circle, so this must follow
        // the size.
        face.cornerRadius = size / 2;
        face.color = Color.FromHex("3A3F7A");
        face.bottomColor = Color.FromHex("24285A");
        face.borderWidth = 3;
        face.borderColor = new Color(1, 1, 1, 0.25f);
        face.shadowSize = 12;
        // Just under half the button's size, which leaves a rim around the icon: a button of 100
        // gets an icon of 46.
        Picture(face.Transform, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.46f, size * 0.46f));
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A soft glow centred at <paramref name="at"/> from <paramref name="anchor"/>.</summary>
    public static Image Glow(Transform parent, string name, Vector2 anchor, Vector2 at, float size, Color color)
    {
        var g = Widget.Create<Image>(name, parent);
        g.sprite = SpriteNames.SoftGlow;
        g.color = color;
        // The glow is centred on its point, so a larger size spreads evenly around whatever it is
        // placed behind.
        g.Layout.Place(anchor, at, new Vector2(size, size)).pivot = CentrePivot;
        return g;
    }

    /// <summary>A slow breathing of scale, in real time (so it goes on while the game is frozen), resting while the player is away.</summary>
    public static void Breathe(GameObject go, float from, float to, float seconds)
    {
        var tw = go.AddComponent<TweenScale>();
        tw.from = new Vector3(from, from, 1);
        tw.to = new Vector3(to, to, 1);
        tw.duration = seconds;
        tw.method = EaseType.EaseInOut;
        tw.style = TweenStyle.PingPong;
        tw.ignoreTimeScale = true;
        tw.restsAfterIdle = RestAfterIdle;
    }

    /// <summary>Seconds without input after which the menu's breathing decorations rest.</summary>
    public const float RestAfterIdle = 4f;

    /// <summary>
    /// The colour counterpart of Breathe, swinging between the two colours and also ignoring the
    /// time scale, so it keeps going while the game is frozen. It too adds a new component on each
    /// call.
    /// </summary>
    public static void Blink(GameObject go, Color from, Color to, float seconds)
    {
        var tw = go.AddComponent<TweenColor>();
        tw.from = from;
        tw.to = to;
        tw.duration = seconds;
        tw.method = EaseType.EaseInOut;
        tw.style = TweenStyle.PingPong;
        tw.ignoreTimeScale = true;
    }
}
