// The wheel's song prize from the catalogue: the songs still locked are the
// catalogue's locked list; unlocking one stores its ID at once and opens its entry.
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class CatalogueSongPrize : ISongPrize
{
    // A catalogue left from another engine (a torn-down host) is not this game's.
    static List<ChooseSong> Locked =>
        DownloadData._instance is { IsDestroyed: false } dd && dd.Engine == Engine.Current ? dd.ArraySongLock : [];

    public int LockedCount => Locked.Count;

    public string Unlock(int index)
    {
        var song = Locked[index];
        IdList.Add(PrefKeys.Songunlock, song.ID);
        PlayerPrefs.Save();
        song.Unlock();
        return song.NameSong;
    }
}
