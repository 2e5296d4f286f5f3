// The device's vibration. A desktop has no motor, so a vibration is an event the
// play field shows as a short shake; the count lets tests see that it happened.
namespace Twinlane.Gameplay;

public static class Haptics
{
    /// <summary>Raised with the length in milliseconds.</summary>
    public static event Action<int>? Vibrated;
    public static int Count { get; private set; }

    public static void Vibrate(int milliseconds)
    {
        Count++;
        Vibrated?.Invoke(milliseconds);
    }
}
