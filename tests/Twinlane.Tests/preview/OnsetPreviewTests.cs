/*
 * Checks the preview of a song's onsets: tempo and markers derived from a note set, the hand-set
 * tempo grid, marker decorations, playback with its playhead, auditions and scratchers. Tests
 * build a controller with OnsetPreviewBuilder on a HeadlessHost, feed it a silent clip and a
 * made-up note set, then read the resulting objects or run frames to let playback move. Positions
 * follow one rule throughout: a frame's x is its number times the frame distance, 0.1, and each
 * kind of marker has its own row.
 */
using System.Numerics;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Preview;
using Twinlane.Scenes;

namespace Twinlane.Tests.Preview;

public class OnsetPreviewTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Builds a note set from frame numbers. A big note counts only if its frame is also in
    /// noteFrames, since the flag sits on the note.
    /// </summary>
    static TpvNotes Notes(int frames, float frameLength, int[] noteFrames, int[] beatFrames, params int[] bigNotes)
    {
        var notes = new TpvNoteAnalysic.Note?[frames];
        foreach (var f in noteFrames) notes[f] = new TpvNoteAnalysic.Note(f, 0.5f) { isBigNote = bigNotes.Contains(f) };
        var beats = new bool[frames];
        foreach (var b in beatFrames) beats[b] = true;
        return new TpvNotes { notes = notes, beats = beats, frameLength = frameLength, totalFrame = frames, velocity = new float[frames] };
    }

    /// <summary>
    /// At 1000 samples a second a sample index equals milliseconds, which keeps the playback checks
    /// easy to read.
    /// </summary>
    static AudioClip Clip(float seconds) => new("song", 1, 1000, new float[(int)(seconds * 1000)]);

    OnsetPreviewController Preview()
    {
        new GameObject(host.Engine, "Camera").AddComponent(new WorldCamera { Size = 5 });
        return OnsetPreviewBuilder.Build(host.Engine);
    }

    [Fact]
    public void The_tempo_is_the_mean_beat_period_and_the_start_the_first_beat()
    {
        var p = Preview();
        // Beats 50 frames apart at 0.01 s a frame make 0.5 s a beat, so 60 / 0.5 = 120.
        var notes = Notes(200, 0.01f, [], [10, 60, 110]);
        Assert.Equal(120f, p.getBPM(notes), 3);
        Assert.Equal(10, p.getStartBeatFrame(notes));
        // No beat gives -1, because 0 is a valid frame. A single beat has no period to measure, so
        // its tempo is 0.
        Assert.Equal(-1, p.getStartBeatFrame(Notes(200, 0.01f, [], [])));
        Assert.Equal(0f, p.getBPM(Notes(200, 0.01f, [], [50])));
    }

    [Fact]
    public void A_note_set_becomes_named_markers_in_frame_order()
    {
        var p = Preview();
        // Note frames are given out of order on purpose, and 75 is not a big note: its marker
        // exists but its mark is hidden.
        p.PreviewData(Clip(3), Notes(300, 0.01f, [120, 30, 75], [20, 70, 120], 30, 120));
        var onsets = p.onsetsParent!.GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>(true);
        Assert.Equal(["Onset 30", "Onset 75", "Onset 120"], onsets.Select(o => o.GameObject.Name));
        Assert.Equal([true, false, true], onsets.Select(o => o.isBigNote));
        Assert.Equal([true, false, true], onsets.Select(o => o.mark!.ActiveSelf));
        Assert.Equal(new Vector3(3f, 1.5f, 0), onsets[0].Transform.Position); // x = 0.1 a frame, onset row 1.5
        var beats = p.beatsParent!.GameObject.GetComponentsInChildren<OnsetPreviewBeatController>(true);
        Assert.Equal(["Beat 20", "Beat 70", "Beat 120"], beats.Select(b => b.GameObject.Name));
        Assert.Equal(-0.5f, beats[0].Transform.Position.Y);
        Assert.NotNull(host.Engine.Find("C"));
        Assert.Equal((120f, 20, 120f), (p.BPM, p.startBeatFrame, p.manualBPM));

        // The song record: shown note markers only, in frame order.
        var song = new MusicData(p);
        Assert.Equal([30, 120], song.onsets.Select(o => o.frameIndex));
        Assert.Equal(120, song.BPM);
        // The song starts at its first shown note, 30 * 0.01 s, and lasts from there to the last
        // one, (120 - 30) * 0.01 s.
        Assert.Equal(0.3f, song.StartTime, 5);
        Assert.Equal(0.9f, song.totalTime, 5);
    }

    [Fact]
    public void The_hand_set_tempo_grid_reuses_its_markers_and_drops_the_surplus()
    {
        var p = Preview();
        p.audioClip = Clip(10);
        p.frameLength = 0.01f;
        p.SetManualBPM(0, 120);
        // At 120 BPM a beat is 0.5 s or 50 frames, so 10 s hold 20 markers, 0 to 950. Frame 1000,
        // the very end, gets none.
        Assert.Equal(Enumerable.Range(0, 20).Select(k => k * 50), p.manualBPMs.Select(m => m.frameIndex));
        Assert.All(p.manualBPMs, m => Assert.Equal(-1.5f, m.Transform.Position.Y));
        // Copies of the list are taken now, because the second call changes it and the test
        // compares the objects themselves.
        var first = p.manualBPMs.Take(10).ToList();
        var rest = p.manualBPMs.Skip(10).ToList();
        GameObject.Destroy(first[3].GameObject); // the author deleted one
        host.Run(1);

        p.SetManualBPM(0, 60);
        // Half the tempo doubles the spacing to 100 frames and halves the count to 10.
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k * 100), p.manualBPMs.Select(m => m.frameIndex));
        // The kept markers are the same objects in the same order, moved to new frames. Only the
        // deleted one, at index 3, is replaced by a new object.
        Assert.Equal(first.Where((_, i) => i != 3), p.manualBPMs.Where((_, i) => i != 3));
        Assert.False(p.manualBPMs[3].GameObject.IsDestroyed);
        Assert.All(rest, m => Assert.True(m.GameObject.IsDestroyed));
    }

    [Fact]
    public void Decorations_follow_the_marks_and_are_kept_when_hidden()
    {
        var p = Preview();
        p.PreviewData(Clip(1), Notes(50, 0.01f, [10], [], 10));
        var onset = p.onsetsParent!.GameObject.GetComponentInChildren<OnsetPreviewOnsetController>(true)!;
        // The pairs fit half the strength, held between 0.1 and 1: strength 1 gives 0.5, 4 is
        // capped at 1, and 0.1 is raised from 0.05 to 0.1.
        var cases = new (float Strength, float Alpha)[] { (4, 1), (0.1f, 0.1f), (1, 0.5f) };
        foreach (var (strength, alpha) in cases)
        {
            onset.strength = strength;
            onset.UpdateContent();
            Assert.Equal(alpha, onset.image!.Color.A, 4);
        }

        onset.isChange = onset.isAcuteChange = onset.isLightChange = true;
        onset.UpdateContent();
        Assert.Equal(HexColor.Parse("00C100"), onset.change!.image!.Color);
        Assert.Equal(new Vector3(0, 2.61f, 0), onset.change.Transform.LocalPosition);
        // Acute change only recolours the change mark; with it off, the mark falls back to black
        // at alpha 0x33, or 0.2.
        onset.isAcuteChange = false;
        onset.UpdateContent();
        Assert.Equal(new Color(0, 0, 0, 0x33 / 255f), onset.change.image.Color);

        onset.lightWave = LightWave.MediumParallel;
        onset.UpdateContent();
        var wave = onset.LightWaveTransform!;
        Assert.Equal("MEDIUM PARALLEL", wave.GetComponent<WorldLabel>()!.Text);
        onset.lightWave = LightWave.None;
        onset.UpdateContent();
        // Setting the wave to None hides the label and keeps the object, so references to it stay
        // good and a later wave can use it again.
        Assert.Same(wave, onset.LightWaveTransform);
        Assert.False(wave.ActiveSelf);
        Assert.False(wave.IsDestroyed);

        onset.offsetPositionNormalized = 0.25f;
        onset.UpdateContent();
        var label = onset.offsetXPositionNormalizedTransform!.GetComponent<WorldLabel>()!;
        Assert.Equal(("0.25", 50f), (label.Text, label.FontSize));
    }

    /// <summary>
    /// Six digits are opaque and eight end in alpha; a leading # or 0x is skipped. Null gives
    /// white, and so does a text of three digits, which is not widened as in CSS.
    /// </summary>
    [Theory]
    [InlineData("00C100", 0, 0xC1 / 255f, 0, 1)]
    [InlineData("#00000033", 0, 0, 0, 0x33 / 255f)]
    [InlineData("0xAE00B5", 0xAE / 255f, 0, 0xB5 / 255f, 1)]
    [InlineData("abc", 1, 1, 1, 1)]
    [InlineData(null, 1, 1, 1, 1)]
    public void Colours_read_from_hex_text(string? text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), HexColor.Parse(text));

    [Fact]
    public void A_preview_started_near_the_end_plays_from_the_start_and_the_playhead_follows()
    {
        var p = Preview();
        p.PreviewData(Clip(10), Notes(1000, 0.01f, [100], [100, 150]));
        p.shuttle!.MoveTo(p.frameDistance * 900); // 9 s: 1 s before the end
        // The first frame starts playback. With so little of the clip left, both the source and
        // the shuttle go back to 0.
        host.Run(1);
        Assert.True(p.audioSource!.IsPlaying);
        Assert.InRange(p.audioSource.Time, 0, 0.05f);
        Assert.InRange(p.shuttle.GetTime(), 0, 0.05f);
        host.RunSeconds(1);
        Assert.InRange(p.shuttle.GetTime(), 0.95f, 1.1f);
        Assert.InRange(p.audioSource.Time, 0.95f, 1.1f);
        // The following is the shuttle's own per-frame hook, one however often it starts.
        var hook = Assert.Single(p.shuttle.GameObject.GetComponents<OnsetPreviewShuttleController.FollowHook>());
        Assert.Same(hook, p.shuttle.followBehaviour);
        // Switching the hook off shows that it alone moves the shuttle: half a second later the
        // time has not advanced.
        hook.Enabled = false;
        host.RunSeconds(0.5);
        Assert.InRange(p.shuttle.GetTime(), 0.95f, 1.1f); // without it the shuttle stands
    }

    [Fact]
    public void An_editor_audition_starts_on_the_sample_of_the_given_time_and_stop_stops_every_audition()
    {
        var p = Preview();
        p.PreviewData(Clip(10), Notes(1000, 0.01f, [100], [100, 150]));
        host.Run(1); // the song plays from the playhead
        p.PlayOnEditor(2.5f);
        var audition = p.editorAudition!;
        Assert.True(audition.IsPlaying);
        Assert.Equal(2500, audition.TimeSamples); // 1000 samples a second
        Assert.False(p.audioSource!.IsPlaying); // one audition at a time
        p.PlayOnEditor(99f); // past the end: its last sample
        // The clip has 10,000 samples, so 99 s is held to the last valid index.
        Assert.Equal(9999, audition.TimeSamples);
        p.PlayOnEditor();
        Assert.Equal(0, audition.TimeSamples);
        // The song is asked for again, so the stop has to leave both it and the audition silent.
        p.Play(1f);
        p.StopOnEditor();
        Assert.False(audition.IsPlaying);
        Assert.False(p.audioSource.IsPlaying);
    }

    [Fact]
    public void Scratchers_are_added_on_their_row_coloured_by_key_and_cleared()
    {
        var p = Preview();
        p.PreviewData(Clip(2), Notes(200, 0.01f, [], []));
        host.Run(1);
        var a = p.scratchers!.AddScratcher(40, 1)!;
        var b = p.scratchers.AddScratcher(80, 0)!;
        Assert.Equal((HexColor.Parse("AE00B5"), HexColor.Parse("00B302")), (a.image!.Color, b.image!.Color));
        // Frame 40 * 0.1 = 4 across, on the row the hand-set tempo markers also use.
        Assert.Equal(new Vector3(4, -1.5f, 0), a.Transform.Position);
        // Clearing takes only active scratchers, so this hidden one must survive.
        b.GameObject.SetActive(false);
        p.scratchers.ClearAllScratcher();
        host.Run(1);
        Assert.True(a.GameObject.IsDestroyed);
        Assert.False(b.GameObject.IsDestroyed);
    }
}
