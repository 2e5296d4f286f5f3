// A picture of the play field's panels that the game's art does not provide: the
// countdown ring of the revive offer.
using System.Numerics;
using Twinlane.Art;

namespace Twinlane.Scenes;

public static class GameplayArt
{
    public const string Ring = "gp_ring";

    public static void EnsureRegistered()
    {
        if (SpriteArt.Has(Ring)) return;
        SpriteArt.Register(Ring, new Vector2(200, 200), (r, rect, tint) =>
        {
            float rad = MathF.Min(rect.Width, rect.Height) / 2;
            r.FillRing(rect.Center, rad * 0.82f, rad, 0, 360, tint);
        });
    }
}
