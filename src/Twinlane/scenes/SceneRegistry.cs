// Every scene the game and its tools know, by name. Hosts call RegisterAll once.
using Twinlane.Platform;

namespace Twinlane.Scenes;

public static class SceneRegistry
{
    /// <summary>The scene a host opens when none is asked for.</summary>
    public const string StartScene = LoaderScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        // One line per scene.
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        ArtGalleryScene.Register(scenes);
        GameplayScene.Register(scenes);
        LoaderScene.Register(scenes);
    }
}
