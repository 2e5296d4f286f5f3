// The pill-shaped buttons of the song card, the practice panel and the Controls page
// (a rounded face with an optional icon and a one-line caption that shrinks to fit), and
// the top-of-field badge of a replay and a practice.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

internal static class PillButtons
{
    /// <summary>A pill of <paramref name="size"/> at <paramref name="at"/> from the top middle of its parent.</summary>
    public static Button Make(Transform parent, string name, string text, Vector2 at, Vector2 size, Color color, string? icon = null, float? fontSize = null)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, size);
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = size.Y / 2;
        face.shadowSize = 16;
        float left = 20;
        if (icon != null)
        {
            var img = Widget.Create<Image>("Icon", face.Transform);
            img.sprite = icon;
            img.Layout.Place(new Vector2(0, 0.5f), new Vector2(size.Y * 0.34f, 0), new Vector2(size.Y * 0.42f, size.Y * 0.42f));
            left = size.Y * 0.82f;
        }
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch(left, 0, icon != null ? size.Y * 0.3f : 20, 0);
        label.fontSize = fontSize ?? size.Y * 0.4f;
        label.text = text;
        label.shrinkToFit = true;
        label.wordWrap = false;
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }

    /// <summary>A hidden badge across the top of the field, with its line of text.</summary>
    public static (GameObject pill, Label text) Badge(Transform parent, float width, Color color)
    {
        var pill = Widget.Create<Box>("Badge", parent);
        pill.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(width, 72));
        pill.color = color;
        pill.cornerRadius = 36;
        pill.shadowSize = 16;
        var text = SceneWidgets.Text(pill.Transform, "Text", "", 36, Palette.Ink, Vector2.Zero, new Vector2(width, 72));
        text.shrinkToFit = true;
        text.wordWrap = false;
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }
}
