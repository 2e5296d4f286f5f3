// Every scene the game and its tools know, by name. Hosts call RegisterAll once.
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public static class SceneRegistry
{
    /// <summary>The scene a host opens when none is asked for.</summary>
    public const string StartScene = LoaderScene.Name;

    /// <param name="content">Where the loader gets songs (the host's pack); none in tools and tests that need no songs.</param>
    /// <param name="songId">The song the loader opens; none opens the main menu.</param>
    /// <param name="importFile">A song file the authoring scene analyses at once.</param>
    public static void RegisterAll(SceneManager scenes, IContentProvider? content = null, int? songId = null, string? importFile = null)
    {
        GameSprites.Register();
        // One line per scene.
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        ArtGalleryScene.Register(scenes);
        GameplayScene.Register(scenes);
        LoaderScene.Register(scenes, content, songId);
        AuthoringScene.Register(scenes, content, importFile);
        PreviewScene.Register(scenes, content, importFile);
    }
}
