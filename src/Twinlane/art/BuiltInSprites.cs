// The game's own pictures. Each painter draws with renderer primitives only.
using System.Numerics;

namespace Twinlane.Art;

internal static class BuiltInSprites
{
    internal static void RegisterAll()
    {
        SpriteArt.Register("white", new Vector2(4, 4), (r, rect, tint) => r.FillRect(rect, tint));
        GameplaySprites.Register();
        RewardSprites.Register();
        PanelSprites.Register();
        IconSprites.Register();
        PrizeSprites.Register();
    }
}
