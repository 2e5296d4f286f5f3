// The click every economy button makes first: the shell's sound player, unless a
// click player is put on the running engine in its place (tests count clicks so).
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class UiClick(Action play)
{
    readonly Action play = play;

    public static void Play()
    {
        if (Engine.Current?.Services.Find<UiClick>() is { } player) player.play();
        else Sound.instance?.PlaySoundBtn();
    }
}
