/*
 * Checks that marks edited through OnsetInspector reach the markers on screen, are saved as a text
 * record and come back when it is opened. Editor builds a whole headless preview of one 300-frame
 * song; a second call builds a fresh one, so the record file is the only thing that can carry
 * marks between them. The other tests cover how a record is named and refused, and the layout of
 * the scene's title. Each test has its own temporary folder, which also serves as the default
 * place for records.
 */
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Preview;
using Twinlane.Scenes;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Preview;

public sealed class OnsetEditorTests : IDisposable
{
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Five big notes 30 frames apart, with a beat at every second one. 300 frames of 0.02 s make 6
    /// s, the length of the clip Editor uses, and beats 60 frames apart give 1.2 s a beat, or 50
    /// BPM.
    /// </summary>
    static TpvNotes Notes()
    {
        var notes = new TpvNoteAnalysic.Note?[300];
        foreach (var f in new[] { 20, 50, 80, 110, 140 }) notes[f] = new TpvNoteAnalysic.Note(f, 0.8f) { isBigNote = true };
        var beats = new bool[300];
        foreach (var b in new[] { 20, 80, 140 }) beats[b] = true;
        return new TpvNotes { notes = notes, beats = beats, frameLength = 0.02f, totalFrame = 300, velocity = new float[300] };
    }

    (HeadlessHost Host, OnsetPreviewController Preview, OnsetInspector Inspector) Editor(string record)
    {
        // Each call has its own host. An empty record leaves the path field blank, and the
        // inspector then derives the file from the clip's name, "song".
        var host = new HeadlessHost();
        host.Engine.Folders = new AppFolders(dir.Path); // the records' default folder
        new GameObject(host.Engine, "Camera").AddComponent<WorldCamera>();
        var preview = OnsetPreviewBuilder.Build(host.Engine);
        preview.PreviewData(new AudioClip("song", 1, 1000, new float[6000]), Notes());
        var inspector = new GameObject(host.Engine, "Inspector").AddComponent(new OnsetInspector { Preview = preview, PathField = null, Status = new GameObject(host.Engine, "Status").AddComponent<Label>() });
        var field = new GameObject(host.Engine, "Path").AddComponent<TextField>();
        field.text = record;
        inspector.PathField = field;
        host.Run(1);
        return (host, preview, inspector);
    }

    /// <summary>
    /// Looks among hidden markers too, and throws unless exactly one stands at the frame, so a
    /// duplicate marker fails the test.
    /// </summary>
    static OnsetPreviewOnsetController At(OnsetPreviewController p, int frame) =>
        p.GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>(true).Single(o => o.Frame == frame);

    [Fact]
    public void Marks_set_in_the_inspector_are_saved_and_come_back_on_opening()
    {
        string record = dir["records/song.txt"];
        var (_, preview, inspector) = Editor(record);
        // With nothing selected, a step forward takes the first onset. The steps that follow go to
        // 50, 80 and 110.
        inspector.Step(+1);
        Assert.Equal(20, inspector.Selected!.Frame);
        inspector.Step(+1);
        // Flags are found by name, so their order may change; a renamed flag gives -1 here.
        inspector.SetFlag(Array.FindIndex(OnsetInspector.Flags, f => f.Name == "Change"), true);
        inspector.SetFlag(Array.FindIndex(OnsetInspector.Flags, f => f.Name == "Acute change"), true);
        var changed = At(preview, 50);
        Assert.True(changed.change!.GameObject.ActiveSelf); // redrawn at once
        Assert.Equal(HexColor.Parse("00C100"), changed.change.image!.Color);
        inspector.Step(+1);
        // Two turns of the cycle from the starting value reach SlowParallel, as the saved record
        // shows.
        inspector.CycleLightWave();
        inspector.CycleLightWave();
        inspector.NudgeOffset(0.05f);
        inspector.Step(+1);
        // Taking the Note flag away hides the marker and also drops frame 110 from the record,
        // which keeps only shown notes.
        inspector.SetFlag(Array.FindIndex(OnsetInspector.Flags, f => f.Name == "Note"), false);
        Assert.False(At(preview, 110).mark!.ActiveSelf);
        Assert.True(inspector.Save());

        var saved = File.ReadAllText(record).Trim();
        var song = MusicData.fromString(saved)!;
        // Reading the record and writing it again must give the same text, so repeated saves do
        // not drift.
        Assert.Equal(saved, song.toString());
        Assert.Equal([20, 50, 80, 140], song.onsets.Select(o => o.frameIndex));
        Assert.Equal((50, true, true), (song.onsets[1].frameIndex, song.onsets[1].isChange, song.onsets[1].isAcuteChange));
        Assert.Equal(((int)LightWave.SlowParallel, 0.05f), (song.onsets[2].LightWave, song.onsets[2].offsetPositionNormalized));

        var (_, again, reopened) = Editor(record);
        Assert.True(reopened.Open());
        Assert.True(At(again, 50).isChange && At(again, 50).isAcuteChange);
        Assert.True(At(again, 50).change!.GameObject.ActiveSelf);
        Assert.Equal(LightWave.SlowParallel, At(again, 80).lightWave);
        Assert.Equal("SLOW PARALLEL", At(again, 80).LightWaveTransform!.GetComponent<WorldLabel>()!.Text);
        // The fresh preview starts with 110 as a big note and the record does not mention it, so
        // opening must clear onsets that are absent as well as set those present.
        Assert.False(At(again, 110).isBigNote);
        Assert.Equal(saved, new MusicData(again).toString());
    }

