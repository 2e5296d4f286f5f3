// GET of text, bytes or an audio clip over https (http on this machine only, see
// WebRule) or file://, with progress, a time-out and a size limit.
//
// The transfer (and the decoding of an audio clip) runs on the thread pool; the
// game only ever looks at the request from the main thread: it polls IsDone and
// Progress, or runs Wait()/Then() as a timed routine so its callbacks come on the
// main thread in the frame loop. Results are published once, when the transfer
// task completes, so there is nothing to lock. A failure never throws: Error
// says what went wrong and the log has the same line.
using System.Collections;
using System.Net;
using System.Text;
using Twinlane.Platform.Audio;

namespace Twinlane.Platform.Web;

public enum WebContent { Bytes, Text, Audio }

/// <summary>Why a request failed, for words of the caller's own (the error text says it for the log).</summary>
public enum WebFailure { None, Aborted, TimedOut, Stalled, Unreachable, Refused, HttpStatus, CutShort, TooLarge, NotFound, NotAudio, Other }

public sealed class WebRequestOptions
{
    public static readonly WebRequestOptions Default = new();
    /// <summary>Whole request, from start to the last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);
    /// <summary>Longest wait for the next byte (the answer's head included); null: only the whole time-out counts.</summary>
    public TimeSpan? StallTimeout { get; init; }
    /// <summary>Largest body accepted.</summary>
    public long MaxBytes { get; init; } = 128L * 1024 * 1024;
    /// <summary>Whether a file:// address is read; off for addresses that come from outside.</summary>
    public bool AllowFiles { get; init; } = true;
}

public sealed class WebRequest : IDisposable
{
    static readonly HttpClient Client = new(RuledRedirects.Create(TimeSpan.FromSeconds(15), DecompressionMethods.All))
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    sealed record Result(byte[]? Bytes, string? Text, AudioClip? Clip, string? Error, int StatusCode)
    {
        public string? ContentType { get; init; }
        public WebFailure Failure { get; init; }
    }

    readonly CancellationTokenSource cancel = new();
    CancellationTokenSource? timedOut; // the whole time-out's source, to tell it from a stall
    readonly Task<Result> task;
    readonly bool offline;
    long received, expected = -1;
    int status;
    string? contentType;
    Result? result;

    WebRequest(string url, WebContent content, WebRequestOptions options)
    {
        Url = url;
        Content = content;
        // Asked here, on the caller's thread, so a simulated offline state applies to exactly the requests made under it.
        offline = Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme is "http" or "https" && !Network.MayReach(u);
        task = Task.Run(() => Run(url, content, options));
    }

    public static WebRequest Get(string url, WebRequestOptions? options = null) => new(url, WebContent.Bytes, options ?? WebRequestOptions.Default);
    public static WebRequest GetText(string url, WebRequestOptions? options = null) => new(url, WebContent.Text, options ?? WebRequestOptions.Default);
    /// <summary>Downloads and decodes a whole clip; <see cref="AudioClip"/> is the failed clip when it does not decode.</summary>
    public static WebRequest GetAudioClip(string url, WebRequestOptions? options = null) => new(url, WebContent.Audio, options ?? WebRequestOptions.Default);

    public string Url { get; }
    public WebContent Content { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>0 to 1; stays 0 while the size is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            long e = Interlocked.Read(ref expected), r = Interlocked.Read(ref received);
            return e > 0 ? Math.Clamp((float)r / e, 0f, 0.999f) : 0f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref received);

    Result? Done => result ??= task.IsCompleted ? task.Result : null;

    /// <summary>Null while running or after success; the reason after a failure.</summary>
    public string? Error => Done?.Error;
    /// <summary>What kind of failure <see cref="Error"/> is; None while running or after success.</summary>
    public WebFailure Failure => Done?.Failure ?? WebFailure.None;
    public bool Succeeded => Done is { Error: null };
    /// <summary>HTTP status (0 for file:// or when no response came).</summary>
    public int StatusCode => Done?.StatusCode ?? 0;
    /// <summary>The media type the server named ("audio/ogg", "text/html"), without parameters; null for file:// or when none came.</summary>
    public string? ContentType => Done?.ContentType;
    public byte[]? Bytes => Done?.Bytes;
    public string? Text => Done?.Text;
    public AudioClip? AudioClip => Done?.Clip;

