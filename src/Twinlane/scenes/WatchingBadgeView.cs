// The "REPLAY" pill at the top of the play field while a replay is watched.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class WatchingBadgeView
{
    public static void Build(Engine e, GameObject playPanel)
    {
        var holder = new GameObject(e, "WatchingBadge", playPanel.Transform);
        holder.AddComponent<RectLayout>().Stretch();
        var pill = Widget.Create<Box>("Badge", holder.Transform);
        pill.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(620, 72));
        pill.color = Palette.Red.WithAlpha(0.85f);
        pill.cornerRadius = 36;
        pill.shadowSize = 16;
        var text = Text(pill.Transform, "Text", "REPLAY  ·  Esc to stop", 38, Palette.Ink, Vector2.Zero, new Vector2(620, 72));
        pill.GameObject.SetActive(false);
        holder.AddComponent(new WatchingBadge { Badge = pill.GameObject, Text = text });
    }
}
