// Every scene the game and its tools know, by name. Hosts call RegisterAll once.
using Twinlane.Platform;

namespace Twinlane.Scenes;

public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        // One line per scene.
        GameplayScene.Register(scenes);
    }
}