    /// <summary>Stops the transfer; the request ends with the error "aborted". Nothing happens once it has ended.</summary>
    public void Abort()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { } // the request has ended and freed its source
    }

    /// <summary>Stops the transfer if it still runs; a request frees what it holds by itself when it ends.</summary>
    public void Dispose()
    {
        Abort();
        cancel.Dispose();
    }

    /// <summary>A routine that waits for the end, reporting progress each frame on the main thread.</summary>
    public IEnumerator Wait(Action<float>? onProgress = null)
    {
        while (!IsDone)
        {
            onProgress?.Invoke(Progress);
            yield return null;
        }
        onProgress?.Invoke(1f);
    }

    /// <summary>Runs <paramref name="onDone"/> on the main thread when the request ends, as a routine of <paramref name="owner"/>.</summary>
    public Routine Then(Behaviour owner, Action<WebRequest> onDone, Action<float>? onProgress = null) =>
        owner.StartRoutine(WaitThen(onDone, onProgress));

    IEnumerator WaitThen(Action<WebRequest> onDone, Action<float>? onProgress)
    {
        yield return Wait(onProgress);
        onDone(this);
    }

    async Task<Result> Run(string url, WebContent content, WebRequestOptions options)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
            timeout.CancelAfter(options.Timeout);
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token);
            timedOut = timeout;
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
                return Fail($"not an absolute URL: {url}", 0, WebFailure.Refused);
            byte[] body;
            if (uri.IsFile)
            {
                if (!options.AllowFiles) return Fail($"\"{url}\" is a file; only a web address is taken here", 0, WebFailure.Refused);
                body = await ReadFile(uri.LocalPath, options, stall);
            }
            else if (uri.Scheme is "http" or "https")
            {
                if (offline) return Fail("network not reachable", 0, WebFailure.Unreachable);
                body = await ReadHttp(uri, options, stall);
            }
            else return Fail($"unsupported scheme \"{uri.Scheme}\" (only http, https and file)", 0, WebFailure.Refused);

            var done = content switch
            {
                WebContent.Text => new Result(body, DecodeText(body), null, null, status),
                WebContent.Audio => MakeClip(uri, body, status),
                _ => new Result(body, null, null, null, status),
            };
            return done with { ContentType = contentType };
        }
        catch (OperationCanceledException)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (cancel.IsCancellationRequested) return Fail("aborted", status, WebFailure.Aborted);
            if (timedOut?.IsCancellationRequested ?? true) return Fail(string.Create(inv, $"timed out after {options.Timeout.TotalSeconds:0.###} s"), status, WebFailure.TimedOut);
            return Fail(string.Create(inv, $"nothing came for {options.StallTimeout!.Value.TotalSeconds:0.###} s"), status, WebFailure.Stalled);
        }
        catch (Failed f) { return Fail(f.Message, status, f.Kind); }
        catch (WebRefusedException e) { return Fail(e.Message, status, WebFailure.Refused); }
        // A body that ends before its length (the runtime's own words: "ended prematurely").
        catch (HttpIOException e) when (e.HttpRequestError == HttpRequestError.ResponseEnded) { return Fail(e.Message, status, WebFailure.CutShort); }
        catch (HttpRequestException e) { return Fail($"cannot connect: {e.Message}", status, WebFailure.Unreachable); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool missing = e is FileNotFoundException or DirectoryNotFoundException;
            return Fail(missing ? "file not found" : e.Message, status, missing ? WebFailure.NotFound : WebFailure.Other);
        }
        catch (Exception e)
        {
            // Anything else (a bad option, a URL the client refuses) is a failed request too, never a faulted task.
            return Fail(e.Message, status, WebFailure.Other);
        }
        finally
        {
            // Ended: nothing can be cancelled any more (Abort after this does nothing).
            cancel.Dispose();
        }
    }

    Result Fail(string why, int status, WebFailure kind)
    {
        Log.Warning($"Web request {Url} failed: {why}");
        return new Result(null, null, null, why, status) { Failure = kind };
    }

    Result MakeClip(Uri uri, byte[] body, int status)
    {
        var file = Uri.UnescapeDataString(uri.Segments.LastOrDefault() ?? "clip");
        var clip = AudioDecoder.Decode(body, Path.GetFileNameWithoutExtension(file), file);
        if (clip.LoadState != AudioLoadState.Loaded) return new Result(body, null, clip, $"audio does not decode: {clip.Error}", status) { Failure = WebFailure.NotAudio };
        // A server that sends part of a song (a short Content-Length, a proxy's cut) has not sent the song:
        // the part is not handed on as if it were the whole. A file on disk is what it is; its reader decides.
        if (clip.CutShort != null && !uri.IsFile) return new Result(null, null, null, $"audio is cut short: {clip.CutShort}", status) { Failure = WebFailure.CutShort };
        return new Result(body, null, clip, null, status);
    }

    static string DecodeText(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    sealed class Failed(string message, WebFailure kind) : Exception(message)
    {
        public WebFailure Kind { get; } = kind;
    }

    async Task<byte[]> ReadFile(string path, WebRequestOptions options, CancellationTokenSource ct)
    {
        await using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, useAsync: true);
        return await ReadAll(fs, fs.Length, options, ct);
    }

    // The stall clock starts again before every wait for bytes: it fires only when none come for that long.
    static void Arm(CancellationTokenSource stall, WebRequestOptions options)
    {
        if (options.StallTimeout is { } s) stall.CancelAfter(s);
    }

    async Task<byte[]> ReadHttp(Uri uri, WebRequestOptions options, CancellationTokenSource stall)
    {
        var ct = stall.Token;
        Arm(stall, options);
        using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct);
        status = (int)response.StatusCode; // read by the main thread only through the task's result
        contentType = response.Content.Headers.ContentType?.MediaType;
        if (!response.IsSuccessStatusCode)
            throw new Failed($"HTTP {status} {response.ReasonPhrase}".TrimEnd(), WebFailure.HttpStatus);
        long length = response.Content.Headers.ContentLength ?? -1;
        await using var stream = await response.Content.ReadAsStreamAsync(ct);
        return await ReadAll(stream, length, options, stall);
    }

    async Task<byte[]> ReadAll(Stream s, long length, WebRequestOptions options, CancellationTokenSource stall)
    {
        var ct = stall.Token;
        if (length > options.MaxBytes) throw new Failed(TooBig(options), WebFailure.TooLarge);
        Interlocked.Exchange(ref expected, length);
        using var ms = length > 0 ? new MemoryStream((int)length) : new MemoryStream();
        var buffer = new byte[1 << 16];
        int n;
        while (true)
        {
            Arm(stall, options);
            if ((n = await s.ReadAsync(buffer, ct)) <= 0) break;
            if (ms.Length + n > options.MaxBytes) throw new Failed(TooBig(options), WebFailure.TooLarge);
            ms.Write(buffer, 0, n);
            Interlocked.Add(ref received, n);
        }
        if (length >= 0 && ms.Length < length) throw new Failed($"connection closed after {ms.Length} of {length} bytes", WebFailure.CutShort);
        // Sized from the length the server gave, the buffer is the body: no second copy of a song.
        return ms.Length == ms.Capacity ? ms.GetBuffer() : ms.ToArray();
    }

    /// <summary>
    /// True when an HTTP server answers a HEAD of <paramref name="url"/> within <paramref name="timeout"/>,
    /// whatever its status: the server is there. Never throws.
    /// </summary>
    public static async Task<bool> AnswersAsync(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")) return false;
        if (!Network.MayReach(uri)) return false;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var head = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await Client.SendAsync(head, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            Log.Info($"No answer from {url}: {e.Message}");
            return false;
        }
    }

    static string TooBig(WebRequestOptions o) => $"larger than the limit of {o.MaxBytes} bytes";
}
