// The remote-configuration platform on the desktop: defaults, a fetch of the content
// server's configuration document (a JSON object of values) over HTTP, information
// on the last fetch, and activation. Values are text; the activated ones win over
// the defaults. Workers publish results by swapping immutable maps (volatile), so
// reads on the main thread need no lock.
using System.Globalization;
using System.Net;
using System.Text.Json;
using Twinlane.Platform.Web;

namespace Twinlane.Services;

public enum LastFetchStatus { Success, Failure, Pending }
public enum FetchFailureReason { Invalid, Throttled, Error }

public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

public sealed class RemoteConfigService : IDisposable
{
    public const string DocumentName = "remote-config.json";
    static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    readonly HttpClient client;
    volatile Dictionary<string, string> defaults = [];
    volatile Dictionary<string, string> active = [];
    volatile Dictionary<string, string>? fetched;
    volatile ConfigInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <param name="documentUrl">The configuration document's URL; null when there is no content server.</param>
    public RemoteConfigService(string? documentUrl, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        DocumentUrl = documentUrl;
        client = new HttpClient(handler ?? RuledRedirects.Create(TimeSpan.FromSeconds(10)))
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(20),
        };
    }

    public string? DocumentUrl { get; }
    public ConfigInfo Info => info;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values) => Task.Run(() =>
    {
        defaults = values.ToDictionary(kv => kv.Key, kv => ToText(kv.Value));
    });

    /// <summary>
    /// Fetches the document. The task fails when the fetch does (the reason is in Info), and is cancelled when
    /// it timed out (Info stays pending). A throttled fetch fails at once until the throttle ends.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(async () =>
    {
        var now = DateTime.UtcNow;
        var last = info;
        if (last.LastFetchStatus == LastFetchStatus.Failure && last.LastFetchFailureReason == FetchFailureReason.Throttled && now < last.ThrottledEndTime)
            throw new FetchFailedException("throttled");
        if (last.LastFetchStatus == LastFetchStatus.Success && now - last.FetchTime < cacheExpiration) return;
        info = last with { LastFetchStatus = LastFetchStatus.Pending };
        if (DocumentUrl is not { } url) { Fail(FetchFailureReason.Error, "no content server in use"); return; }
        // Whatever goes wrong from here ends the fetch as failed: nothing may leave it pending for good.
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = response.Headers.RetryAfter?.Delta ?? (response.Headers.RetryAfter?.Date - DateTimeOffset.UtcNow) ?? DefaultThrottle;
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = DateTime.UtcNow + wait };
                throw new FetchFailedException("throttled by the server");
            }
            if (!response.IsSuccessStatusCode) Fail(FetchFailureReason.Error, $"HTTP {(int)response.StatusCode}");
            using var reading = new CancellationTokenSource(client.Timeout);
            byte[] body = await ReadBounded(response.Content, reading.Token).ConfigureAwait(false);
            fetched = Parse(body) ?? Fail(FetchFailureReason.Invalid, "the document is not a JSON object of readable values");
            info = info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.UtcNow };
        }
        catch (FetchFailedException) { throw; }
        catch (OperationCanceledException) { throw new OperationCanceledException("fetch timed out"); }
        catch (Exception e) { Fail(FetchFailureReason.Error, e.Message); }
    });

    /// <summary>Largest configuration document taken; a longer one is refused unread.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    static async Task<byte[]> ReadBounded(HttpContent content, CancellationToken ct)
    {
        if (content.Headers.ContentLength > MaxDocumentBytes) throw new InvalidDataException($"the document is larger than {MaxDocumentBytes} bytes");
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new byte[MaxDocumentBytes + 1];
        int read = 0, n;
        while (read < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(read), ct).ConfigureAwait(false)) > 0) read += n;
        if (read > MaxDocumentBytes) throw new InvalidDataException($"the document is larger than {MaxDocumentBytes} bytes");
        return buffer[..read];
    }

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        var f = fetched;
        if (f == null) return false;
        active = f;
        fetched = null;
        return true;
    });

    /// <summary>The activated value, else the default, else "".</summary>
    public string GetValue(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    Dictionary<string, string> Fail(FetchFailureReason reason, string why)
    {
        info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
        throw new FetchFailedException(why);
    }

    static Dictionary<string, string>? Parse(byte[] body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            return values;
        }
        // A lone surrogate escape parses, then fails when read as text.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException) { return null; }
    }

    static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public void Dispose() => client.Dispose();

    public static string FormatTime(DateTime time) =>
        time.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    sealed class FetchFailedException(string message) : Exception(message);
}
