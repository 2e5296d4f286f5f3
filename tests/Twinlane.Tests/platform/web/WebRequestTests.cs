/*
 * Checks WebRequest against file URLs, the routes of TinyHttpServer and addresses it must refuse.
 * A test starts its requests, which run in the background, and then waits with Finish before it
 * reads text, bytes, clip, status or error. The progress test differs: its callbacks are delivered
 * on frames, so it steps a HeadlessHost instead of sleeping. Failures are expected as values on
 * the request, not as exceptions, so one test can start several failing requests and inspect them
 * afterwards.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Web;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.Platform.Web;

public class WebRequestTests
{
    /// <summary>
    /// Polls every 2 ms for up to 20 s, so a request that hangs fails its test instead of blocking
    /// the run. No frame is stepped here: a request has to reach IsDone without the engine's loop.
    /// </summary>
    static void Finish(WebRequest r)
    {
        var deadline = Deadline.In(TimeSpan.FromSeconds(20));
        while (!r.IsDone && !deadline.Passed) Thread.Sleep(2);
        Assert.True(r.IsDone, "request did not finish");
    }

    [Fact]
    public void File_urls_give_bytes_text_and_decoded_audio()
    {
        using var dir = new TempFolder();
        // Eight ASCII characters, written as UTF-8 without a byte order mark, hence the 8 bytes
        // expected below. The space in the name checks that an escaped file URL finds its file.
        File.WriteAllText(dir["chart one.txt"], "1.5,0,#*");
        File.WriteAllBytes(dir["beep.wav"], TestWav.Encode(TestWav.Sine(4410, 2, 44100, 880), 2, 44100));
        var textUrl = new Uri(dir["chart one.txt"]).AbsoluteUri;

        var text = WebRequest.GetText(textUrl);
        var bytes = WebRequest.Get(textUrl);
        var audio = WebRequest.GetAudioClip(new Uri(dir["beep.wav"]).AbsoluteUri);
        Finish(text); Finish(bytes); Finish(audio);

        Assert.Equal(("1.5,0,#*", null), (text.Text, text.Error));
        Assert.Equal(8, bytes.Bytes!.Length);
        Assert.True(audio.Succeeded);
        // 4410 counts samples per channel, 0.1 s at 44100, although the clip is stereo. The name
        // is the file's, less its extension.
        Assert.Equal(("beep", AudioLoadState.Loaded, 4410), (audio.AudioClip!.Name, audio.AudioClip.LoadState, audio.AudioClip.Samples));
        Assert.Equal(1f, audio.Progress);
    }

    /// <summary>
    /// Status and error are separate: the oversized and cut bodies still report 200, because the
    /// status line came before the body failed. The route puts a byte order mark before the text,
    /// and the expected text has none, so it must be stripped.
    /// </summary>
    [Theory]
    [InlineData("/text", null, "héllo 0-7-12", 200)]
    [InlineData("/missing", "HTTP 404 Not Found", null, 404)]
    [InlineData("/huge", "larger than the limit of 1000000 bytes", null, 200)]
    [InlineData("/unsized", "larger than the limit of 1000000 bytes", null, 200)]
    [InlineData("/cut", "ended prematurely", null, 200)] // the runtime's own words for a body cut short
    public void Http_gets_report_status_text_and_errors(string path, string? error, string? text, int status)
    {
        using var server = new TinyHttpServer();
        // Capturing has to begin before the request does, or a fast failure could be logged
        // unseen.
        using var cap = Log.Capture();
        var r = WebRequest.GetText(server.Url(path), new WebRequestOptions { MaxBytes = 1_000_000 });
        Finish(r);
        Assert.Equal(text, r.Text);
        Assert.Equal(status, r.StatusCode);
        if (error == null) Assert.True(r.Succeeded, r.Error);
        else
        {
            Assert.False(r.Succeeded);
            Assert.Contains(error, r.Error);
            Assert.True(cap.Contains($"Web request {server.Url(path)} failed"));
        }
    }

    // Plain HTTP is taken from this machine only, and that holds for every address a redirect sends the request on to.
    [Theory]
    [InlineData("/to-remote", "redirect to http://example.invalid/song.ogg refused: \"http://example.invalid/song.ogg\" is plain HTTP")]
    [InlineData("/to-file", "redirect to file:///etc/hostname refused")]
    [InlineData("/loop", "more than 5 redirects")]
    [InlineData("/to-text", null)]
    [InlineData("http://example.invalid/song.ogg", "is plain HTTP to a host that is not this machine")]
    public void Every_address_on_the_way_must_be_https_or_this_machine(string path, string? refusal)
    {
        // A path starting with a slash is a route on the local server; anything else is already a
        // whole URL and goes out unchanged, which tests the first address as well as the
        // redirected ones.
        using var server = new TinyHttpServer();
        var r = WebRequest.GetText(path.StartsWith('/') ? server.Url(path) : path);
        Finish(r);
        if (refusal == null) Assert.Equal(("héllo 0-7-12", null), (r.Text, r.Error));
        else Assert.Contains(refusal, r.Error);
    }

    [Fact]
    public void A_body_with_no_byte_for_the_stall_time_fails_as_stalled_and_a_slow_steady_one_does_not()
    {
        using var server = new TinyHttpServer();
        var options = new WebRequestOptions { StallTimeout = TimeSpan.FromMilliseconds(1500) };
        // Both requests share one limit and differ in how bytes flow: this one gets 100 of its
        // claimed 1000 and then nothing on an open connection, while the other gets ten chunks of
        // 100.
        var stalled = WebRequest.Get(server.Url("/stall"), options);
        var trickle = WebRequest.Get(server.Url("/trickle"), options); // 0.2 s in all: a gap of 1.5 s would take a machine stalled 75 times over
        Finish(stalled); Finish(trickle);
        Assert.Equal((WebFailure.Stalled, "nothing came for 1.5 s"), (stalled.Failure, stalled.Error));
        Assert.True(trickle.Succeeded, trickle.Error);
        Assert.Equal(1000, trickle.Bytes!.Length);
    }

    [Fact]
    public void Progress_moves_between_the_halves_and_the_result_arrives_on_the_main_thread()
    {
        // The server holds back the second 100,000 bytes until ReleaseSecondHalf is released, so
        // the halfway state stays put however slow the machine is.
        using var server = new TinyHttpServer();
        var host = new HeadlessHost();
        var owner = new GameObject("downloader").AddComponent<Probe>();
        var seen = new List<float>();
        WebRequest? delivered = null;
        // -1 is no managed thread's id, so the comparison below cannot pass unless the callback
        // has run.
        int mainThread = Environment.CurrentManagedThreadId, deliveredOn = -1;

        var r = WebRequest.Get(server.Url("/halves"));
        r.Then(owner, done => { delivered = done; deliveredOn = Environment.CurrentManagedThreadId; }, seen.Add);

        host.StepUntil(() => r.BytesReceived >= 100_000, TimeSpan.FromSeconds(20));
        // Bytes are counted off the main thread and may arrive after a frame has reported its
        // progress; one more frame reports the full half, 100,000 / 200,000 = 0.5.
        host.Step();
        Assert.False(r.IsDone);
        Assert.Equal(0.5f, r.Progress, 2);
        Assert.Contains(seen, p => p is > 0.4f and < 0.6f);
        Assert.Null(delivered);

        server.ReleaseSecondHalf.Release();
        // Delivery needs frames, so waiting on IsDone alone would not bring the callback.
        host.StepUntil(() => delivered != null, TimeSpan.FromSeconds(20));
        Assert.Same(r, delivered);
        Assert.Equal(mainThread, deliveredOn);
        Assert.Equal(200_000, r.Bytes!.Length);
        Assert.Equal(1f, seen[^1]);
    }

    sealed class Probe : Behaviour { }

    [Fact]
    public void Time_out_abort_offline_and_bad_urls_end_in_an_error()
    {
        using var server = new TinyHttpServer();
        using var dir = new TempFolder();
        var slow = WebRequest.Get(server.Url("/silent"), new WebRequestOptions { Timeout = TimeSpan.FromMilliseconds(200) });
        // This route never answers and no timeout is set here, so the abort is what the error must
        // name.
        var aborted = WebRequest.Get(server.Url("/silent"));
        aborted.Abort();
        var noFile = WebRequest.Get(new Uri(dir["nothing.ogg"]).AbsoluteUri);
        var ftp = WebRequest.Get("ftp://127.0.0.1/x");
        var junk = WebRequest.Get("not a url");
        var badAudio = WebRequest.GetAudioClip(server.Url("/text"));
        // In .NET timeouts -1 ms means no limit, and other negative spans such as -2 s are out of
        // range.
        var badTimeout = WebRequest.Get(server.Url("/text"), new WebRequestOptions { Timeout = TimeSpan.FromSeconds(-2) });
        // An engine whose network is switched off: its requests fail at once.
        var engine = new Engine { SimulatedNetwork = NetworkReachability.NotReachable };
        // The engine just made is now the current one, as the static Network call below shows. The
        // requests above were started before it, with the network still on.
        var offline = WebRequest.Get(server.Url("/text"));
        Finish(offline);
        // Has to be read before the next line lifts the simulated outage.
        Assert.Equal(NetworkReachability.NotReachable, Network.InternetReachability);
        engine.SimulatedNetwork = null;

        foreach (var r in new[] { slow, aborted, noFile, ftp, junk, badAudio, badTimeout }) Finish(r);
        Assert.Equal("timed out after 0.2 s", slow.Error);
        Assert.Equal("aborted", aborted.Error);
        Assert.Equal("file not found", noFile.Error);
        Assert.Contains("unsupported scheme \"ftp\"", ftp.Error);
        Assert.Contains("not an absolute URL", junk.Error);
        Assert.Equal("network not reachable", offline.Error);
        Assert.StartsWith("audio does not decode: unknown audio format", badAudio.Error);
        // The download itself succeeds and decoding fails, yet a clip is still handed back, marked
        // Failed, so callers must look at its state and not only for null.
        Assert.Equal(AudioLoadState.Failed, badAudio.AudioClip!.LoadState);
        // A request the client refuses outright is a failure to read, not an exception.
        Assert.Equal((false, null), (badTimeout.Succeeded, badTimeout.Bytes));
        // The wording is left open here; the rule is only that some reason is given.
        Assert.False(string.IsNullOrEmpty(badTimeout.Error));
    }
}
