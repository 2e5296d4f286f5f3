// The main menu's now-playing strip: steps through the songs' preview clips with
// next, previous and play/pause, starting at the song last played (an own song too, though
// next and previous step through the game's songs only). Its icon shows what the preview
// player does, whoever started or stopped it.
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class NowplayingSong : Behaviour
{
    public int CurrentIDSong;
    public Label? LabelNameSong;
    /// <summary>Optional second line: the song's author.</summary>
    public Label? LabelAuthorSong;
    public GameObject? SpritePause, SpritePlay;

    protected override void OnEnable()
    {
        CurrentIDSong = DownloadData.CurrentSong;
        Invoke(PlaySong, 0.1f);
    }

    /// <summary>
    /// The list's length wins when it has entries, else the pack's count; the floor of 1 keeps
    /// Previous(0, Count) at 0 rather than -1.
    /// </summary>
    int Count => Math.Max(1, DownloadData._instance?.ArrayChooseSong.Length is > 0 and var n ? n : SongContent.Count);

    public void PlaySong()
    {
        var dd = DownloadData._instance;
        // An own song last played is still the one the player expects here, while it is kept.
        bool own = OwnSongs.IsOwn(CurrentIDSong) && dd?.Entry(CurrentIDSong) != null;
        if (!own && (CurrentIDSong < 0 || CurrentIDSong >= Count)) CurrentIDSong = 0;
        dd?.ChangeAndPlayMusic(CurrentIDSong);
        var info = SongContent.Pack is { } pack && CurrentIDSong < pack.Songs.Count ? pack.Songs[CurrentIDSong] : null;
        if (LabelNameSong != null) LabelNameSong.text = dd?.Entry(CurrentIDSong)?.NameSong ?? info?.NameSong ?? "";
        if (LabelAuthorSong != null) LabelAuthorSong.text = dd?.Entry(CurrentIDSong)?.NameAuthor ?? info?.NameAuthor ?? "";
        CoinManager.coinmanger?.GameObject.SetActive(false);
        ShowPlaying(dd?.PreviewPlaying ?? false);
    }

    public void BtnPlayPause()
    {
        Sound.instance?.PlaySoundBtn();
        var dd = DownloadData._instance;
        if (dd == null) return;
        if (dd.PreviewPlaying) { dd.StopMusic(); ShowPlaying(false); }
        else
        {
            // Resuming suits only the clip already loaded for this ID; a different PreviewId needs
            // a fresh start.
            if (dd.PreviewId != CurrentIDSong) dd.ChangeAndPlayMusic(CurrentIDSong);
            else dd.ResumeMusic();
            ShowPlaying(true);
        }
    }

    public void BtnNextSong()
    {
        Sound.instance?.PlaySoundBtn();
        CurrentIDSong = Next(CurrentIDSong, Count);
        PlaySong();
    }

    public void BtnPrevSong()
    {
        Sound.instance?.PlaySoundBtn();
        // From an own song, back to the last of the game's songs.
        CurrentIDSong = OwnSongs.IsOwn(CurrentIDSong) ? Count - 1 : Previous(CurrentIDSong, Count);
        PlaySong();
    }

    /// <summary>
    /// Both wrap round: with 5 songs, Next(4, 5) gives 0 and Previous(0, 5) gives 4.
    /// </summary>
    public static int Next(int id, int count) => id + 1 >= count ? 0 : id + 1;
    public static int Previous(int id, int count) => id <= 0 ? count - 1 : id - 1;

    void ShowPlaying(bool playing)
    {
        // SpritePlay shows while the preview plays, SpritePause while it does not.
        SpritePlay?.SetActive(playing);
        SpritePause?.SetActive(!playing);
    }

    // The preview also stops without the strip (its clip ends, a song card or the calibration
    // pauses it): the icon follows the player, so it never shows "pause" over silence.
    protected override void LateUpdate()
    {
        if (DownloadData._instance is not { } dd || SpritePlay == null) return;
        bool playing = dd.PreviewPlaying;
        if (SpritePlay.ActiveSelf != playing) ShowPlaying(playing);
    }
}
