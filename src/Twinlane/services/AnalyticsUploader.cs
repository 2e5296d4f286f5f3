// Sends analytics events to the content server in batches: the JSON lines not yet
// sent, POSTed to BASE + "analytics". A batch counts as sent only on a 2xx answer;
// otherwise its lines stay unsent in the file and go with a later batch.
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class AnalyticsUploader(string endpoint, HttpMessageHandler? handler = null) : IDisposable
{
    public const string Path = "analytics";
    const int BatchBytes = 256 * 1024;

    readonly HttpClient client = new(handler ?? Platform.Web.RuledRedirects.Create(TimeSpan.FromSeconds(10))) { Timeout = TimeSpan.FromSeconds(20) };
    Task<string?>? inFlight;
    int sentBytes;
    double nextAt;
    double backoff;
    bool failing;

    public string Endpoint { get; } = endpoint;
    /// <summary>Real seconds between batches while events keep coming.</summary>
    public double Interval { get; set; } = 10;
    /// <summary>A batch goes at once when this many bytes wait.</summary>
    public int EagerBytes { get; set; } = 16 * 1024;

    public bool Busy => inFlight != null;

    /// <summary>Main thread, each frame: finishes a batch that came back and starts the next when due.</summary>
    public void Pump(AnalyticsLog log, double realNow)
    {
        if (inFlight is { IsCompleted: true } done)
        {
            inFlight = null;
            log.UploadInFlight = false;
            string? error = done.Result;
            if (error == null)
            {
                log.MarkPosted(sentBytes);
                if (failing) Log.Info("Analytics upload works again");
                failing = false;
                backoff = 0;
            }
            else
            {
                if (!failing) Log.Warning($"Analytics upload to {Endpoint} failed ({error}); the events stay in {AnalyticsLog.FileName}");
                failing = true;
                backoff = Math.Clamp(backoff * 2, Interval, 300);
                nextAt = realNow + backoff;
            }
        }
        if (inFlight != null) return;
        long waiting = log.Length - log.Posted;
        if (waiting <= 0) return;
        bool due = realNow >= nextAt || (!failing && waiting >= EagerBytes);
        if (!due) return;
        var batch = log.Unsent(BatchBytes);
        if (batch.Length == 0) return;
        sentBytes = batch.Length;
        log.UploadInFlight = true;
        nextAt = realNow + Interval;
        inFlight = Send(batch);
    }

    async Task<string?> Send(byte[] batch)
    {
        try
        {
            using var content = new ByteArrayContent(batch);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-ndjson");
            using var response = await client.PostAsync(Endpoint, content).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return e.Message;
        }
    }

    public void Dispose() => client.Dispose();

    /// <summary>Waits (really) for the batch on its way; for shutting down and tests.</summary>
    public bool WaitSent(TimeSpan timeout) => inFlight == null || inFlight.Wait(timeout);
}
