/*
 * Covers the two halves of serving songs from the game's own folder. EmbeddedContent decides which
 * address the engine uses: its own loopback server, a given address, or none. PackSongPreparer
 * makes a listed song's files when they are first asked for, and is tested with a fake builder
 * that the test holds back and releases.
 */
using Twinlane.Catalogue;
using Twinlane.Content.Music;
using Twinlane.Platform.Files;

namespace Twinlane.Desktop.Tests;

public sealed class EmbeddedContentTests
{
    [Fact]
    public async Task Without_a_chosen_address_the_game_serves_its_own_pack_on_loopback_and_an_address_given_starts_nothing()
    {
        var data = Directory.CreateTempSubdirectory("twinlane-embedded-").FullName;
        var engine = new Twinlane.Platform.Engine { Folders = new AppFolders(data) };
        // The same address object is read throughout: Start fills it and disposing the content
        // clears it again.
        var address = ContentAddress.Of(engine);
        try
        {
            string pack = Path.Combine(data, "content");
            // The "server" folder is the root of what is served, so server/abc/abc.ogg is fetched
            // as abc/abc.ogg below the base address. That address has to end in a slash for the
            // plain joining below to work.
            Directory.CreateDirectory(Path.Combine(pack, "server", "abc"));
            File.WriteAllBytes(Path.Combine(pack, "server", "abc", "abc.ogg"), [1, 2, 3]);
            using (var content = EmbeddedContent.Start(engine, null, pack))
            {
                // The address is read only after this wait, since the server may still be starting
                // when Start returns.
                content.AwaitStart();
                var url = address.ContentBaseUrl;
                Assert.NotNull(url);
                Assert.StartsWith("http://127.0.0.1:", url);
                using var http = new HttpClient();
                Assert.Equal([1, 2, 3], await http.GetByteArrayAsync(url + "abc/abc.ogg"));
                Assert.NotNull(address.Preparer);
                // the remote configuration comes from there too
                Assert.Equal(url, engine.Services.Get<Twinlane.Services.ServiceSettings>().ContentBaseUrl?.Invoke());
            }
            Assert.Null(address.ContentBaseUrl);

            // A given address is used unchanged and gets no preparer, so songs are not made
            // locally for it.
            using (EmbeddedContent.Start(engine, "https://songs.example/", pack))
            {
                Assert.Equal("https://songs.example/", address.ContentBaseUrl);
                Assert.Null(address.Preparer);
            }
            using (EmbeddedContent.Start(engine, "http://songs.example/", pack))
                Assert.Null(address.ContentBaseUrl); // refused, and nothing started in its place
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_missing_song_is_made_once_on_first_need_and_names_not_in_the_pack_are_left_to_the_server()
    {
        var root = Directory.CreateTempSubdirectory("twinlane-prep-").FullName;
        try
        {
            var song = SongList.All[7];
            int builds = 0;
            // Holds the fake build open, so that the second request surely comes while the first
            // is running. Without it the build could finish early and the second call would return
            // null instead of the same job. The time limit on the wait keeps a failed assertion
            // from blocking the builder for good.
            using var release = new ManualResetEventSlim();
            var preparer = new PackSongPreparer(root, SongList.All, s =>
            {
                Interlocked.Increment(ref builds);
                release.Wait(TimeSpan.FromSeconds(20));
                return ([.. "OggS"u8, 9, 9], "0.5,#*");
            });
            var making = preparer.Prepare(song.Name);
            Assert.NotNull(making);
            Assert.Same(making, preparer.Prepare(song.Name)); // asked again while it builds: the same job
            // The builder has not returned yet, so no audio file may be visible under its final
            // name.
            Assert.False(File.Exists(Path.Combine(root, song.Name, song.Name + ".ogg")));
            release.Set();
            var deadline = Deadline.In(TimeSpan.FromSeconds(20));
            while (!making.IsDone && !deadline.Passed) Thread.Sleep(20);
            Assert.True(making.IsDone);
            Assert.Null(making.Error);
            Assert.Equal([.. "OggS"u8, 9, 9], File.ReadAllBytes(Path.Combine(root, song.Name, song.Name + ".ogg")));
            Assert.Equal("0.5,#*", File.ReadAllText(Path.Combine(root, song.Name, song.Name + ".txt")));
            Assert.Equal(1, builds);
            // Null means there is no job to wait for, either because the files exist or because
            // the name is not in the song list. A name with a path in it, like "../escape", falls
            // under the second case.
            Assert.Null(preparer.Prepare(song.Name)); // there now
            Assert.Null(preparer.Prepare("not_a_song"));
            Assert.Null(preparer.Prepare("../escape"));
        }
        finally { Directory.Delete(root, true); }
    }
}
