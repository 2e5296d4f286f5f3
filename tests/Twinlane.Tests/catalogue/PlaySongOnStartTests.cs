using Twinlane.Catalogue;
using Twinlane.Platform;

namespace Twinlane.Tests.Catalogue;

public sealed class PlaySongOnStartTests
{
    [Fact]
    public void A_song_asked_for_at_start_goes_through_the_lists_play_button()
    {
        var h = new CatalogueHarness();
        using var log = Log.Capture();
        // No content address is set: the play button shows the no-network notice.
        var go = new GameObject(h.E, "PlaySongOnStart");
        go.AddComponent(new PlaySongOnStart { SongId = 8 });
        h.Host.Run(3);
        Assert.True(log.Contains("Playing song 8 \"" + h[8].NameSong + "\" as asked on the command line"));
        Assert.True(log.Contains("Error. Check internet connection!"));
        Assert.True(h.Notice.ActiveSelf);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_song_number_past_the_list_is_named_in_the_log_and_plays_nothing()
    {
        var h = new CatalogueHarness();
        using var log = Log.Capture();
        var go = new GameObject(h.E, "PlaySongOnStart");
        go.AddComponent(new PlaySongOnStart { SongId = 99 });
        h.Host.Run(3);
        Assert.True(log.Contains($"There is no song 99: the songs are numbered 0 to {h.Dd.ArrayChooseSong.Length - 1}."));
        Assert.True(go.IsDestroyed);
        Assert.False(h.Notice.ActiveSelf);
    }
}
