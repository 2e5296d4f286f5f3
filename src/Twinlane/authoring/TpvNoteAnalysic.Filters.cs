// The note generator's spacing filters, which split a note set into a dense and a
// sparse set, and the average-velocity curve. Each returns new arrays of cloned
// notes (clearLowOnset changes the array it is given).
using Twinlane.Platform;

namespace Twinlane.Authoring;

public static partial class TpvNoteAnalysic
{
    /// <summary>
    /// Splits notes into a first class (spaced by <paramref name="clearBeatLengthRatio"/> of a beat)
    /// and a second class: the rest, without those far weaker than the first-class note before them.
    /// </summary>
    public static Note?[][] calculateTwoClass(Note?[] notes, Note?[] notesOrderByStrength, float clearBeatLengthRatio, float clearStrengthRatio)
    {
        var second = Clones(notes);
        var r = clearBeatLengthRatio;
        var first = minOnsetDistance(notes, notesOrderByStrength, (r, r), (r, r), null);
        Note? a = null;
        for (int f = 1; f < first.Length; f++)
        {
            var b = first[f];
            if (b == null) continue;
            if (a != null) clearLowOnset(second, a.index, b.index, clearStrengthRatio);
            a = b;
        }
        for (int f = 0; f < second.Length && f < first.Length; f++)
            if (first[f] != null) second[f] = null;
        return [first, second];
    }

    /// <summary>
    /// Strongest first, each remaining note clears the notes no stronger than it within a
    /// share of its beat on either side; the share is drawn in each range (through the
    /// curve, when given).
    /// </summary>
    public static Note?[] minOnsetDistance(Note?[] notes, Note?[] notesOrderByStrength,
        (float x, float y) clearBeatLengthRatioLeftRange, (float x, float y) clearBeatLengthRatioRightRange,
        Func<float, float>? clearBeatLengthCurve, Func<float>? random = null)
    {
        random ??= () => (float)GameRandom.Value;
        var result = Clones(notes);
        foreach (var n in notesOrderByStrength)
        {
            if (n == null || n.index < 0 || n.index >= result.Length || result[n.index] is not { } c) continue;
            float t = random();
            if (clearBeatLengthCurve != null) t = clearBeatLengthCurve(t);
            float lr = Lerp(clearBeatLengthRatioLeftRange.x, clearBeatLengthRatioLeftRange.y, t);
            float rr = Lerp(clearBeatLengthRatioRightRange.x, clearBeatLengthRatioRightRange.y, t);
            int beat = c.nextBeat - c.previousBeat;
            int right = (int)MathF.Round(rr * beat, MidpointRounding.ToEven);
            int left = (int)MathF.Round(lr * beat, MidpointRounding.ToEven);
            for (int j = 1; j <= right; j++) ClearIfNoStronger(result, n.index + j, c.strength);
            for (int j = 1; j <= left; j++) ClearIfNoStronger(result, n.index - j, c.strength);
        }
        calculateNeighborNote(result);
        return result;

        static void ClearIfNoStronger(Note?[] notes, int f, float strength)
        {
            if (f >= 0 && f < notes.Length && notes[f] is { } o && o.strength <= strength) notes[f] = null;
        }
    }

    /// <summary>
    /// Strongest first, each remaining note clears the weaker notes within frameCount frames
    /// to either side whose strength falls below factor × its own (factor from the ratio and the distance).
    /// </summary>
    public static Note?[] noiseFilter(Note?[] notes, Note?[] notesOrderByStrength, float strengthRatioLeft, int frameCountLeft,
        float strengthRatioRight, int frameCountRight, Func<float, float>? curve)
    {
        var result = Clones(notes);
        foreach (var n in notesOrderByStrength)
        {
            if (n == null || n.index < 0 || n.index >= result.Length || result[n.index] is not { } c) continue;
            for (int j = 1; j <= frameCountRight; j++) Clear(result, c.index + j, Factor(frameCountRight, strengthRatioRight, j) * c.strength);
            for (int j = 1; j <= frameCountLeft; j++) Clear(result, c.index - j, Factor(frameCountLeft, strengthRatioLeft, j) * c.strength);
        }
        calculateNeighborNote(result);
        return result;

        float Factor(int count, float ratio, int j)
        {
            float u = (float)(count - j) / (count - 1);
            if (float.IsNaN(u)) u = 0;
            return curve != null ? curve(u) * ratio : Lerp(ratio, 0, u);
        }

        static void Clear(Note?[] notes, int f, float limit)
        {
            if (f >= 0 && f < notes.Length && notes[f] is { } o && limit > o.strength) notes[f] = null;
        }
    }

    /// <summary>Empties the notes from startFrame towards endFrame (not included) that are weaker than ratio × the start note.</summary>
    public static void clearLowOnset(Note?[] notes, int startFrame, int endFrame, float strengthRatio)
    {
        if (startFrame < 0 || startFrame >= notes.Length || notes[startFrame] is not { } start) return;
        float limit = start.strength * strengthRatio;
        int step = endFrame >= startFrame ? 1 : -1;
        int count = Math.Abs(endFrame - startFrame);
        for (int k = 0; k < count; k++)
        {
            int f = startFrame + k * step;
            if (f < 0 || f >= notes.Length) continue;
            if (notes[f] is { } n && n.strength < limit) notes[f] = null;
        }
    }

    /// <summary>Per note, the mean velocity from it up to the next note; -1 for empty slots and the first note until a second one follows; 0 on the last.</summary>
    public static float[] calculateAvarageVelocity(Note?[] notes, float[] velocity)
    {
        var result = new float[notes.Length];
        Note? previous = null;
        for (int i = 0; i < notes.Length; i++)
        {
            var n = notes[i];
            if (n == null) { result[i] = -1; continue; }
            if (previous == null) result[i] = -1;
            else
            {
                int p = previous.index;
                double sum = 0;
                int count = 0;
                for (int f = Math.Max(p, 0); f < i && f < velocity.Length; f++) { sum += velocity[f]; count++; }
                if (p >= 0 && p < result.Length) result[p] = count > 0 ? (float)(sum / count) : -1;
            }
            previous = n;
        }
        return result;
    }
}
