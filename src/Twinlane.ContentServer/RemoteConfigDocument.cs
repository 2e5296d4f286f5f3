// The remote configuration the game fetches once per run: a JSON object of string
// values at "remote-config.json" beside the songs. A root that holds its own file of
// that name serves it as it is; otherwise the server answers with these values.
using System.Text.Json;

namespace Twinlane.ContentServer;

public static class RemoteConfigDocument
{
    public const string FileName = "remote-config.json";

    /// <summary>Seconds between interstitials, as text, as the services read it.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults =
        new Dictionary<string, string> { ["game_time_show_ad"] = "60" };

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string ToJson(IReadOnlyDictionary<string, string> values) => JsonSerializer.Serialize(values, Indented);
}
