/*
 * Tests what the content server hands out over HTTP: songs byte for byte, a default or replaced
 * remote configuration, and nothing from outside its root folder. Each test that needs a server
 * starts its own, so folders and request counts begin fresh. Requests whose exact target or head
 * matters go out through RawHttp, while plain downloads use a shared HttpClient. The last test
 * exercises the request counter by itself.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Twinlane.ContentServer.Tests;

public sealed class ContentServerTests
{
    static readonly HttpClient Http = new();

    /// <summary>
    /// Targets that climb, name a drive or hide separators in escapes get 400. Well-formed names
    /// that lead to nothing servable get 404, so a link out of the root or a dot file is answered
    /// like a missing file. "/%252e%252e/" is still escaped after one decoding and is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt", 400)]
    [InlineData("/song/../../secret.txt", 400)]
    [InlineData("/%2e%2e/secret.txt", 400)]
    [InlineData("/%2E%2E/%2e%2e/secret.txt", 400)]
    [InlineData("/song/..%2f..%2fsecret.txt", 400)]
    [InlineData("/..%5csecret.txt", 400)]
    [InlineData("/song\\..\\..\\secret.txt", 400)]
    [InlineData("/%252e%252e/secret.txt", 400)]
    [InlineData("//etc/passwd", 400)]
    [InlineData("/%2Fetc%2Fpasswd", 400)]
    [InlineData("/C:/Windows/win.ini", 400)]
    [InlineData("/song%00.ogg", 400)]
    [InlineData("http://127.0.0.1/../secret.txt", 400)]
    [InlineData("/etc/passwd", 404)]            // an absolute path is only ever a name under the root
    [InlineData("/outside/secret.txt", 404)]    // folder link out of the root
    [InlineData("/leak.txt", 404)]              // file link out of the root
    [InlineData("/up.txt", 404)]                // relative file link out of the root
    [InlineData("/.hidden/x.txt", 404)]         // dot files are never served
    public async Task Nothing_outside_the_root_is_ever_served(string target, int status)
    {
        await using var f = await ServerFixture.Start();
        foreach (var method in new[] { "GET", "HEAD" })
        {
            // Sent raw, because a Uri would fold the .. segments away before the request left the
            // client.
            var (got, head, body) = await RawHttp.Send(f.BaseUri, method, target);
            Assert.True(got == status, $"{method} {target}: {got}\n{head}");
            Assert.DoesNotContain(ServerFixture.Secret, body);
        }
    }

    [Theory]
    [InlineData("/song/song.ogg")]
    [InlineData("/alias/song.ogg")] // a link that stays inside the root is fine
    [InlineData("/near/song.ogg")]  // and a relative one
    public async Task Songs_are_served_byte_for_byte(string path)
    {
        await using var f = await ServerFixture.Start();
        using var response = await Http.GetAsync(new Uri(f.BaseUri, path));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("audio/ogg", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(ServerFixture.Song, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Ranges_ETags_and_HEAD_are_answered()
    {
        await using var f = await ServerFixture.Start();
        var url = new Uri(f.BaseUri, "song/song.ogg");

        using var ranged = new HttpRequestMessage(HttpMethod.Get, url);
        // Both ends are inclusive: 2 to 9 is eight bytes, the same as the slice [2..10], whose end
        // is exclusive.
        ranged.Headers.Range = new RangeHeaderValue(2, 9);
        using var part = await Http.SendAsync(ranged);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(ServerFixture.Song[2..10], await part.Content.ReadAsByteArrayAsync());

        var etag = part.Headers.ETag;
        Assert.NotNull(etag);
        Assert.NotNull(part.Content.Headers.LastModified);
        using var again = new HttpRequestMessage(HttpMethod.Get, url);
        // The tag came with a partial answer but stands for the whole file, so it must also
        // validate a request without a range.
        again.Headers.IfNoneMatch.Add(etag);
        using var notModified = await Http.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, notModified.StatusCode);

        var (status, head, body) = await RawHttp.Send(f.BaseUri, "HEAD", "/song/song.ogg");
        Assert.Equal(200, status);
        Assert.Contains($"Content-Length: {ServerFixture.Song.Length}", head);
        Assert.Equal("", body);
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    [InlineData("OPTIONS")]
    public async Task Only_GET_and_HEAD_are_answered(string method)
    {
        await using var f = await ServerFixture.Start();
        var (status, head, _) = await RawHttp.Send(f.BaseUri, method, "/song/song.ogg", "Content-Length: 0\r\n");
        Assert.Equal(405, status);
        Assert.Contains("Allow: GET, HEAD", head);
        // The status alone would not show whether PUT or DELETE had touched the file on disk.
        Assert.Equal(ServerFixture.Song, File.ReadAllBytes(Path.Combine(f.Root, "song", "song.ogg")));
    }

    [Fact]
    public async Task Remote_configuration_is_served_and_a_root_file_replaces_the_defaults()
    {
        await using (var f = await ServerFixture.Start())
        {
            // This server has no configuration file in its root and answers with the defaults.
            // Values are JSON strings, even the numeric ones, so they are read with GetString.
            using var doc = JsonDocument.Parse(await Http.GetStringAsync(new Uri(f.BaseUri, RemoteConfigDocument.FileName)));
            Assert.Equal("60", doc.RootElement.GetProperty("game_time_show_ad").GetString());
            // The base address answers, for the game's reachability check.
            var (status, _, _) = await RawHttp.Send(f.BaseUri, "HEAD", "/");
            Assert.Equal(200, status);
        }
        // The callback puts a configuration file into the root, whose value must win over the
        // default "60".
        await using (var f = await ServerFixture.Start(root => File.WriteAllText(Path.Combine(root, RemoteConfigDocument.FileName), """{"game_time_show_ad":"45"}""")))
        {
            using var doc = JsonDocument.Parse(await Http.GetStringAsync(new Uri(f.BaseUri, RemoteConfigDocument.FileName)));
            Assert.Equal("45", doc.RootElement.GetProperty("game_time_show_ad").GetString());
        }
    }

    [Fact]
    public async Task Requests_are_counted_per_method_and_path()
    {
        await using var f = await ServerFixture.Start();
        await Http.GetByteArrayAsync(new Uri(f.BaseUri, "song/song.ogg"));
        await Http.GetByteArrayAsync(new Uri(f.BaseUri, "song/song.ogg"));
        await RawHttp.Send(f.BaseUri, "HEAD", "/");
        // Counts are kept apart by method and path, while the total spans them: 2 + 1 = 3.
        Assert.Equal(2, f.Host.Count("GET", "/song/song.ogg"));
        Assert.Equal(1, f.Host.Count("HEAD", "/"));
        Assert.Equal(3, f.Host.Total);
    }

    [Fact]
    public void Paths_past_the_counted_ones_still_count_in_the_total()
    {
        // /a and /b take the two places. /c and /d find none left and read as 0, but the second /b
        // is still counted because it already has a place. All six requests are in the total.
        var counts = new RequestCounts(maxPaths: 2);
        foreach (var path in new[] { "/a", "/b", "/a", "/c", "/d", "/b" }) counts.Add("GET", path);
        Assert.Equal((2, 2, 0, 0, 6), (counts.Count("GET", "/a"), counts.Count("GET", "/b"), counts.Count("GET", "/c"), counts.Count("GET", "/d"), counts.Total));
    }
}
