// The stored setting of the advertisement pacing. The services read it below the
// shell, whose key table lists it with every other key.
namespace Twinlane.Services;

public static class AdPrefKeys
{
    /// <summary>Least seconds between two interstitials (set from the remote configuration).</summary>
    public const string TimeShowAds = "TimeShowAds";
    public const float TimeShowAdsDefault = 60f;
}
