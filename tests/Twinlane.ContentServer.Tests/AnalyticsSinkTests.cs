using System.Net;
using System.Text;
using System.Text.Json;
using Twinlane.Services;

namespace Twinlane.ContentServer.Tests;

public sealed class AnalyticsSinkTests
{
    static readonly HttpClient http = new();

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
                for (double now = 0; now < 5 && log.Posted < log.Length; now += 0.5)
                {
                    uploader.Pump(log, now);
                    Assert.True(uploader.WaitSent(TimeSpan.FromSeconds(10)));
                    uploader.Pump(log, now);
                }
                Assert.Equal(log.Length, log.Posted);
            }
            string stored = Path.Combine(f.Root, ".analytics", "events.jsonl");
            var names = File.ReadAllLines(stored).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
            Assert.Equal(["e0", "e1", "e2", "e3", "e4"], names);
            var (status, _, body) = await RawHttp.Send(f.BaseUri, "GET", "/.analytics/events.jsonl");
            Assert.Equal(404, status);
            Assert.DoesNotContain("e0", body);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Theory]
    [InlineData("POST", "{\"name\":\"a\"}\nnot json\n", 400)]
    [InlineData("POST", "{\"name\":\"a\"}\n[1,2]\n", 400)]  // one event a line, each an object
    [InlineData("POST", null, 413)]                          // larger than any batch the game sends
    [InlineData("GET", "", 405)]
    [InlineData("PUT", "{\"name\":\"a\"}\n", 405)]
    public async Task A_batch_that_is_refused_leaves_nothing_behind(string method, string? body, int status)
    {
        await using var f = await ServerFixture.Start();
        body ??= string.Concat(Enumerable.Repeat("{\"name\":\"padding\"}\n", AnalyticsSink.MaxBatchBytes / 18 + 1));
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(f.BaseUri, "analytics"));
        if (method != "GET") request.Content = new StringContent(body, Encoding.UTF8, "application/x-ndjson");
        using var response = await http.SendAsync(request);
        Assert.Equal((HttpStatusCode)status, response.StatusCode);
        Assert.False(File.Exists(Path.Combine(f.Root, ".analytics", "events.jsonl")));
    }
}
