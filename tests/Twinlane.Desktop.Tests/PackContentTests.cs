/*
 * Checks how a song is found and how unfinished builds are cleared, using throwaway folders under
 * the temp path. The first test resolves songs by number against a catalogue of six: the built-in
 * location answers where an entry names its audio, the server layout answers once its file exists,
 * and otherwise the caller gets null and a reason. The second fills a data folder with build
 * folders and others, runs the cleanup once and compares what is left. Both capture the log,
 * because its messages are part of what is checked.
 */
using System.Globalization;
using Twinlane.Content.Pack;
using Twinlane.Platform;

namespace Twinlane.Desktop.Tests;

public class PackContentTests
{
    [Fact]
    public void Songs_play_from_the_built_in_part_or_the_server_layout_or_say_why_not()
    {
        string pack = Path.Combine(Path.GetTempPath(), "twinlane-songs-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var catalogue = new ContentCatalogue();
            // The index becomes the ID, so the songs are 0 to 5. Only song 5 has a null Audio,
            // which makes it the one that is not built in.
            foreach (var (id, name) in new[] { "first_song", "b", "c", "d", "e", "sixth_song" }.Select((n, i) => (i, n)))
                catalogue.Songs.Add(new CatalogueEntry
                {
                    ID = id, Name = name, NameSong = "Title " + id, NameAuthor = "Band", BPM = 100 + id, speed = 4, TimeAudio = 60,
                    Chart = $"charts/Title {id}.txt", Audio = id < 5 ? $"songs/{name}.ogg" : null,
                });
            var content = new PackContent(pack);

            // No file has been written yet, so the built-in paths come from the catalogue entry
            // alone.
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
            // One byte is enough: the same song 5 that failed above now resolves because the file
            // is there, not because its sound was read.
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

    [Fact]
    public void Leftovers_of_dead_builds_are_removed_and_running_builds_and_other_folders_kept()
    {
        string data = Path.Combine(Path.GetTempPath(), "twinlane-leftovers-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // This test's own process is certainly running, so its number marks a build that must
            // survive.
            string own = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            string[] gone = [".content.building-2147483646-0badf00d", ".content.building-garbage", "content.old-1234abcd"];
            string[] kept = [".content.building-" + own + "-1234abcd", "content", "prefs", ".other.building-2147483646-0badf00d"];
            foreach (var d in gone.Concat(kept))
            {
                Directory.CreateDirectory(Path.Combine(data, d));
                // A file in each folder means the cleanup has to delete folders that are not
                // empty.
                File.WriteAllText(Path.Combine(data, d, "file.ogg"), "x");
            }
            using var cap = Log.Capture();
            new PackContent(Path.Combine(data, "content")).RemoveLeftovers();
            // Directory enumeration promises no order, so both sides are sorted the same way
            // before comparing.
            Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.EnumerateDirectories(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(3, cap.Count("Removed an unfinished song build"));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
