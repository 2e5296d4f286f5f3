// A song entry's preview (ChooseSong.cs is the entry): its button plays the song's preview
// or pauses it, and one preview plays at a time, so the other entries show themselves
// paused.
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong
{
    public void PlayMusic()
    {
        var dd = DownloadData._instance;
        if (dd == null) return;
        if (ID != dd.CurrentIdReviewSong) ShowHideStatusPlayandPause(ImagePause?.Name ?? "");
        dd.ChangeAndPlayMusic(ID);
        ActiveKhungPlay();
    }

    /// <summary>The preview button: plays this song's preview, or pauses it when it is the one playing.</summary>
    public void BtnPreview()
    {
        Sound.instance?.PlaySoundBtn();
        var dd = DownloadData._instance;
        if (dd == null) return;
        bool mine = dd.PreviewId == ID && KhungPlay != null && KhungPlay.ActiveSelf;
        if (mine) ActiveKhungPlay();
        else PlayMusic();
    }

    public void ActiveKhungPlay()
    {
        var dd = DownloadData._instance;
        IEnumerable<ChooseSong> group = isFinish ? PanelFinish.Current?.ListChoosesong ?? []
            : (dd?.ArrayChooseSong.OfType<ChooseSong>() ?? []).Concat(dd?.OwnEntries ?? []);
        // The other entries lose the frame and show themselves paused: one preview plays at a time.
        foreach (var e in group)
        {
            if (e == null || e.IsDestroyed || e == this) continue;
            e.KhungPlay?.SetActive(false);
            e.ShowHideStatusPlayandPause(e.ImagePause?.Name ?? "");
        }
        KhungPlay?.SetActive(true);
        if (ImagePlay != null && ImagePlay.ActiveSelf)
        {
            ImagePlay.SetActive(false);
            ImagePause?.SetActive(true);
            dd?.StopMusic();
        }
        else
        {
            ImagePlay?.SetActive(true);
            ImagePause?.SetActive(false);
            dd?.ResumeMusic();
        }
        dd?.MarkPlaying(this);
    }

    public void ShowHideStatusPlayandPause(string ActiveStatus)
    {
        ImagePlay?.SetActive(ImagePlay.Name == ActiveStatus);
        ImagePause?.SetActive(ImagePause.Name == ActiveStatus);
    }
}
