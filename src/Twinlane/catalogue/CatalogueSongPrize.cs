// The wheel's song prize from the catalogue. The locked songs are every entry the
// unlock rule still locks, not only the catalogue's locked list: that list fills as
// entries first start, which is when the song list is first opened, so a prize won
// before that would find nothing to unlock. Unlocking stores the ID at once and
// opens the entry.
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class CatalogueSongPrize : ISongPrize
{
    static List<ChooseSong> Locked()
    {
        // A catalogue left from another engine (a torn-down host) is not this game's.
        if (DownloadData._instance is not { IsDestroyed: false } dd || dd.Engine != Engine.Current) return [];
        var locked = new List<ChooseSong>();
        foreach (var song in dd.ArrayChooseSong)
            if (song is { IsDestroyed: false } && !ChooseSong.IsUnlockedByRule(song.ID)) locked.Add(song);
        foreach (var song in dd.ArraySongLock)
            if (!song.IsDestroyed && !locked.Contains(song) && !ChooseSong.IsUnlockedByRule(song.ID)) locked.Add(song);
        return locked;
    }

    public int LockedCount => Locked().Count;

    public string Unlock(int index)
    {
        var song = Locked()[index];
        IdList.Add(PrefKeys.Songunlock, song.ID);
        PlayerPrefs.Save();
        song.Unlock();
        return song.NameSong;
    }
}
