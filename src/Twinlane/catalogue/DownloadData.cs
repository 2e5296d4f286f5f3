// The catalogue's shared object. Here only the stored current song; the catalogue itself is built with it.
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public partial class DownloadData : Behaviour
{
    /// <summary>ID of the song last started.</summary>
    public static int CurrentSong
    {
        get => PlayerPrefs.GetInt(PrefKeys.CurrentSong);
        set => PlayerPrefs.SetInt(PrefKeys.CurrentSong, value);
    }
}
