// Opens one song of the list as soon as the list is there, for the host's options that start
// on a song (--song, --practice). It goes through the entry's own way in, so a song past the
// built-in ones is fetched and cached as a player's press would; what opening means is the
// subclass's.
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public abstract class SongOnStart : Behaviour
{
    public int SongId;
    ChooseSong? found;
    bool opened;

    /// <summary>Whether the song can be opened this frame, once its entry is there.</summary>
    protected virtual bool CanOpen => true;

    /// <summary>Opens the entry; the component stays until it destroys itself.</summary>
    protected abstract void Open(ChooseSong entry);

    /// <summary>Each frame after <see cref="Open"/>, for as long as the component stays.</summary>
    protected virtual void AfterOpening() { }

    protected override void Update()
    {
        if (opened)
        {
            AfterOpening();
            return;
        }
        // One frame after the entry appears, so that its own set-up has run.
        if (found != null && CanOpen)
        {
            opened = true;
            Open(found);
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
