// Plays one song of the list as soon as the list is there, through the list's own play
// button: the host's --song for songs past the built-in ones, which thereby fetch and
// cache their audio exactly as a player's press would.
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public sealed class PlaySongOnStart : Behaviour
{
    public int SongId;
    ChooseSong? found;

    protected override void Update()
    {
        // One frame after the entry appears, so that its own set-up has run.
        if (found != null)
        {
            Log.Info($"Playing song {SongId} \"{found.NameSong}\" as asked on the command line");
            found.Choosing();
            GameObject.Destroy(GameObject);
            return;
        }
        var dd = DownloadData._instance;
        if (dd == null || dd.ArrayChooseSong.Length == 0) return;
        if (dd.Entry(SongId) is { IsDestroyed: false } entry) found = entry;
        else
        {
            Log.Error($"There is no song {SongId}: the songs are numbered 0 to {dd.ArrayChooseSong.Length - 1}.");
            GameObject.Destroy(GameObject);
        }
    }
}
