// One song entry of the catalogue: the song's audio, chart text and tuning values,
// handed to the play field by LoadSong. Here the part a run needs.
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong : Behaviour
{
    public int ID;
    public new string Name = "";
    public string NameSong = "";
    public string NameAuthor = "";
    public int BPM = 120;
    public int speed = 3;
    public float TimeAudio;
    public AudioClip? CurrentAudio;
    /// <summary>The song's chart text.</summary>
    public string file = "";
    /// <summary>Cache paths of the chart and the audio (set by the download path).</summary>
    public string path = "", pathToAudioData = "";

    /// <summary>Starts this song on the play field.</summary>
    public void LoadSong()
    {
        DownloadData.CurrentBtnChooseSong = this;
        DownloadData.CurrentSong = ID;
        var gc = GameControl.instance;
        if (gc == null) return;
        gc.NameSong = NameSong;
        gc.AuthorSong = NameAuthor;
        gc.ChooseSong(ID, Name, CurrentAudio, file, TimeAudio, BPM, speed);
    }

    /// <summary>Fetches or reads the cached audio, then starts the song; sets <paramref name="started"/> when it took the job.</summary>
    partial void DownloadFileOgg(ref bool started);

    /// <summary>At speed 1 (a fresh start, not a faster round) the run's values start again.</summary>
    public void ShowPanelLoading()
    {
        var gc = GameControl.instance;
        if (gc == null || gc.Engine.Time.TimeScale != 1f) return;
        gc.ResetToBegining();
    }
}
