// The menu's player of song previews, as the settings stop it when the calibration
// loop starts; the catalogue's shared object is one.
namespace Twinlane.Shell;

public interface IPreviewPlayer
{
    /// <summary>Stops the preview that is playing, if any.</summary>
    void StopMusic();
}
