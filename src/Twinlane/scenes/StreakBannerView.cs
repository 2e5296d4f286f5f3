// The streak milestone's line under the in-play score.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>
/// Builds a gold two-label line under the play panel, one label empty and one fixed, and hands the
/// empty label and the line's holder to a StreakBanner on the panel, which works on them from then
/// on.
/// </summary>
public static class StreakBannerView
{
    public static void Build(GameObject playPanel)
    {
        var holder = new GameObject(playPanel.Engine, "Streak", playPanel.Transform);
        holder.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0), new Vector2(0, 372), new Vector2(760, 90));
        // Right-aligned in a box ending at x = 340, while the fixed words start at 356: the two
        // meet across a 16-unit gap, and 356 + 404 fills the holder's 760.
        var text = Line(holder.Transform, "LabelStreak", "", new Vector2(0, 0), new Vector2(340, 90), TextAlign.Right, 76);
        Line(holder.Transform, "InARow", "in a row", new Vector2(356, 8), new Vector2(404, 82), TextAlign.Left, 60);
        // On the panel, not on the line: the line is hidden between milestones.
        playPanel.AddComponent(new StreakBanner { Text = text, Holder = holder });
    }

    /// <summary>
    /// Positions count from the parent's top-left corner, so both boxes must fit the holder's 760
    /// by 90.
    /// </summary>
    static Label Line(Transform parent, string name, string text, Vector2 at, Vector2 box, TextAlign align, float size)
    {
        var l = Widget.Create<Label>(name, parent);
        l.Layout.Place(Vector2.Zero, at, box);
        l.text = text;
        l.fontSize = size;
        l.alignment = align;
        l.color = Palette.Gold;
        l.shadowColor = new Color(0, 0, 0, 0.65f);
        l.shadowOffset = new Vector2(0, 5);
        return l;
    }
}
