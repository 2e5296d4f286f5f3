// A built-in song whose audio this start is still composing (a first start makes the songs
// while the player is in the menu): choosing it moves it to the front, the progress panel
// follows it, and the song starts once it is there, unless the player closed the panel.
using System.Collections;
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong
{
    /// <summary>True when the song is still being composed: it is hurried and starts once made.</summary>
    bool StartWhenComposed()
    {
        var pack = SongContent.Pack;
        if (pack?.Composing(ID) == null) return false;
        pack.Hurry(ID);
        DownloadData._instance?.StopMusic();
        Run(WaitComposed(pack));
        return true;
    }

    IEnumerator WaitComposed(ISongPack pack)
    {
        var panel = Panel;
        var making = new SongPreparation { What = "Composing the song" };
        panel?.CheckProgressInPreparation(making, $"Composing \"{NameSong}\" (first start only)");
        Log.Info($"Song {ID} \"{NameSong}\" is chosen while it is being composed: it is made next");
        while (pack.Composing(ID) is float p)
        {
            making.Report(p);
            yield return null;
            // Closed by the player: the song is still made, but does not start by itself.
            if (panel != null && !panel.GameObject.ActiveSelf) yield break;
        }
        making.Finish();
        if (IsDestroyed) yield break;
        CurrentAudio = pack.BuiltInAudio(ID);
        if (CurrentAudio == null)
        {
            Log.Error($"Song {ID} \"{NameSong}\" could not be composed; details are above");
            panel?.Hide();
            yield break;
        }
        LoadSong();
        ShowPanelLoading();
    }
}
