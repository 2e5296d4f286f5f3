// The names of the game's short sounds, as the content ships them, and the shape of
// the calibration loop the settings play.
namespace Twinlane.Shell;

/// <summary>The game sounds shipped with the built-in content.</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string Hit = "hit";
    public const string CalibrationLoop = "calibration_loop";
    public static readonly string[] All = [Click, Hit, CalibrationLoop];

    /// <summary>The calibration loop: one beat a second, the first 0.75 s in, eight beats long.</summary>
    public const float CalibrationPeriod = 1f;
    public const float CalibrationFirstBeat = 0.75f;
    public const int CalibrationBeats = 8;
}
