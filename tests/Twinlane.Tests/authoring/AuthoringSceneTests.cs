/*
 * Drives the authoring scene in a headless engine, on songs synthesised by TestSongs and written
 * as WAV files to a temporary folder. A test calls Open, which loads the scene and steps the host
 * until the first drawing is done; after that it changes a control, the pointer or the player and
 * steps the host again so that the scene reacts. Most expected values are worked out from the
 * scene's own analysis and note set. An analysis frame is 1470 samples, 1/30 second at 44100 Hz,
 * so two host steps make one frame.
 */
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using System.Globalization;
using Twinlane.Scenes;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Authoring;

/// <summary>The authoring scene built headless on a short song: drawing, settings, seeking and export.</summary>
public sealed class AuthoringSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test its own folder
    /// and no cached analysis carries over.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "authoring-scene-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 60f);

    public AuthoringSceneTests()
    {
        Directory.CreateDirectory(folder);
        host.Engine.Folders = new AppFolders(folder); // the scene's analysis cache
    }

    /// <summary>
    /// The objects are destroyed at once because no host step follows that could carry out a
    /// delayed destroy, and before the folder they work in is deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in host.Engine.FindObjectsOfType<Tempovo>(true)) host.Engine.DestroyImmediate(t.GameObject);
        Directory.Delete(folder, true);
    }


    /// <summary>
    /// The controller is read from its static instance right after Load, so the scene has to be
    /// built within that call; the analysis and drawing come later, in WaitDrawn.
    /// </summary>
    TempovoTestSceneController Open(AudioClip song, string name = "song.wav")
    {
        string path = TestSongs.WriteWav(folder, song, name);
        AuthoringScene.Register(host.Engine.Scenes, null, path);
        host.Engine.Scenes.Load(AuthoringScene.Name);
        var c = TempovoTestSceneController.i!;
        WaitDrawn(c, 1);
        return c;
    }

    /// <summary>
    /// Takes the total number of drawings since the scene opened, not the number still to come:
    /// after Open it is 1, so waiting for one more redraw means passing 2.
    /// </summary>
    void WaitDrawn(TempovoTestSceneController c, int draws)
    {
        var until = Deadline.In(TimeSpan.FromSeconds(60));
        while (c.DrawCount < draws)
        {
            Assert.True(!until.Passed, "the song was never drawn");
            host.Step();
            // Analysis and import go on outside the steps, so a short sleep gives them time
            // instead of spinning through host frames.
            if (c.engine!.IsAnalysing || TempovoBrowerImportControllerBusy()) Thread.Sleep(1);
        }
        host.Step(); // destroys due this frame are done
    }

    bool TempovoBrowerImportControllerBusy() => host.Engine.FindObjectOfType<TempovoBrowerImportController>()?.IsImporting == true;

    /// <summary>
    /// Finds a row by its height, within 1e-4 of row × yPositionScale. The rows used here are 2
    /// sparse, 1 first class, 0 beats, -1 candidates and -3 changes; short MiniOnset markers are
    /// left out by their kind.
    /// </summary>
    static IEnumerable<TempovoTestLineController> Row(TempovoTestSceneController c, float row) =>
        c.lines.Where(l => MathF.Abs(l.Transform.LocalPosition.Y - row * c.yPositionScale) < 1e-4f && l.kind == MarkerKind.Line);

    [Fact]
    public void The_song_is_drawn_in_rows_with_the_colours_and_labels_of_each_set()
    {
        // Capture starts before the scene opens, as the lines checked at the end are logged while
        // it loads and draws.
        using var log = Log.Capture();
        var c = Open(TestSongs.Sections(24, 7, 15));
        var e = c.engine!;
        var notes = c.notes!;

        // Defaults: even run, 0.01 × 7 units a frame; frame 300 sits at x = 21.
        Assert.Equal(21f, c.XOf(300), 4);
        foreach (var l in c.lines)
        {
            // Dividing by 0.07 units a frame must give a whole number, or the marker stands
            // between two frames.
            float frames = l.Transform.LocalPosition.X / 0.07f;
            Assert.Equal(MathF.Round(frames), frames, 2);
        }

        var candidates = Row(c, -1).ToList();
        Assert.Equal(notes.notes.Count(n => n != null), candidates.Count);
        foreach (var line in candidates)
        {
            // The marker holds no frame number, so the frame is worked back from its position to
            // look up the note's strength.
            int f = (int)MathF.Round(line.Transform.LocalPosition.X / 0.07f);
            Assert.Equal(MathF.Max(0.2f, notes.notes[f]!.strength), line.image.A, 5);
            Assert.Equal("", line.rankText);
        }
        Assert.Contains(candidates, l => l.image.A == 0.2f); // faint candidates keep the floor alpha

        // First class: labelled with the frames since the previous one, three red short markers each.
        var first = c.FirstClass.Where(n => n != null).ToList();
        var labelled = Row(c, 1).Where(l => l.rankText != "").ToList();
        Assert.Equal(first.Count, labelled.Count);
        // Compares in order as well as in value, so the labelled lines must have been created in
        // frame order.
        Assert.Equal(first.Select(n => (n!.index - n.previousNote).ToString(CultureInfo.InvariantCulture)), labelled.Select(l => l.rankText));
        Assert.Equal(first.Count * 3, c.lines.Count(l => l.kind == MarkerKind.MiniOnset && l.image == new Color(1, 0, 0, 0.3f)));

        var beats = Row(c, 0).ToList();
        Assert.Equal(e.beats.Count, beats.Count);
        Assert.All(beats, b => Assert.Equal(new Color(1, 0, 0, 1), b.image));
        Assert.Equal(c.Sparse.Count(n => n != null), Row(c, 2).Count());

        // The loud section starts and ends: a rise (black) and a fall (blue), the largest at full alpha.
        var changes = Row(c, -3).ToList();
        Assert.Equal(e.changes.Count, changes.Count);
        Assert.NotEmpty(changes);
        // Changes are signed, so the largest is taken by size. With a maximum of 0.5, a fall of
        // -0.2 is blue at alpha 0.4, and a rise of 0.05 gives 0.1 and is lifted to the floor of
        // 0.2.
        float max = e.changes.Values.Max(MathF.Abs);
        foreach (var (f, v) in e.changes)
        {
            // Single also fails when two markers stand at the same change.
            var line = changes.Single(l => MathF.Abs(l.Transform.LocalPosition.X - c.XOf(f)) < 1e-4f);
            Assert.Equal(v < 0 ? (0f, 0f, 1f) : (0f, 0f, 0f), (line.image.R, line.image.G, line.image.B));
            Assert.Equal(MathF.Max(0.2f, MathF.Abs(v) / max), line.image.A, 5);
        }

        // Curves at 0.05: shown, blue, the band a third as strong.
        Assert.True(c.graphLine!.shown && c.avarageVelocityLine!.shown);
        Assert.Equal(new Color(0, 0, 1, 0.05f), c.graphLine.color);
        Assert.Equal(new Color(0, 0, 1, 0.05f / 3), c.graphLine.children[0].startColor);
        Assert.Equal(e.all.magnitude[100] / e.frameLength * 0.0017f - 4f, c.graphLine.points[100]!.Value.Y, 3);

        // Exported: clipboard and preference hold the note set; the two log lines.
        string text = host.Engine.Device.Clipboard;
        Assert.Equal(notes.toString(), text);
        Assert.Equal(text, PlayerPrefs.GetString("notes"));
        Assert.Contains($"{e.totalFrames}_{e.totalFrames}", log.Messages(LogLevel.Info));
        Assert.Contains($"z.{e.totalFrames}", log.Messages(LogLevel.Info));
        Assert.True(e.isPlaying);
    }

    /// <summary>
    /// A steady click without the noise bed has no section change; the beat row shows that the
    /// drawing did take place.
    /// </summary>
    [Fact]
    public void A_song_without_changes_draws_no_change_row()
    {
        var c = Open(TestSongs.ClickTrack(120, 15), "click.wav");
        Assert.Empty(c.engine!.changes);
        Assert.Empty(Row(c, -3));
        Assert.NotEmpty(Row(c, 0));
    }

    [Fact]
    public void Applying_settings_redraws_once_with_the_new_layout_and_unparsable_text_as_zero()
    {
        var c = Open(TestSongs.Sections(18, 5, 12));
        var parent = c.markerParent!;
        Assert.Equal(Expected(c), c.lines.Count);
        Assert.Equal(c.lines.Count, LiveMarkers(parent));
        int dense = c.lines.Count - Row(c, 2).Count(); // the sparse set is drawn at random

        c.xScaleTextField!.text = "0.02";
        c.offsetTimeTextField!.text = "abc";
        c.velocityColorTextField!.text = "0";
        c.isSmoothToggle!.IsOn = false;
        c.ApplySettingButton();
        c.ApplySettingButton(); // twice in a row: still one set of markers
        // The first drawing counted 1 and each apply adds one, so both have been carried out at 3.
        WaitDrawn(c, 3);
        Assert.Equal(Expected(c), c.lines.Count);
        Assert.Equal(dense, c.lines.Count - Row(c, 2).Count());
        // Counted under the parent as well as in the list, because markers of an earlier drawing
        // could be gone from the list and still be in the scene.
        Assert.Equal(c.lines.Count, LiveMarkers(parent));
        Assert.Equal(0.02f, c.xPositionScalePref.value);
        Assert.Equal(0f, c.offsetAudioPref.value);
        // Even run: 300 frames × 0.02 × 7 = 42, twice the default 21.
        Assert.Equal(42f, c.XOf(300), 4);
        Assert.False(c.graphLine!.shown || c.avarageVelocityLine!.shown);

        // Smooth run: x follows the running sum of the smoothed magnitude.
        c.isSmoothToggle.IsOn = true;
        c.velocityColorTextField.text = "0.5";
        c.ApplySettingButton();
        WaitDrawn(c, 4);
        Assert.True(c.SmoothRun.value);
        // The sum includes frame 300 itself, and the smooth run scales it by 0.02 without the
        // factor 7 of the even run.
        float sum = 0;
        for (int f = 0; f <= 300; f++) sum += c.engine!.all.magnitudeSmooth[f];
        Assert.Equal(sum * 0.02f, c.XOf(300), 2);
        Assert.Equal(Expected(c), LiveMarkers(parent));
    }

    /// <summary>Markers one drawing makes: candidates ×2, first class ×4, second class ×2, sparse, beats, changes.</summary>
    static int Expected(TempovoTestSceneController c)
    {
        // Example: 10 candidates, 4 first class, 3 second class, 2 sparse, 8 beats and 2 changes
        // make 20 + 16 + 6 + 2 + 8 + 2 = 54 markers. The first class counts four times for its
        // labelled line and three short markers.
        var n = c.notes!;
        int candidates = n.notes.Count(x => x != null);
        int first = c.FirstClass.Count(x => x != null);
        // Splits the notes again with 0.66 and 0.066; the total matches only while the drawing
        // uses the same two numbers.
        var second = TpvNoteAnalysic.calculateTwoClass(n.notes, n.notesOrderByStrength, 0.66f, 0.066f)[1].Count(x => x != null);
        return candidates * 2 + first * 4 + second * 2 + c.Sparse.Count(x => x != null) + c.engine!.beats.Count + c.engine.changes.Count;
    }

    /// <summary>
    /// Destroyed objects may still be listed as children, so they are filtered out.
    /// </summary>
    static int LiveMarkers(Transform parent) =>
        parent.Children.Count(t => !t.GameObject.IsDestroyed && t.GameObject.GetComponent<TempovoTestLineController>() != null);

    [Fact]
    public void The_play_head_follows_the_music_after_the_audio_offset()
    {
        var c = Open(TestSongs.Sections(18, 5, 12));
        var e = c.engine!;
        host.RunSeconds(2);
        // Two seconds are about 60 frames; the range leaves room for the steps taken while
        // opening.
        Assert.InRange(e.currentFrame, 50, 70);
        Assert.Equal(c.XOf(e.currentFrame), c.shuttle!.Transform.LocalPosition.X, 3);
        Assert.Equal(e.currentFrame.ToString(CultureInfo.InvariantCulture), c.shuttle.frame!.text);
        Assert.Equal("00:02", c.shuttle.time!.text);

        // An offset larger than the position holds the play head at frame 0.
        c.offsetAudio = 5;
        host.Step();
        Assert.Equal(0, c.PlayHeadFrame());
        Assert.Equal(c.XOf(0), c.shuttle.Transform.LocalPosition.X);
        c.offsetAudio = 1;
        host.Step();
        Assert.Equal(e.currentFrame - 30, c.PlayHeadFrame(), 1f);
    }

    TempovoSeekController Seek => host.Engine.FindObjectOfType<TempovoSeekController>()!;

    /// <summary>
    /// Each call runs one host step with the pointer at that place, so a press and a release are
    /// seen in separate frames.
    /// </summary>
    void Press(float x, float y) => host.Step(i => i.SetPointer(new Vector2(x, y), true));
    void Release(float x, float y) => host.Step(i => i.SetPointer(new Vector2(x, y), false));

    [Fact]
    public void Seeking_moves_knob_and_play_head_while_dragging_and_the_player_on_release()
    {
        var c = Open(TestSongs.Sections(18, 5, 12));
        var e = c.engine!;
        // Wrapped after the scene has opened, so the list holds just the seeks this test causes.
        var seeks = new SeekRecorder(e.Player!);
        e.Player = seeks;
        var bar = Seek.parent!.CanvasBounds;
        float y = bar.Y + bar.Height / 2;
        host.RunSeconds(1);

        // Dragging: the knob and the play head follow the finger, not the music.
        Press(bar.X + bar.Width * 0.5f, y);
        host.Step(i => i.SetPointer(new Vector2(bar.X + bar.Width * 0.75f, y), true));
        // The knob's fraction of the bar maps to a frame of the whole song: 0.75 of 540 frames
        // would be 405.
        int k = (int)MathF.Round(0.75f * e.totalFrames);
        Assert.Equal(0.75f, Seek.KnobFraction, 3);
        Assert.Equal(c.XOf(k), c.shuttle!.Transform.LocalPosition.X, 3);
        host.Run(10);
        Assert.Equal(c.XOf(k), c.shuttle.Transform.LocalPosition.X, 3);
        Assert.True(e.isPlaying); // the music goes on

        // With an offset larger than the dragged position the play head sits at frame 0.
        c.offsetAudio = 100;
        host.Step(i => i.SetPointer(new Vector2(bar.X + bar.Width * 0.1f, y), true));
        Assert.Equal(c.XOf(0), c.shuttle.Transform.LocalPosition.X);
        c.offsetAudio = 0;

        // Released past the left end: position 0; past the right end: the song's length.
        host.Step(i => i.SetPointer(new Vector2(bar.X - 300, y), true));
        Release(bar.X - 300, y);
        // A single entry also proves that the long drag before it, with all its moves, never
        // touched the player.
        Assert.Equal([0], seeks.sets);
        // The press has to land inside the bar to take hold of it; only the drag that follows
        // leaves it.
        Press(bar.Right - 5, y);
        host.Step(i => i.SetPointer(new Vector2(bar.Right + 300, y), true));
        Release(bar.Right + 300, y);
        Assert.Equal([0, e.audioClip!.Samples], seeks.sets);

        // Released in the middle: the player jumps there and both follow again.
        host.Run(20); // the end has played out
        Assert.False(e.isPlaying);
        e.Play();
        Press(bar.X + bar.Width * 0.4f, y);
        Release(bar.X + bar.Width * 0.4f, y);
        Assert.Equal(0.4f * e.audioClip.Samples, seeks.sets[^1], 0.001f * e.audioClip.Samples);
        host.Run(30);
        // Thirty steps are half a second, about 0.03 of an 18-second song, so the knob should be
        // near 0.43.
        Assert.InRange(Seek.KnobFraction, 0.4f, 0.5f);
        Assert.Equal(c.XOf(c.PlayHeadFrame()), c.shuttle.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_strip_follows_the_play_head_while_playing_and_pans_by_wheel_or_drag_while_paused()
    {
        var c = Open(TestSongs.Sections(30, 5, 12));
        var strip = host.Engine.FindObjectOfType<AuthoringStripView>()!;
        host.RunSeconds(12);
        // The visible width in strip units: the legend covers part of the rectangle and shows no
        // frames.
        float width = (strip.Layout.Rect.Width - strip.legendWidth) / strip.PixelsPerUnit;
        float head = c.shuttle!.Transform.LocalPosition.X;
        Assert.InRange(head - strip.scrollX, width * 0.2f, width * 0.5f); // the play head stays in view

        // Playing: the wheel does not move the strip away from the play head.
        var over = strip.Layout.CanvasBounds.Center;
        float before = strip.scrollX;
        host.Step(i => { i.MovePointer(over); i.SetWheel(3); });
        Assert.InRange(strip.scrollX, before, before + 1);

        c.engine!.Pause();
        host.Step();
        before = strip.scrollX;
        host.Step(i => { i.MovePointer(over); i.SetWheel(2); });
        // Two wheel notches move the view 2 × 160 pixels towards earlier frames, converted to
        // strip units.
        Assert.Equal(before - 2 * 160f / strip.PixelsPerUnit, strip.scrollX, 2);
        before = strip.scrollX;
        host.Step(i => i.SetPointer(over, true));
        host.Step(i => i.SetPointer(over + new Vector2(-60, 0), true));
        host.Step(i => i.SetPointer(over + new Vector2(-200, 0), true));
        host.Step(i => i.SetPointer(over + new Vector2(-200, 0), false));
        // The pointer travels 200 pixels; more than 100 of them must reach the strip.
        Assert.True(strip.scrollX > before + 100 / strip.PixelsPerUnit, "a drag to the left shows later frames");
        host.Run(30);
        Assert.True(strip.scrollX > before + 100 / strip.PixelsPerUnit, "a paused strip stays where it was panned");
    }

    [Fact]
    public void Play_pauses_resumes_and_starts_a_song_that_has_played_out_again()
    {
        var c = Open(TestSongs.ClickTrack(120, 4), "short.wav");
        var status = host.Engine.FindObjectOfType<AuthoringStatus>()!;
        var e = c.engine!;
        Assert.True(e.isPlaying);
        status.TogglePlay();
        Assert.False(e.isPlaying);
        // Remembered so that the 30 steps after it can show that a paused player doesn't move.
        int at = e.Player!.timeSamples;
        host.Run(30);
        Assert.Equal(at, e.Player.timeSamples);
        status.TogglePlay();
        Assert.True(e.isPlaying);
        host.RunSeconds(5); // past the end
        Assert.False(e.isPlaying);
        status.TogglePlay();
        Assert.True(e.isPlaying);
        host.RunSeconds(1);
        // One second after the restart is frame 30 or so; a song that had not gone back to its
        // start would be near its end, frame 120.
        Assert.InRange(e.currentFrame, 15, 45);
    }

    /// <summary>
    /// The scene is loaded twice under one capture, so a line logged per load would appear twice
    /// and fail Single.
    /// </summary>
    [Fact]
    public void That_no_record_audio_permission_is_needed_is_logged_once()
    {
        using var log = Log.Capture();
        Open(TestSongs.ClickTrack(120, 6), "a.wav");
        host.Engine.Scenes.Load(AuthoringScene.Name);
        host.Run(3);
        Assert.Single(log.Messages(LogLevel.Info), m => m.Contains("needs no permission"));
    }

    [Fact]
    public void A_seek_while_paused_stays_where_it_was_released_until_the_song_plays_on()
    {
        var c = Open(TestSongs.Sections(18, 5, 12));
        var e = c.engine!;
        host.RunSeconds(1);
        e.Pause();
        var bar = Seek.parent!.CanvasBounds;
        float y = bar.Y + bar.Height / 2;
        Press(bar.X + bar.Width * 0.6f, y);
        Release(bar.X + bar.Width * 0.6f, y);
        host.Run(20);
        // The knob must stay at this frame over 20 paused steps, although the seek came with no
        // playback to move the engine's own frame on.
        int k = (int)MathF.Round(0.6f * e.totalFrames);
        Assert.Equal(0.6f, Seek.KnobFraction, 3);
        Assert.Equal(c.XOf(k), c.shuttle!.Transform.LocalPosition.X, 3);
        e.UnPause();
        host.Run(30);
        Assert.InRange(e.currentFrame, k, k + 40); // the engine caught up from the new position
        Assert.Equal(c.XOf(c.PlayHeadFrame()), c.shuttle.Transform.LocalPosition.X, 3);
        Assert.InRange(Seek.KnobFraction, 0.6f, 0.65f);
    }

    /// <summary>
    /// Compared without tolerance: frame 0 has to give exactly 0 for both the fraction and the
    /// roller's position.
    /// </summary>
    [Fact]
    public void At_frame_zero_the_knob_sits_at_the_left_end()
    {
        var c = Open(TestSongs.Sections(12, 4, 8));
        c.engine!.Stop();
        host.Step();
        Assert.Equal(0, c.engine.currentFrame);
        Assert.Equal(0f, Seek.KnobFraction);
        Assert.Equal(0f, Seek.roller!.AnchoredPosition.X);
    }
}

/// <summary>The scene's player, with every seek recorded.</summary>
sealed class SeekRecorder(ISongPlayer inner) : ISongPlayer
{
    /// <summary>
    /// Positions in samples, in the order they were set, each noted before it is passed on to the
    /// inner player.
    /// </summary>
    public readonly List<int> sets = [];
    /// <summary>
    /// Assigning the clip the inner player already holds is not passed on.
    /// </summary>
    public AudioClip? clip { get => inner.clip; set { if (inner.clip != value) inner.clip = value; } }
    public bool isPlaying => inner.isPlaying;
    public int timeSamples { get => inner.timeSamples; set { sets.Add(value); inner.timeSamples = value; } }
    public float volume { get => inner.volume; set => inner.volume = value; }
    public float pitch { get => inner.pitch; set => inner.pitch = value; }
    public void Play() => inner.Play();
    public void Stop() => inner.Stop();
    public void Pause() => inner.Pause();
    public void UnPause() => inner.UnPause();
}
