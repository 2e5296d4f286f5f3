/*
 * Checks how the server answers conditional and range requests for a song, and which answers may
 * be cached. The row-driven test learns the song's ETag and Last-Modified from a HEAD request,
 * puts them into the row's headers, and compares the status, body and headers of the GET that
 * follows. The other tests rewrite the song on disk to see its tag change, and read Cache-Control
 * per endpoint.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Twinlane.ContentServer.Tests;

/// Preconditions and ranges as a cache in front of the server sends them. In the headers,
/// {etag} and {date} stand for the song's own validators, {other} for a tag it does not have,
/// {earlier} and {later} for dates an hour either side.
public sealed class ConditionalRequestTests
{
    /// <summary>
    /// The rows need a song longer than 3000 bytes and no longer than 999999: "bytes=3000-999999"
    /// is then cut to the end of the file, and "bytes=999999-" lies past it.
    /// </summary>
    static readonly int Length = ServerFixture.Song.Length;

    public static TheoryData<string, int, int, int> Cases => new()
    {
        // headers, status, first byte and length of the body expected (-1: none)
        { "If-None-Match: \"{other}\"", 200, 0, Length },
        { "If-None-Match: *", 304, 0, -1 },
        { "If-None-Match: \"{other}\", W/{etag}", 304, 0, -1 },  // weak comparison
        { "If-Modified-Since: {date}", 304, 0, -1 },
        { "If-Modified-Since: {later}", 304, 0, -1 },
        { "If-Modified-Since: {earlier}", 200, 0, Length },
        { "If-None-Match: \"{other}\"\r\nIf-Modified-Since: {later}", 200, 0, Length }, // the tag decides
        { "If-Match: \"{other}\"", 412, 0, -1 },
        { "If-Match: {etag}", 200, 0, Length },
        { "If-Unmodified-Since: {earlier}", 412, 0, -1 },
        { "If-Unmodified-Since: {later}", 200, 0, Length },
        { "Range: bytes=-5", 206, Length - 5, 5 },
        { "Range: bytes=3000-", 206, 3000, Length - 3000 },
        { "Range: bytes=3000-999999", 206, 3000, Length - 3000 },
        { "Range: bytes=0-0", 206, 0, 1 },
        { "Range: bytes=999999-", 416, 0, -1 },
        { "Range: bytes=-0", 416, 0, -1 },
        { "Range: bytes=0-1,5-6", 200, 0, Length },               // several ranges: the whole file
        { "Range: lines=1-2", 200, 0, Length },
        { "Range: bytes=10-20\r\nIf-Range: {etag}", 206, 10, 11 },
        { "Range: bytes=10-20\r\nIf-Range: \"{other}\"", 200, 0, Length }, // changed since: the whole file
        { "Range: bytes=10-20\r\nIf-Range: W/{etag}", 200, 0, Length },    // a weak tag never validates a range
        { "Range: bytes=10-20\r\nIf-Range: {date}", 206, 10, 11 },
        { "Range: bytes=10-20\r\nIf-Range: {earlier}", 200, 0, Length },
        { "Range: bytes=10-20\r\nIf-None-Match: {etag}", 304, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Preconditions_and_ranges_are_answered_as_HTTP_says(string headers, int status, int first, int length)
    {
        await using var f = await ServerFixture.Start();
        var (_, head, _) = await RawHttp.Send(f.BaseUri, "HEAD", "/song/song.ogg");
        string etag = Header(head, "ETag")!;
        var date = DateTimeOffset.Parse(Header(head, "Last-Modified")!, System.Globalization.CultureInfo.InvariantCulture);
        // {etag} brings its own quotes from the answer, while the rows write the quotes around
        // {other} themselves. Rows with two headers separate them with a line break; the last
        // header is closed here.
        string extra = headers.Replace("{etag}", etag).Replace("{other}", "nope").Replace("{date}", date.ToString("r"))
            .Replace("{earlier}", date.AddHours(-1).ToString("r")).Replace("{later}", date.AddHours(1).ToString("r")) + "\r\n";

        var (got, answerHead, body) = await RawHttp.Send(f.BaseUri, "GET", "/song/song.ogg", extra);
        Assert.True(got == status, $"{headers}: {got}\n{answerHead}");
        // Latin-1 maps each byte to one character, so comparing the strings compares the bytes.
        if (length < 0) Assert.Equal("", body);
        else Assert.Equal(Encoding.Latin1.GetString(ServerFixture.Song, first, length), body);
        // Both ends of Content-Range are inclusive: bytes=10-20 has first 10 and length 11, so its
        // end is 10 + 11 - 1 = 20.
        if (status == 206) Assert.Equal($"bytes {first}-{first + length - 1}/{Length}", Header(answerHead, "Content-Range"));
        if (status == 416) Assert.Equal($"bytes */{Length}", Header(answerHead, "Content-Range"));
        if (status == 304) Assert.Equal(etag, Header(answerHead, "ETag")); // a cache refreshes what it holds
    }

    [Fact]
    public async Task A_changed_file_gets_a_new_tag_and_a_stale_tag_gets_the_new_bytes()
    {
        await using var f = await ServerFixture.Start();
        var (_, head, _) = await RawHttp.Send(f.BaseUri, "HEAD", "/song/song.ogg");
        string etag = Header(head, "ETag")!;
        string path = Path.Combine(f.Root, "song", "song.ogg");
        // The reversed song has the same length, so size alone cannot reveal the change. The write
        // time is moved on by a minute because both versions could otherwise share the same second
        // in Last-Modified.
        File.WriteAllBytes(path, [.. ServerFixture.Song.Reverse()]);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));

        var (status, answerHead, body) = await RawHttp.Send(f.BaseUri, "GET", "/song/song.ogg", $"If-None-Match: {etag}\r\n");
        Assert.Equal(200, status);
        Assert.NotEqual(etag, Header(answerHead, "ETag"));
        Assert.Equal(Encoding.Latin1.GetString([.. ServerFixture.Song.Reverse()]), body);
    }

    public static TheoryData<string, string, string?> CachePolicies => new()
    {
        { "GET", "/song/song.ogg", "public, max-age=3600" },
        { "HEAD", "/song/song.txt", "public, max-age=3600" },
        { "GET", "/" + RemoteConfigDocument.FileName, "no-cache" },   // fetched once a run, in effect at once
        { "POST", "/analytics", "no-store" },
    };

    [Theory]
    [MemberData(nameof(CachePolicies))]
    public async Task Songs_and_charts_may_be_cached_and_the_live_endpoints_may_not(string method, string path, string? cacheControl)
    {
        await using var f = await ServerFixture.Start();
        // The POST text carries its own blank line and body after the headers, with a
        // Content-Length that matches the two bytes of {}.
        var (status, head, _) = await RawHttp.Send(f.BaseUri, method, path,
            method == "POST" ? "Content-Type: application/x-ndjson\r\nContent-Length: 2\r\n\r\n{}" : "");
        Assert.True(status is 200 or 204, $"{method} {path}: {status}");
        Assert.Equal(cacheControl, Header(head, "Cache-Control"));
    }

    /// <summary>
    /// Returns the first header of that name in a raw answer head, ignoring case, or null. The name
    /// goes into the pattern unescaped, so it must hold no regex characters.
    /// </summary>
    static string? Header(string head, string name)
    {
        // In .NET the dot matches \r and the multiline $ stops before \n, so the captured value
        // can end in \r, which is trimmed.
        var m = Regex.Match(head, "^" + name + ": (.*)$", RegexOptions.Multiline | RegexOptions.IgnoreCase);
        return m.Success ? m.Groups[1].Value.TrimEnd('\r') : null;
    }
}
