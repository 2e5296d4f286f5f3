// Takes the game's analytics batches (POST /analytics, JSON lines) and appends them to
// a file in the root's dot folder, which is never served. A batch is checked whole
// before anything is written: one bad line refuses it, so the game keeps and resends it.
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Twinlane.ContentServer;

public sealed class AnalyticsSink(string root)
{
    public const string RequestPath = "/analytics";
    /// <summary>Four times the game's largest batch.</summary>
    public const int MaxBatchBytes = 1024 * 1024;

    readonly Lock gate = new();

    /// <summary>Where the events go: inside the root, in a folder the file handler never serves.</summary>
    public string FilePath { get; } = Path.Combine(root, ".analytics", "events.jsonl");

    public async Task Handle(HttpContext context)
    {
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            context.Response.Headers.Allow = "POST";
            return;
        }
        if (context.Request.ContentLength is > MaxBatchBytes)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        var body = await ReadAtMost(context.Request.Body, MaxBatchBytes, context.RequestAborted);
        if (body == null)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        if (Refuse(body) is { } why)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync(why + "\n");
            return;
        }
        try
        {
            Append(body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game keeps the batch and sends it again later.
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        context.Response.StatusCode = StatusCodes.Status204NoContent;
    }

    /// <summary>Why a batch is refused, or null: every non-empty line must be one JSON object.</summary>
    public static string? Refuse(byte[] batch)
    {
        int line = 0;
        foreach (var text in Encoding.UTF8.GetString(batch).Split('\n'))
        {
            line++;
            if (text.Trim().Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"line {line} is not a JSON object";
            }
            catch (JsonException)
            {
                return $"line {line} is not JSON";
            }
        }
        return null;
    }

    void Append(byte[] batch)
    {
        lock (gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(batch);
            if (batch.Length > 0 && batch[^1] != (byte)'\n') file.WriteByte((byte)'\n');
            file.Flush(flushToDisk: true);
        }
    }

    static async Task<byte[]?> ReadAtMost(Stream body, int limit, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + n > limit) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}
