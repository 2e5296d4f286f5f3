// Settings of the outside services that the host chooses before the game's scene
// is built: how advertisements fill and where the content server is. One per engine
// (engine.Services.Get<ServiceSettings>()).
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class ServiceSettings
{
    /// <summary>Preference key of the advertisement fill setting ("fill", "nofill", "slow").</summary>
    public const string AdFillKey = "AdsFill";

    /// <summary>Fill chosen on the command line (the desktop's --ads); null leaves it to the stored setting.</summary>
    public AdFill? AdFillOverride { get; set; }

    /// <summary>Fill a host uses when nothing is chosen (the desktop: fill); null runs without an advertisement platform.</summary>
    public AdFill? HostDefaultFill { get; set; }

    /// <summary>
    /// The fill the advertisement platform starts with: the command line's, else the stored setting, else the
    /// host's default; null when none applies (headless runs and tests), so no advertisement ever loads.
    /// </summary>
    public AdFill? StartFill
    {
        get
        {
            if (AdFillOverride is { } chosen) return chosen;
            var stored = PlayerPrefs.GetString(AdFillKey, "");
            if (stored.Length > 0)
            {
                if (AdFillNames.TryParse(stored, out var fill)) return fill.Value;
                Log.Warning($"Unknown advertisement fill \"{stored}\" (fill, nofill or slow) in the settings");
            }
            return HostDefaultFill;
        }
    }

    /// <summary>Gives the content server's base URL (ending in "/") when the services start; null, or a null answer: none.</summary>
    public Func<string?>? ContentBaseUrl { get; set; }

    /// <summary>Folder of the analytics file (the desktop: its data folder); null keeps events in the log only.</summary>
    public string? AnalyticsFolder { get; set; }

    /// <summary>The host shows the banner from the start (for looking at it).</summary>
    public bool ShowBannerAtStart { get; set; }

    /// <summary>The host asks for this advertisement as soon as one is loaded (for looking at it).</summary>
    public AdKind? RequestAtStart { get; set; }
}
