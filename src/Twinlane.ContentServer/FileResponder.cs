// Answers a GET or HEAD of one file under the root: content type by extension (unknown
// types are not served), validators (ETag from modification time and size, Last-Modified),
// preconditions, one byte range, and the body read from the opened handle straight into
// the server's own output buffers: no stream, no buffer of ours, one copy in all.
// Kestrel has no path to the kernel's sendfile (its SendFileAsync copies through a stream),
// and writing to its socket behind its back breaks its framing, so this is the shortest
// way a file's bytes can take through it.
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Net.Http.Headers;

namespace Twinlane.ContentServer;

public sealed class FileResponder(RootFiles files)
{
    /// <summary>Bytes read and handed on at a time: large enough that a song takes a few reads.</summary>
    const int ChunkBytes = 256 * 1024;

    readonly FileExtensionContentTypeProvider types = ContentTypes();

    static FileExtensionContentTypeProvider ContentTypes()
    {
        var t = new FileExtensionContentTypeProvider();
        t.Mappings[".ogg"] = "audio/ogg";
        t.Mappings[".txt"] = "text/plain; charset=utf-8";
        t.Mappings[".json"] = "application/json";
        return t;
    }

    /// <summary>Serves <paramref name="relative"/> (checked by <see cref="PathGuard"/>) with the given Cache-Control, if any.</summary>
    public async Task Serve(HttpContext context, string relative, string? cacheControl)
    {
        var response = context.Response;
        if (!types.TryGetContentType(relative, out var contentType))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        OpenedFile? file;
        try { file = files.Open(relative); }
        catch (IOException)
        {
            response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        if (file == null)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        using (file)
        {
            long ticks = file.ModifiedUtc.Ticks;
            var lastModified = new DateTimeOffset(ticks - ticks % TimeSpan.TicksPerSecond, TimeSpan.Zero);
            var etag = new EntityTagHeaderValue(string.Create(CultureInfo.InvariantCulture, $"\"{ticks:x}-{file.Length:x}\""));
            var headers = response.Headers;
            headers.ETag = etag.Tag.Value;
            headers.LastModified = HeaderUtilities.FormatDate(lastModified);
            if (cacheControl != null) headers.CacheControl = cacheControl;

            var request = context.Request.Headers;
            switch (ConditionalRequest.Evaluate(request, etag, lastModified))
            {
                case ConditionalRequest.Outcome.NotModified:
                    response.StatusCode = StatusCodes.Status304NotModified;
                    return;
                case ConditionalRequest.Outcome.PreconditionFailed:
                    response.StatusCode = StatusCodes.Status412PreconditionFailed;
                    return;
            }
            headers.AcceptRanges = "bytes";
            long start = 0, length = file.Length;
            if (ConditionalRequest.Range(request, file.Length, etag, lastModified) is var (from, count))
            {
                if (count < 0)
                {
                    response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                    headers.ContentRange = string.Create(CultureInfo.InvariantCulture, $"bytes */{file.Length}");
                    return;
                }
                response.StatusCode = StatusCodes.Status206PartialContent;
                headers.ContentRange = string.Create(CultureInfo.InvariantCulture, $"bytes {from}-{from + count - 1}/{file.Length}");
                (start, length) = (from, count);
            }
            response.ContentType = contentType;
            response.ContentLength = length;
            if (HttpMethods.IsHead(context.Request.Method)) return;
            try { await Send(context, file, start, length); }
            catch (OperationCanceledException) { } // the client went away
        }
    }

    static async Task Send(HttpContext context, OpenedFile file, long offset, long left)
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
                // The file shrank after its length went out: the answer can only be cut off.
                context.Abort();
                return;
            }
            writer.Advance(n);
            offset += n;
            left -= n;
            if ((await writer.FlushAsync(aborted)) is { IsCanceled: true } or { IsCompleted: true }) return;
        }
    }
}
