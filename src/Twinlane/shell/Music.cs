// The music holder. Here only its stored volume; the holder itself is built with the sound settings.
using Twinlane.Platform;

namespace Twinlane.Shell;

public partial class Music : Behaviour
{
    /// <summary>Volume (0 to 1) of the song played in a level; 0 until the menu music holder first starts.</summary>
    public static float VolumnMusic
    {
        get => PlayerPrefs.GetFloat(PrefKeys.VolumnMusic);
        set => PlayerPrefs.SetFloat(PrefKeys.VolumnMusic, value);
    }
}
