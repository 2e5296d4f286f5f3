using Twinlane.Catalogue;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Catalogue;

public sealed class ContentAddressTests
{
    [Theory]
    [InlineData("https://songs.example.com/", true)]
    [InlineData("https://songs.example.com/twinlane/v1/", true)]
    [InlineData("http://127.0.0.1:8573/", true)]
    [InlineData("http://localhost:8573/", true)]
    [InlineData("http://[::1]:8573/", true)]
    [InlineData("https://songs.example.com/twinlane", false)]    // must end with "/"
    [InlineData("http://songs.example.com/", false)]             // plain HTTP to another host
    [InlineData("http://192.168.1.20:8573/", false)]
    [InlineData("ftp://songs.example.com/", false)]
    [InlineData("file:///home/me/songs/", false)]
    [InlineData("songs.example.com/", false)]
    [InlineData("/srv/songs/", false)]
    [InlineData("https://user:secret@songs.example.com/", false)] // credentials would be logged
    [InlineData("https://songs.example.com/?key=1/", false)]
    [InlineData("", false)]
    public void Only_HTTPS_folder_addresses_are_taken_and_plain_HTTP_only_on_loopback(string url, bool taken)
    {
        var address = new ContentAddress();
        Assert.Equal(taken, address.Set(url));
        Assert.Equal(taken ? url : null, address.ContentBaseUrl);
        if (taken) Assert.Equal(url + "abc/abc.ogg", address.AudioUrl("abc"));
    }

    [Theory]
    [InlineData("abc", true)]
    [InlineData("neon_drive-2", true)]
    [InlineData("../prefs", false)]
    [InlineData("a/b", false)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    public void Song_names_that_could_leave_the_cache_folder_are_refused(string name, bool ok) =>
        Assert.Equal(ok, ContentAddress.IsSongName(name));

    [Theory]
    [InlineData("https://cli.example/", "https://env.example/", "https://file.example/", "https://cli.example/", "--content-url")]
    [InlineData(null, "https://env.example/", "https://file.example/", "https://env.example/", "TWINLANE_CONTENT_URL")]
    [InlineData(null, null, "# my server\n\n  https://file.example/  \nhttps://second.example/", "https://file.example/", "file")]
    [InlineData(null, "  ", null, null, null)]
    public void The_command_line_wins_then_the_environment_then_the_setting_file(string? cli, string? env, string? fileText, string? url, string? source)
    {
        using var dir = new TempFolder();
        if (fileText != null) File.WriteAllText(dir[ContentUrlSetting.FileName], fileText);
        var (gotUrl, gotSource) = ContentUrlSetting.Resolve(cli, name => name == ContentUrlSetting.EnvironmentVariable ? env : null, dir.Path);
        Assert.Equal(url, gotUrl);
        Assert.Equal(source == "file" ? dir[ContentUrlSetting.FileName] : source, gotSource);
    }
}
