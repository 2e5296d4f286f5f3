// The game's own pictures, put into the engine's sprite registry. Scenes and hosts
// call Register before they draw; it is cheap to call again.
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

public static class GameSprites
{
    static readonly Lock Gate = new();
    static bool registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            GameplaySprites.Register();
            RewardSprites.Register();
            PanelSprites.Register();
            IconSprites.Register();
            PrizeSprites.Register();
            registered = true;
        }
    }
}
