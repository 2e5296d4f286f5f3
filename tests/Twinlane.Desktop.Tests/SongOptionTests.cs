using Twinlane.Content.Pack;
using Twinlane.Platform;

namespace Twinlane.Desktop.Tests;

public class SongOptionTests
{
    [Theory]
    [InlineData(3, "--song", "3")]
    [InlineData(0, "--song=0")]
    [InlineData(12, "--scene", "loader", "--song", "12", "--frames", "5")]
    public void Song_option_picks_the_song(int id, params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(id, o!.Song);
        Assert.Null(DesktopOptions.Parse([], out _)!.Song);
        Assert.Contains("--song ID", DesktopOptions.Usage);
    }

    [Theory]
    [InlineData("--song needs a song number (0 or more), not 'first'", "--song", "first")]
    [InlineData("--song needs a song number (0 or more), not '-1'", "--song=-1")]
    [InlineData("--song needs a song number (0 or more), not ''", "--song")]
    [InlineData("--song and --play both choose the song; give one of them", "--song", "1", "--play", "a.ogg", "a.txt")]
    [InlineData("--song opens the game's first scene; leave out --scene sandbox", "--scene", "sandbox", "--song", "1")]
    public void Bad_song_options_are_refused(string message, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void Songs_play_from_the_built_in_part_or_the_server_layout_or_say_why_not()
    {
        string pack = Path.Combine(Path.GetTempPath(), "twinlane-songs-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var catalogue = new ContentCatalogue();
            foreach (var (id, name) in new[] { "first_song", "b", "c", "d", "e", "sixth_song" }.Select((n, i) => (i, n)))
                catalogue.Songs.Add(new CatalogueEntry
                {
                    ID = id, Name = name, NameSong = "Title " + id, NameAuthor = "Band", BPM = 100 + id, speed = 4, TimeAudio = 60,
                    Chart = $"charts/Title {id}.txt", Audio = id < 5 ? $"songs/{name}.ogg" : null,
                });
            var content = new PackContent(pack);

            var first = content.Resolve(catalogue, 0, out var error);
            Assert.Null(error);
            Assert.Equal(Path.Combine(pack, "builtin", "songs", "first_song.ogg"), first!.AudioPath);
            Assert.Equal(Path.Combine(pack, "builtin", "charts", "Title 0.txt"), first.ChartPath);
            Assert.Equal((0, "Title 0", "Band", 100, 4), (first.ID, first.Title, first.Author, first.BPM, first.Speed));

            using (var cap = Log.Capture())
            {
                Assert.Null(content.Resolve(catalogue, 5, out error));
                Assert.Equal("Song 5 \"Title 5\" is not built in, and the pack has no audio for it.", error);
                Assert.True(cap.Contains("content build --out " + pack), "the log does not say how to get the audio");
            }

            string server = Path.Combine(pack, "server", "sixth_song", "sixth_song.ogg");
            Directory.CreateDirectory(Path.GetDirectoryName(server)!);
            File.WriteAllBytes(server, [1]);
            Assert.Equal(server, content.Resolve(catalogue, 5, out _)!.AudioPath);

            Assert.Null(content.Resolve(catalogue, 6, out error));
            Assert.Equal("There is no song 6: the songs are numbered 0 to 5.", error);
            Assert.Null(content.Resolve(catalogue, -1, out _));
        }
        finally
        {
            if (Directory.Exists(pack)) Directory.Delete(pack, recursive: true);
        }
    }
}
