// Answers a GET or HEAD of one file under the root: content type by extension (unknown
// types are not served), validators (ETag from modification time and size, Last-Modified),
// preconditions, one byte range, and the body read from the opened handle straight into
// the server's own output buffers: no stream, no buffer of ours, one copy in all.
// Kestrel has no path to the kernel's sendfile (its SendFileAsync copies through a stream),
// and writing to its socket behind its back breaks its framing, so this is the shortest
// way a file's bytes can take through it.
using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Net.Http.Headers;

namespace Twinlane.ContentServer;

public sealed class FileResponder(RootFiles files)
{
    /// <summary>Bytes read and handed on at a time: large enough that a song takes a few reads.</summary>
    const int ChunkBytes = 256 * 1024;
    /// <summary>Files whose header values are kept made; past this many they are made per request.</summary>
    const int KeptValidators = 4096;

    // Looked up by the name's own characters: no extension string per request.
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> types = ContentTypes().GetAlternateLookup<ReadOnlySpan<char>>();
    // The same file (modification time and size) gets the same ETag and Last-Modified: made once, not per request.
    readonly ConcurrentDictionary<(long Ticks, long Length), Validators> validators = new();
    int kept;

    static Dictionary<string, string> ContentTypes()
    {
        var t = new FileExtensionContentTypeProvider();
        t.Mappings[".ogg"] = "audio/ogg";
        t.Mappings[".txt"] = "text/plain; charset=utf-8";
        t.Mappings[".json"] = "application/json";
        return new Dictionary<string, string>(t.Mappings, StringComparer.OrdinalIgnoreCase);
    }

    sealed class Validators
    {
        public Validators(long ticks, long length)
        {
            LastModified = new DateTimeOffset(ticks - ticks % TimeSpan.TicksPerSecond, TimeSpan.Zero);
            LastModifiedText = HeaderUtilities.FormatDate(LastModified);
            Tag = new EntityTagHeaderValue(string.Create(CultureInfo.InvariantCulture, $"\"{ticks:x}-{length:x}\""));
            TagText = Tag.Tag.Value!;
        }

        public DateTimeOffset LastModified { get; }
        public string LastModifiedText { get; }
        public EntityTagHeaderValue Tag { get; }
        public string TagText { get; }
    }

    Validators ValidatorsOf(OpenedFile file)
    {
        var key = (file.ModifiedUtc.Ticks, file.Length);
        if (validators.TryGetValue(key, out var known)) return known;
        var made = new Validators(key.Ticks, key.Length);
        // A folder whose files keep changing would grow the table without end: past the bound, nothing more is kept.
        if (Volatile.Read(ref kept) < KeptValidators && validators.TryAdd(key, made)) Interlocked.Increment(ref kept);
        return made;
    }

    /// <summary>Serves <paramref name="relative"/> (checked by <see cref="PathGuard"/>) with the given Cache-Control, if any.</summary>
    public Task Serve(HttpContext context, ReadOnlySpan<char> relative, string? cacheControl)
    {
        var response = context.Response;
        int dot = relative.LastIndexOf('.');
        if (dot < 0 || !types.TryGetValue(relative[dot..], out var contentType))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        OpenedFile? file;
        try { file = files.Open(relative); }
        catch (IOException)
        {
            response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return Task.CompletedTask;
        }
        if (file == null)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        bool sending = false;
        try
        {
            var v = ValidatorsOf(file);
            var headers = response.Headers;
            headers.ETag = v.TagText;
            headers.LastModified = v.LastModifiedText;
            if (cacheControl != null) headers.CacheControl = cacheControl;

            var request = context.Request.Headers;
            switch (ConditionalRequest.Evaluate(request, v.Tag, v.LastModified))
            {
                case ConditionalRequest.Outcome.NotModified:
                    response.StatusCode = StatusCodes.Status304NotModified;
                    return Task.CompletedTask;
                case ConditionalRequest.Outcome.PreconditionFailed:
                    response.StatusCode = StatusCodes.Status412PreconditionFailed;
                    return Task.CompletedTask;
            }
            headers.AcceptRanges = "bytes";
            long start = 0, length = file.Length;
            if (ConditionalRequest.Range(request, file.Length, v.Tag, v.LastModified) is var (from, count))
            {
                if (count < 0)
                {
                    response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                    headers.ContentRange = string.Create(CultureInfo.InvariantCulture, $"bytes */{file.Length}");
                    return Task.CompletedTask;
                }
                response.StatusCode = StatusCodes.Status206PartialContent;
                headers.ContentRange = string.Create(CultureInfo.InvariantCulture, $"bytes {from}-{from + count - 1}/{file.Length}");
                (start, length) = (from, count);
            }
            response.ContentType = contentType;
            response.ContentLength = length;
            if (HttpMethods.IsHead(context.Request.Method)) return Task.CompletedTask;
            sending = true;
            return SendAndClose(context, file, start, length);
        }
        finally
        {
            if (!sending) file.Dispose();
        }
    }

    static async Task SendAndClose(HttpContext context, OpenedFile file, long offset, long left)
    {
        using (file)
        {
            try
            {
                // Started first, the server hands out its own output buffers; before, it lends a buffer of
                // its own to copy from once the headers are written.
                await context.Response.StartAsync(context.RequestAborted);
                var writer = context.Response.BodyWriter;
                var aborted = context.RequestAborted;
                while (left > 0)
                {
                    var memory = writer.GetMemory((int)Math.Min(left, ChunkBytes));
                    int n = file.Read(memory.Span[..(int)Math.Min(memory.Length, left)], offset);
                    if (n <= 0)
                    {
                        // The file shrank after its length went out, or cannot be read: the answer can only be cut off.
                        context.Abort();
                        return;
                    }
                    writer.Advance(n);
                    offset += n;
                    left -= n;
                    if ((await writer.FlushAsync(aborted)) is { IsCanceled: true } or { IsCompleted: true }) return;
                }
            }
            catch (OperationCanceledException) { } // the client went away
        }
    }
}