    [Fact]
    public void The_song_name_stands_on_one_line_clear_of_the_game_button()
    {
        var host = new HeadlessHost();
        // Scenes have to be registered before one can be loaded by name.
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(PreviewScene.Name);
        host.Run(2);
        var title = host.Engine.Find("Title")!.GetComponent<Label>()!;
        var game = host.Engine.Find("GameButton")!.GetComponent<RectLayout>()!.CanvasBounds;
        Assert.False(title.wordWrap); // a long name ends in "…" rather than taking a second line
        // Both bounds are in canvas units, so the title's left edge can be compared with the
        // button's right edge.
        Assert.True(title.Layout.CanvasBounds.X >= game.Right, $"the title starts at {title.Layout.CanvasBounds.X}, under the button (to {game.Right})");
    }

    [Fact]
    public void A_song_with_no_record_yet_is_saved_and_opened_without_a_warning()
    {
        // Captures from before the editor is built, so the failed first Open is covered too: a
        // missing record is told in the status text and not logged as a warning.
        using var log = Log.Capture();
        var (_, _, inspector) = Editor("");
        Assert.False(inspector.Open());
        Assert.Contains("No song record in " + dir["records/song.txt"], inspector.Status!.text);
        Assert.True(inspector.Save());
        Assert.True(inspector.Open());
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_record_of_another_song_of_the_same_name_is_neither_opened_nor_overwritten()
    {
        // Two songs called "song" in different folders: the other one, 999 frames long, was saved first.
        const string other = "120*0*0.4*0.02*999*20,1,0,0,0,0,0,0,0,0,0,0,0,#30,1,0,0,0,0,0,0,0,0,0,0,0,#*";
        string plain = dir["records/song.txt"];
        // Nothing has been saved yet, so the records folder may not exist and writing the file
        // would fail.
        Directory.CreateDirectory(Path.GetDirectoryName(plain)!);
        File.WriteAllText(plain, other + "\n");
        File.WriteAllText(dir["elsewhere.txt"], other + "\n");
        var (_, preview, inspector) = Editor("");
        var before = new MusicData(preview).toString();
        Assert.False(inspector.Open());
        // Comparing the serialized marks before and after shows that a refused record was not
        // partly applied.
        Assert.Equal(before, new MusicData(preview).toString()); // its 300-frame notes are kept
        // The plain name is taken by a song of another length, so this song's record moves to a
        // name that carries its own frame count.
        Assert.Contains("No song record in " + dir["records/song (300 frames).txt"], inspector.Status!.text);

        // Two steps select frame 50, whose mark is looked for after reopening.
        inspector.Step(+1);
        inspector.Step(+1);
        inspector.SetFlag(Array.FindIndex(OnsetInspector.Flags, f => f.Name == "Change"), true);
        Assert.True(inspector.Save());
        Assert.Equal(other, File.ReadAllText(plain).Trim()); // the other song's work is intact
        Assert.NotEqual(plain, inspector.RecordPath);

        var (_, again, reopened) = Editor("");
        // The path field is blank again, so this finds the record by the same naming rule that
        // saving used.
        Assert.True(reopened.Open()); // this song's own record comes back
        Assert.True(At(again, 50).isChange);

        // Named by hand, a record of another length is refused too.
        var (_, _, named) = Editor(dir["elsewhere.txt"]);
        Assert.False(named.Open());
        Assert.Contains("holds the record of another song (999 frames, this one has 300)", named.Status!.text);
    }

    [Fact]
    public void Opening_a_file_that_holds_no_record_changes_nothing()
    {
        string record = dir["junk.txt"];
        File.WriteAllText(record, "not a song");
        var (_, preview, inspector) = Editor(record);
        // Taken before opening, to show that unreadable text leaves the marks as they were.
        var before = new MusicData(preview).toString();
        Assert.False(inspector.Open());
        Assert.Equal(before, new MusicData(preview).toString());
    }
}
