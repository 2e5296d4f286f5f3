/*
 * Checks song import at two levels: the importer alone, polled from the test thread while it
 * decodes, and the browser controller inside the authoring scene, where a headless host steps
 * frames until the result comes through. Both tests write real files into a temporary folder that
 * the constructor creates and Dispose deletes with its contents. xUnit builds a new instance for
 * each test, so they share neither folder nor host.
 */
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Scenes;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Authoring;

/// <summary>A song picked in the authoring tools: decoded by the importer on a worker, remembered, and handed to the scene.</summary>
public sealed class ImportTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "import-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 60f);

    public ImportTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_importer_decodes_on_a_worker_and_reports_failures()
    {
        string good = TestSongs.WriteWav(folder, TestSongs.ClickTrack(120, 3), "click.wav");
        string bad = Path.Combine(folder, "bad.mp3");
        File.WriteAllText(bad, "not audio");
        var importer = new AudioFileImporter();
        // A directory with an audio extension: its name looks like a song, so the error has to
        // come from what the path really is.
        string album = Directory.CreateDirectory(Path.Combine(folder, "album.ogg")).FullName;
        // One importer takes the cases in turn, so each failure must also clear the clip left by
        // the good file. The good row's empty text matches any message; the length check is what
        // proves there is no error.
        foreach (var (path, ok, why) in new[] { (good, true, ""), (bad, false, "MP3 data"), (Path.Combine(folder, "none.ogg"), false, "cannot read"),
                     (album, false, "it is a folder, not a file") })
        {
            importer.Import(path);
            var until = Deadline.In(TimeSpan.FromSeconds(20));
            while (!importer.isDone && !until.Passed) Thread.Sleep(2);
            Assert.True(importer.isDone);
            Assert.Equal(1f, importer.progress);
            Assert.Equal(!ok, importer.isError);
            Assert.Equal(ok, importer.audioClip != null);
            Assert.Equal(ok, importer.ErrorMessage.Length == 0);
            Assert.Contains(why, importer.ErrorMessage);
        }

        // A second import at once: only its song arrives.
        string longer = TestSongs.WriteWav(folder, TestSongs.Noise(1470 * 1800), "long.wav");
        // 1470 * 1800 = 2,646,000 samples give the first worker enough to do that its result can
        // come in after the next import has begun.
        importer.Import(longer);
        importer.Import(good);
        // isDone speaks for the latest import only; IsWorking, polled below, also covers the
        // abandoned worker.
        Assert.True(Eventually.True(() => importer.isDone, TimeSpan.FromSeconds(20)), "the second import never ended");
        Assert.Equal("click", importer.audioClip?.Name);
        // Once the abandoned import's worker has ended too, its song can no longer come in.
        Assert.True(Eventually.True(() => !importer.IsWorking, TimeSpan.FromSeconds(20)), "the abandoned import never ended");
        Assert.Equal("click", importer.audioClip?.Name);
    }

    [Fact]
    public void A_picked_file_is_remembered_imported_and_handed_to_the_scene()
    {
        host.Engine.Folders = new AppFolders(folder);
        string song = TestSongs.WriteWav(folder, TestSongs.ClickTrack(120, 8), "picked.wav");
        string broken = Path.Combine(folder, "broken.ogg");
        File.WriteAllText(broken, "OggS but not really");
        AuthoringScene.Register(host.Engine.Scenes, null, null);
        host.Engine.Scenes.Load(AuthoringScene.Name);
        host.Run(2);
        var import = host.Engine.FindObjectOfType<TempovoBrowerImportController>()!;
        var scene = TempovoTestSceneController.i!;
        Assert.Null(scene.engine!.audioClip); // no song remembered, none built in

        import.ShowHideBrowser();
        Assert.True(import.browser!.GameObject.ActiveSelf);
        import.OnFileSelected(song);
        Assert.False(import.browser.GameObject.ActiveSelf); // picked: the browser closes
        // The literal key and PathKey must lead to the same entry, so renaming the constant would
        // fail here.
        Assert.Equal(song, PlayerPrefs.GetString("song"));
        Assert.Equal(song, PlayerPrefs.GetString(TempovoBrowerImportController.PathKey));
        Assert.True(host.StepUntil(() => scene.DrawCount == 1, TimeSpan.FromSeconds(30)));
        Assert.Equal("picked", scene.engine.audioClip!.Name);

        import.OnFileSelected(broken);
        // A failed import draws nothing, so the wait is on IsImporting and not on DrawCount.
        Assert.True(host.StepUntil(() => !import.IsImporting, TimeSpan.FromSeconds(30)));
        Assert.Null(scene.engine.audioClip); // nothing loaded, nothing drawn
        Assert.Empty(scene.lines);
        Assert.Contains("broken.ogg", import.LastError);

        // The next visit opens on the remembered song.
        host.Engine.Scenes.Load(AuthoringScene.Name);
        host.Run(2);
        // The path is stored when picked, before decoding, so even a file that failed is the one
        // reopened.
        Assert.Equal(broken, host.Engine.FindObjectOfType<TempovoBrowerImportController>()!.importer.path);
    }
}
