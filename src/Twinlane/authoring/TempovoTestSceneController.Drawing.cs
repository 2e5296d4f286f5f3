// The drawing routine of the authoring scene, run on the engine's SongLoaded:
// running sums for the smooth layout, the magnitude curve, every candidate, the
// two classes, the average-velocity curve, the sparse set, beats and changes, then
// the play-head callback and the export of the note set.
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Authoring;

public sealed partial class TempovoTestSceneController
{
    // ---- drawing (on the engine's SongLoaded) ----

    void Draw()
    {
        // Stops before touching any state when there is no clip, which is what PlaySong(null)
        // leaves in the engine.
        var e = engine;
        if (e == null || e.audioClip == null) return;
        // These copies hold for the whole draw. XOf reads the scale, the mode and the smooth sums,
        // so they must all be set before the first marker or curve point is placed.
        offsetAudio = offsetAudioPref.value;
        xPositionScale = xPositionScalePref.value;
        velocityColor = velocityColorPref.value;
        isSmoothRun = SmoothRun.value;
        e.Play();
        var all = e.all;
        magnitudeSmooth = all.magnitudeSmooth;
        magnitude = all.magnitude;
        magnitudeAvg = all.magnitudeAvg;
        int total = e.totalFrames;
        // In smooth mode XOf uses these sums as x, so louder stretches spread wider: smooth values
        // 2, 3, 5 give sums 2, 5, 10, and at scale 0.01 x = 0.02, 0.05, 0.1.
        cumulativeMagnitudeSmooth = RunningSum(magnitudeSmooth, total);
        cumulativeMagnitude = RunningSum(magnitude, total);

        // Only the opacity is clamped; a setting of 0 or less hides both curves.
        float c = Math.Clamp(velocityColor, 0f, 1f);
        if (graphLine != null)
        {
            graphLine.SetPointCount(total);
            if (velocityColor > 0)
            {
                float fl = e.frameLength;
                // A per-second magnitude of 1000 lands at 1000 × 0.0017 - 4 = -2.3; a zero frame
                // length puts the curve on its base line.
                for (int f = 0; f < total; f++)
                    graphLine.points[f] = new Vector3(XOf(f), (fl > 0 ? magnitude[f] / fl : 0) * CurveScale + CurveBase, 0);
                Colour(graphLine, c);
            }
            graphLine.shown = velocityColor > 0;
        }

        // Largest change by absolute value, the divisor for the opacity of the change lines below.
        float maxChange = 0;
        foreach (var v in ((IReadOnlyDictionary<int, float>)e.changes).Values) maxChange = MathF.Max(maxChange, MathF.Abs(v));

        var set = TpvNoteAnalysic.mergeTotalOnset(e);
        notes = set;
        foreach (var n in set.notes)
        {
            if (n == null) continue;
            AddLine(n.index, -1f, Black(n.strength), -1);
            AddMiniOnset(n.index, -1.35f, MiniBlack, -1);
        }

        var classes = TpvNoteAnalysic.calculateTwoClass(set.notes, set.notesOrderByStrength, 0.66f, 0.066f);
        var first = classes[0];
        var second = classes[1];
        FirstClass = first;
        // Both classes are indexed by frame and may be shorter than the song, hence the length
        // tests. Where both hold a note, the first class wins.
        for (int f = 0; f < total; f++)
        {
            if (f < first.Length && first[f] is { } a)
            {
                // The label is the gap in frames to the previous note: index 120 after 96 shows
                // 24. A negative rank leaves the label empty.
                AddLine(f, 1f, Black(a.strength), a.index - a.previousNote);
                AddMiniOnset(f, 1.35f, MiniRed, -1);
                AddMiniOnset(f, 1.4f, MiniRed, -1);
                AddMiniOnset(f, 1.45f, MiniRed, -1);
            }
            else if (f < second.Length && second[f] is { } b)
            {
                AddLine(f, 1f, Black(b.strength), -1);
                AddMiniOnset(f, 1.35f, MiniBlack, -1);
            }
        }

        if (avarageVelocityLine != null)
        {
            avarageVelocityLine.SetPointCount(total);
            if (velocityColor > 0)
            {
                var v = TpvNoteAnalysic.calculateAvarageVelocity(first, set.velocity);
                // Each first-class note's velocity is held until the next one, giving steps.
                // Frames before the first note, or after a value of 0 or less, stay unset and
                // break the line.
                float carried = -1;
                for (int f = 0; f < total; f++)
                {
                    if (f < first.Length && first[f] != null) carried = v[f];
                    if (carried > 0) avarageVelocityLine.points[f] = new Vector3(XOf(f), carried * CurveScale + CurveBase, 0);
                }
                Colour(avarageVelocityLine, c);
            }
            avarageVelocityLine.shown = velocityColor > 0;
        }

        Sparse = TpvNoteAnalysic.minOnsetDistance(set.notes, set.notesOrderByStrength, (3f, 9f), (1.66f, 6.64f), changesCurve);
        foreach (var n in Sparse)
            if (n != null) AddLine(n.index, 2f, Black(n.strength), n.index - n.previousNote);

        foreach (int b in ((IReadOnlyDictionary<int, Beat>)e.beats).Keys.Order()) AddLine(b, 0f, Red, -1);
        // Without a non-zero change the division below would have no valid divisor.
        if (maxChange > 0)
            foreach (int f in e.changeIndices)
            {
                float v = e.changes[f];
                var colour = v < 0 ? Blue : Color.Black;
                // With a maximum of 12, a change of -3 is blue at 0.25, while -1 gives 0.08 and is
                // raised to minAlpha.
                AddLine(f, -3f, colour.WithAlpha(MathF.Max(minAlpha, MathF.Abs(v) / maxChange)), -1);
            }

        // A draw that was not preceded by ClearAllLines would otherwise leave two callbacks moving
        // the play head.
        if (shuttleAction != null) GameObject.Destroy(shuttleAction);
        shuttleAction = GameObject.AddComponent(new EveryFrame(FollowPlayHead));
        DrawCount++;
        Export(set, total);
    }

    static float[] RunningSum(IReadOnlyList<float> values, int total)
    {
        // Frames beyond the end of values keep 0, not the last sum.
        var sums = new float[total];
        float s = 0;
        for (int f = 0; f < total && f < values.Count; f++) sums[f] = s += values[f];
        return sums;
    }

    static void Colour(StripPolyline line, float c)
    {
        foreach (var child in line.children)
        {
            child.startColor = child.endColor = new Color(0, 0, 1, c / 3);
            // The array is shared, not copied, so this must run after SetPointCount, which gives
            // the line a new one.
            child.points = line.points;
            child.shown = true;
        }
        line.color = new Color(0, 0, 1, c);
    }

    void Export(TpvNotes set, int total)
    {
        // The length counts empty slots too, since entries may be null.
        Log.Info(set.notes.Length + "_" + total);
        string text = set.toString();
        Engine.Device.Clipboard = text;
        // Reads the clipboard back and parses it, so the logged count shows whether the text
        // survived the round trip; a null result logs 0.
        var back = TpvNotes.fromString(Engine.Device.Clipboard);
        Log.Info("z." + (back?.notes.Length ?? 0));
        PlayerPrefs.SetString(NotesKey, text);
        PlayerPrefs.Save();
    }
}
