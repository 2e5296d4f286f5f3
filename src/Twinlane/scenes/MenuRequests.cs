// What the host asks the menu to open with at its next build: a panel (the desktop's
// --panel, for checks and screenshots) and a file to add to the player's songs
// (--add-music). One per engine; each request is consumed by the build that honours it.
using Twinlane.Platform;

namespace Twinlane.Scenes;

public sealed class MenuRequests
{
    /// <summary>A panel to show when the scene next builds.</summary>
    public string? Panel { get; set; }
    /// <summary>A file to add as soon as the song list is built, as if picked in the browser.</summary>
    public string? AddMusic { get; set; }
    /// <summary>The song the game opens with (--song) is played by the automatic player.</summary>
    public bool Autoplay { get; set; }

    public static MenuRequests Of(Engine engine) => engine.Services.Get<MenuRequests>();
}
