// Where the menu opens when the play scene is loaded anew. After a run it is the title page,
// as it always was; after a practice or a watched replay it is the song's card, which is
// where a player starts both from: leaving either should not cost them the way back to it.
// One per engine, kept across the scene load; the menu's next build takes it.
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class HomeTarget
{
    bool songCard;

    public static HomeTarget Of(Engine engine) => engine.Services.Get<HomeTarget>();

    /// <summary>The next menu opens on the card of the song last chosen.</summary>
    public void BackToSongCard() => songCard = true;

    /// <summary>Whether the menu is to open on the song's card; asked once, by the build that honours it.</summary>
    public bool TakeSongCard()
    {
        bool was = songCard;
        songCard = false;
        return was;
    }
}
