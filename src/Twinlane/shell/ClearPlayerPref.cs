// A control that wipes every stored key and then quits the application.
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class ClearPlayerPref : Behaviour
{
    public void clearAllPlayerPref()
    {
        PlayerPrefs.DeleteAll();
        // Quitting may not give the store another frame: write the wipe now.
        PlayerPrefs.Save();
        Device.Quit();
    }
}
