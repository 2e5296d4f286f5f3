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
        var (pill, text) = PillButtons.Badge(holder.Transform, 620, Palette.Red.WithAlpha(0.85f));
        holder.AddComponent(new WatchingBadge { Badge = pill, Text = text });
    }
}
