/*
 * Runs the analytics endpoint end to end: batches of JSON lines are posted to /analytics, and the
 * tests then read the event files under .analytics in the server's root to see what was kept. Each
 * test starts its own server, so stored events and allowances don't carry over. Server options let
 * a test shrink the limits or replace the stream that writes events, to reach throttling, rotation
 * and a full disk.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Twinlane.Services;

namespace Twinlane.ContentServer.Tests;

public sealed class AnalyticsSinkTests
{
    static readonly HttpClient Http = new();

    [Fact]
    public async Task The_games_uploader_lands_its_events_in_a_file_that_is_never_served()
    {
        await using var f = await ServerFixture.Start();
        string data = Directory.CreateTempSubdirectory("twinlane-analytics-").FullName;
        try
        {
            using var uploader = new AnalyticsUploader(f.Host.BaseUrl + AnalyticsUploader.Path) { Interval = 1 };
            using (var log = new AnalyticsLog(data) { TracksUploads = true })
            {
                for (int i = 0; i < 5; i++) log.Write("e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // The clock is simulated: now moves 0.5 a pass against an interval of 1. The loop
                // ends once Posted reaches Length or after ten passes, and the assertion after it
                // fails if anything is left.
                for (double now = 0; now < 5 && log.Posted < log.Length; now += 0.5)
                {
                    uploader.Pump(log, now);
                    Assert.True(uploader.WaitSent(TimeSpan.FromSeconds(10)));
                    // Pumped again once the send is over, so that its outcome can reach log.Posted
                    // before the loop tests it.
                    uploader.Pump(log, now);
                }
                Assert.Equal(log.Length, log.Posted);
            }
            string stored = Path.Combine(f.Root, ".analytics", "events.jsonl");
            var names = File.ReadAllLines(stored).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
            Assert.Equal(["e0", "e1", "e2", "e3", "e4"], names);
            // The file was read from disk just above, so a 404 means it is withheld, not missing.
            var (status, _, body) = await RawHttp.Send(f.BaseUri, "GET", "/.analytics/events.jsonl");
            Assert.Equal(404, status);
            Assert.DoesNotContain("e0", body);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    const string Ndjson = "application/x-ndjson";

    public static TheoryData<string, string, string?, int> Refused => new()
    {
        // method, content type, body ("@invalid-utf8", "@long-line", null: more than a batch may be), status
        { "POST", Ndjson, "{\"name\":\"a\"}\nnot json\n", 400 },
        { "POST", Ndjson, "{\"name\":\"a\"}\n[1,2]\n", 400 },                // one event a line, each an object
        { "POST", Ndjson, "{\"name\":\"a\"} {\"name\":\"b\"}\n", 400 },     // two on one line
        { "POST", Ndjson, "@invalid-utf8", 400 },
        { "POST", Ndjson, "@long-line", 400 },
        { "POST", Ndjson, null, 413 },                                           // larger than any batch the game sends
        { "POST", "text/plain", "{\"name\":\"a\"}\n", 415 },
        { "POST", "application/json; charset=iso-8859-1", "{\"name\":\"a\"}\n", 415 },
        { "POST", "application/x-www-form-urlencoded", "name=a", 415 },
        { "GET", Ndjson, "", 405 },
        { "PUT", Ndjson, "{\"name\":\"a\"}\n", 405 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_batch_that_is_refused_leaves_nothing_behind(string method, string contentType, string? body, int status)
    {
        await using var f = await ServerFixture.Start();
        // Expands the markers. A padding line is 19 bytes, so MaxBatchBytes / 18 + 1 of them
        // exceed the limit whatever the division drops. 0xC3 opens a two-byte UTF-8 sequence that
        // 0x28 cannot continue. The x's alone fill MaxLineBytes, and the JSON around them goes
        // past it.
        byte[] bytes = body switch
        {
            null => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"name\":\"padding\"}\n", AnalyticsSink.MaxBatchBytes / 18 + 1))),
            "@invalid-utf8" => [.. "{\"name\":\""u8, 0xC3, 0x28, .. "\"}\n"u8],
            "@long-line" => Encoding.UTF8.GetBytes("{\"name\":\"" + new string('x', new AnalyticsLimits().MaxLineBytes) + "\"}\n"),
            _ => Encoding.UTF8.GetBytes(body),
        };
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(f.BaseUri, "analytics"));
        if (method != "GET")
        {
            // A refusal may come before the body is read; the client then sends none, instead of
            // meeting a closed connection halfway through it.
            request.Headers.ExpectContinue = true;
            request.Content = new ByteArrayContent(bytes);
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        using var response = await Http.SendAsync(request);
        Assert.Equal((HttpStatusCode)status, response.StatusCode);
        // Some rows start with a good line, which must not be stored when a later one is refused.
        // The EventFile serves only to list the folder.
        Assert.Empty(new EventFile(Path.Combine(f.Root, ".analytics"), 1, 1).AllFiles());
    }

    [Theory]
    [InlineData(Ndjson)]
    [InlineData("application/json")]
    [InlineData("application/json; charset=utf-8")]
    [InlineData("application/x-ndjson; charset=UTF-8")]
    public async Task JSON_lines_are_taken_as_either_JSON_type_in_UTF_8(string contentType)
    {
        await using var f = await ServerFixture.Start();
        // The last line has no newline but the stored text ends with one, so a following batch
        // starts on a line of its own.
        var (status, _) = await Post(f, "{\"name\":\"a\"}\n{\"name\":\"b\"}", contentType);
        Assert.Equal(204, status);
        Assert.Equal("{\"name\":\"a\"}\n{\"name\":\"b\"}\n", File.ReadAllText(Path.Combine(f.Root, ".analytics", EventFile.FileName)));
    }

    [Fact]
    public async Task A_client_past_its_allowance_is_told_to_wait_and_what_it_sent_before_is_kept()
    {
        // 64 KB at once, each post costing at least 16 KB, nothing coming back during the test.
        await using var f = await ServerFixture.Start(configure: o => o with
        {
            Analytics = new AnalyticsLimits { ClientBurstBytes = 64 * 1024, MinChargeBytes = 16 * 1024, ClientBytesPerSecond = 1 },
        });
        // Each body is 14 bytes but is charged 16 KB, so four posts use up the 64 KB and the next
        // two get 429. At 1 byte a second, regaining 16 KB takes over four hours, hence a wait
        // well past 60 s.
        var answers = new List<(int Status, string? RetryAfter)>();
        for (int i = 0; i < 6; i++) answers.Add(await Post(f, $"{{\"name\":\"e{i}\"}}\n"));
        Assert.Equal([204, 204, 204, 204, 429, 429], answers.Select(a => a.Status));
        Assert.True(int.Parse(answers[4].RetryAfter!, System.Globalization.CultureInfo.InvariantCulture) > 60);
        Assert.Equal(4, File.ReadAllLines(Path.Combine(f.Root, ".analytics", EventFile.FileName)).Length);
    }

    [Fact]
    public async Task Many_large_batches_leave_at_most_the_total_kept_on_disk_and_the_newest_events_stay()
    {
        var limits = new AnalyticsLimits { RotateBytes = 64 * 1024, KeepBytes = 256 * 1024, ClientBurstBytes = long.MaxValue / 4 };
        await using var f = await ServerFixture.Start(configure: o => o with { Analytics = limits });
        // An event takes 98 to 102 bytes, so a batch is about 10 KB and all 150 about 1.5 MB, far
        // over the 256 KB kept: old files must go along the way.
        string line = "{\"name\":\"" + new string('p', 80) + "\",\"n\":";
        for (int i = 0; i < 150; i++)
        {
            var batch = string.Concat(Enumerable.Range(0, 100).Select(j => line + (i * 100 + j).ToString(System.Globalization.CultureInfo.InvariantCulture) + "}\n"));
            Assert.Equal(204, (await Post(f, batch)).Status);
        }
        var events = new EventFile(Path.Combine(f.Root, ".analytics"), 1, 1);
        var files = events.AllFiles();
        Assert.InRange(files.Sum(p => new FileInfo(p).Length), 1, limits.KeepBytes);
        Assert.True(files.Count > 2, "never rotated");
        // Every file holds whole events, in order, up to the last one sent.
        var numbers = files.SelectMany(File.ReadAllLines).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        // Three checks work together: the numbers are sorted, end at 14999, and their count
        // matches the span from first to last, so a gap shows. This relies on AllFiles listing the
        // oldest file first.
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(149 * 100 + 99, numbers[^1]);
        Assert.Equal(numbers[0] + numbers.Count - 1, numbers[^1]);
    }

    /// <summary>Writes up to a number of bytes and then fails as a full disk does, partway through a write.</summary>
    sealed class FillingDisk(string path, Func<long> room) : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read)
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // room is the file position at which the disk is full, not the bytes left. It is asked
            // on each write, so a test can free space while the stream is open.
            long fits = Math.Max(0, room() - Position);
            base.Write(buffer, offset, (int)Math.Min(fits, count));
            if (fits < count)
            {
                // Pushes the part that fitted out to the file, so that a torn batch is really
                // there when the exception arrives.
                base.Flush();
                throw new IOException("No space left on device");
            }
        }

        /// <summary>
        /// The other overloads go through the array one, or their writes would escape the limit.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
        public override void WriteByte(byte value) => Write([value], 0, 1);
    }

    [Fact]
    public async Task A_batch_that_meets_a_full_disk_is_answered_503_and_the_file_stays_as_it_was()
    {
        // The first batch takes 17 bytes, leaving 23 of the 40 for the 35 of the second: one whole
        // line and 5 bytes of the next. These must be taken back, or the retry would store an
        // event twice.
        long room = 40;
        await using var f = await ServerFixture.Start(configure: o => o with { OpenEventFile = p => new FillingDisk(p, () => room) });
        string path = Path.Combine(f.Root, ".analytics", EventFile.FileName);
        const string first = "{\"name\":\"first\"}\n", second = "{\"name\":\"second\"}\n{\"name\":\"third\"}\n";

        Assert.Equal(204, (await Post(f, first)).Status);
        Assert.Equal(503, (await Post(f, second)).Status); // half of it would fit
        Assert.Equal(first, File.ReadAllText(path));

        room = 1 << 20; // space again: the client sends the same batch, which lands once
        Assert.Equal(204, (await Post(f, second)).Status);
        Assert.Equal(first + second, File.ReadAllText(path));
    }

    [Fact]
    public async Task A_line_torn_by_a_crash_is_cut_before_the_next_batch()
    {
        await using var f = await ServerFixture.Start(root =>
        {
            // Seeds one whole line and one without its end. Appending straight after it would fuse
            // the torn text and the new event into one unreadable line.
            Directory.CreateDirectory(Path.Combine(root, ".analytics"));
            File.WriteAllText(Path.Combine(root, ".analytics", EventFile.FileName), "{\"name\":\"whole\"}\n{\"name\":\"to");
        });
        Assert.Equal(204, (await Post(f, "{\"name\":\"next\"}\n")).Status);
        Assert.Equal("{\"name\":\"whole\"}\n{\"name\":\"next\"}\n", File.ReadAllText(Path.Combine(f.Root, ".analytics", EventFile.FileName)));
    }

    /// <summary>
    /// Posts to the analytics endpoint and returns the status with the Retry-After delay in
    /// seconds, or null if the answer gives no such delay.
    /// </summary>
    static async Task<(int Status, string? RetryAfter)> Post(ServerFixture f, string body, string contentType = Ndjson)
    {
        using var content = new StringContent(body);
        // StringContent sets text/plain by itself, so that value has to go before the chosen one
        // is added.
        content.Headers.Remove("Content-Type");
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using var response = await Http.PostAsync(new Uri(f.BaseUri, "analytics"), content);
        return ((int)response.StatusCode, response.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
