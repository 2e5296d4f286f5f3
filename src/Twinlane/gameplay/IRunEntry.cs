// The catalogue entry the current run was started from, as the run controller calls
// it back: replaying and speeding up go through it. The catalogue's song entry is one;
// its shared object keeps the running engine's (DownloadData.CurrentBtnChooseSong).
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public interface IRunEntry
{
    /// <summary>Hands the song to the play field again.</summary>
    void LoadSong();
    /// <summary>Shows the loading panel while the song gets ready.</summary>
    void ShowPanelLoading();
    /// <summary>Starts the song as a press on the entry would.</summary>
    void Choosing();

    /// <summary>The running engine's entry of the song started last.</summary>
    static IRunEntry? Current => Engine.Current?.Services.Find<IRunEntry>();
}
