// Takes the game's analytics batches (POST /analytics, JSON lines) into the events file
// in the root's dot folder, which is never served. Bounded on every side: JSON lines only
// (application/x-ndjson or application/json), a batch size and a line size, each client's
// allowance of bytes over time (429 past it), the bodies held in memory at once over all
// clients (503 past it), and the disk kept by the events files (EventFile). A batch is
// checked whole before anything is written and lands whole or not at all, so a client
// that is refused keeps its batch and sends it again later without doubling anything.
using System.Buffers;
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Twinlane.ContentServer;

public sealed class AnalyticsSink
{
    public const string RequestPath = "/analytics";
    public const int MaxBatchBytes = AnalyticsLimits.MaxBatchBytes;

    readonly AnalyticsLimits limits;
    readonly ClientAllowance allowance;
    long buffered;

    public AnalyticsSink(string root, AnalyticsLimits? limits = null, Func<string, FileStream>? open = null)
    {
        this.limits = limits ?? new AnalyticsLimits();
        allowance = new ClientAllowance(this.limits.ClientBurstBytes, this.limits.ClientBytesPerSecond);
        Events = new EventFile(Path.Combine(root, ".analytics"), this.limits.RotateBytes, this.limits.KeepBytes, open);
    }

    public EventFile Events { get; }
    /// <summary>Where the events go: inside the root, in a folder the file handler never serves.</summary>
    public string FilePath => Events.FilePath;

    public async Task Handle(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        response.Headers.CacheControl = "no-store";
        if (!HttpMethods.IsPost(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            response.Headers.Allow = "POST";
            return;
        }
        if (!IsJsonLines(request.ContentType))
        {
            await Answer(response, StatusCodes.Status415UnsupportedMediaType, "send JSON lines as application/x-ndjson or application/json (UTF-8)");
            return;
        }
        long? declared = request.ContentLength;
        if (declared > MaxBatchBytes)
        {
            await Answer(response, StatusCodes.Status413PayloadTooLarge, $"a batch is at most {MaxBatchBytes} bytes");
            return;
        }
        var client = context.Connection.RemoteIpAddress;
        long charge = Math.Max(limits.MinChargeBytes, declared ?? 0);
        if (allowance.TryTake(client, charge) is { } wait)
        {
            response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            await Answer(response, StatusCodes.Status429TooManyRequests, "too many events from this client; try again later");
            return;
        }
        long reserve = declared ?? MaxBatchBytes;
        if (Interlocked.Add(ref buffered, reserve) > limits.BufferedBytes)
        {
            Interlocked.Add(ref buffered, -reserve);
            response.Headers.RetryAfter = "10";
            await Answer(response, StatusCodes.Status503ServiceUnavailable, "busy; try again later");
            return;
        }
        byte[] body = ArrayPool<byte>.Shared.Rent((int)reserve);
        try
        {
            int length = await ReadAtMost(request.Body, body.AsMemory(0, (int)reserve), context.RequestAborted);
            if (length < 0)
            {
                await Answer(response, StatusCodes.Status413PayloadTooLarge, $"a batch is at most {MaxBatchBytes} bytes");
                return;
            }
            if (declared == null && length > charge) allowance.Charge(client, length - charge);
            if (EventBatch.Refuse(body.AsSpan(0, length), limits.MaxLineBytes) is { } why)
            {
                await Answer(response, StatusCodes.Status400BadRequest, why);
                return;
            }
            if (body.AsSpan(0, length).Trim(" \t\r\n"u8).IsEmpty)
            {
                response.StatusCode = StatusCodes.Status204NoContent; // no events: nothing to keep
                return;
            }
            try
            {
                // The disk's flush can take a while: not on the thread that serves sockets.
                await Task.Run(() => Events.Append(body.AsSpan(0, length)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing of the batch is kept: the game keeps it and sends it again later.
                response.Headers.RetryAfter = "60";
                await Answer(response, StatusCodes.Status503ServiceUnavailable, "the events cannot be stored now");
                return;
            }
            response.StatusCode = StatusCodes.Status204NoContent;
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or BadHttpRequestException)
        {
            // The client went away, sent too slowly or broke its body: nothing kept, nothing to answer.
            if (!response.HasStarted && e is BadHttpRequestException bad) response.StatusCode = bad.StatusCode;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(body);
            Interlocked.Add(ref buffered, -reserve);
        }
    }

    /// <summary>JSON lines, in UTF-8 (the only charset JSON has).</summary>
    static bool IsJsonLines(string? contentType)
    {
        if (!MediaTypeHeaderValue.TryParse(contentType, out var type)) return false;
        bool json = type.MediaType.Equals("application/x-ndjson", StringComparison.OrdinalIgnoreCase)
            || type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);
        var charset = type.Charset;
        return json && (!charset.HasValue || charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase));
    }

    static async Task Answer(HttpResponse response, int status, string why)
    {
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(why + "\n");
    }

    /// <summary>The body's length, or -1 when it does not fit in <paramref name="into"/>.</summary>
    static async Task<int> ReadAtMost(Stream body, Memory<byte> into, CancellationToken ct)
    {
        int total = 0;
        while (true)
        {
            if (total == into.Length)
            {
                // Full: one byte more means too long (or longer than it said, which the server refuses itself).
                var probe = new byte[1];
                return await body.ReadAsync(probe, ct) == 0 ? total : -1;
            }
            int n = await body.ReadAsync(into[total..], ct);
            if (n == 0) return total;
            total += n;
        }
    }
}
