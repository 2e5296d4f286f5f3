// The click every economy button makes first. The shell's sound player plugs in here.
namespace Twinlane.Economy;

public static class UiClick
{
    /// <summary>Plays the click; set by the scene that owns the sound player.</summary>
    public static Action? Player { get; set; }

    public static void Play() => Player?.Invoke();
}
