// Plays one song of the list as soon as the list is there, through the list's own play
// button: the host's --song.
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public sealed class PlaySongOnStart : SongOnStart
{
    protected override void Open(ChooseSong entry)
    {
        Log.Info($"Playing song {SongId} \"{entry.NameSong}\" as asked on the command line");
        entry.Choosing();
        GameObject.Destroy(GameObject);
    }
}
