// The click every economy button makes first: the shell's sound player, unless a
// test listens in its place.
using Twinlane.Shell;

namespace Twinlane.Economy;

public static class UiClick
{
    /// <summary>Plays the click instead of the scene's sound player (tests count clicks here).</summary>
    public static Action? Player { get; set; }

    public static void Play()
    {
        if (Player != null) Player();
        else Sound.instance?.PlaySoundBtn();
    }
}
