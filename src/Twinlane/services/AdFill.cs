// How the advertisement simulator answers loads: with an advertisement, with none,
// or with one that takes long to come.
using System.Diagnostics.CodeAnalysis;

namespace Twinlane.Services;

public enum AdFill { Fill, NoFill, Slow }

public static class AdFillNames
{
    /// <summary>The setting's text form: "fill", "nofill", "slow".</summary>
    public static string ToText(this AdFill fill) => fill switch
    {
        AdFill.NoFill => "nofill",
        AdFill.Slow => "slow",
        _ => "fill",
    };

    public static bool TryParse(string? text, [NotNullWhen(true)] out AdFill? fill)
    {
        fill = text?.Trim().ToLowerInvariant() switch
        {
            "fill" => AdFill.Fill,
            "nofill" or "no-fill" => AdFill.NoFill,
            "slow" => AdFill.Slow,
            _ => null,
        };
        return fill != null;
    }
}
