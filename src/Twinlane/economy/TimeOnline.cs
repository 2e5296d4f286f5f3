// The online-time gift. Here only its stored countdown; the gift itself is built with the economy.
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Economy;

public partial class TimeOnline : Behaviour
{
    /// <summary>Seconds left on the online-gift countdown.</summary>
    public static int SaveDataTimeOnline
    {
        get => PlayerPrefs.GetInt(PrefKeys.SaveDataTimeOnline);
        set => PlayerPrefs.SetInt(PrefKeys.SaveDataTimeOnline, value);
    }
}
