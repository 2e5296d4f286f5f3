// Change detection: marks the frames where the all-band envelope rises or falls
// decisively (a chorus entry, a breakdown) with a signed strength.
//
// It runs 200 frames behind the analysed frame, where the envelope is settled.
using System.Runtime.InteropServices;

namespace Twinlane.Analysis;

public sealed class Segmenter
{
    const float RiseStart = 0.05f, FallStart = -0.08f, EndSlope = 0.04f;
    const float FlatThreshold = 12f, TurnThreshold = 22f;

    readonly Dictionary<int, float> _changes = new();
    readonly List<int> _changeIndices = new();
    int changeStart;
    float changeSign = 1;

    public Segmenter(AnalysisData all)
    {
        magnitudeSmooth = all.magnitudeSmooth;
        magnitudeAvg = all.magnitudeAvg;
        changes = new ReadOnlyDictionary<int, float>(_changes);
        changeIndices = _changeIndices.AsReadOnly();
    }

    public IReadOnlyList<float> magnitudeSmooth { get; }
    public IReadOnlyList<float> magnitudeAvg { get; }
    public ReadOnlyDictionary<int, float> changes { get; }
    public IReadOnlyList<int> changeIndices { get; }

    public void Init()
    {
        changeStart = 0;
        changeSign = 1;
        _changes.Clear();
        _changeIndices.Clear();
    }

    /// <summary>Takes finished changes (from the cache); the frame list is rebuilt sorted.</summary>
    public void Init(IReadOnlyDictionary<int, float> stored)
    {
        Init();
        foreach (var (frame, value) in stored) _changes[frame] = value;
        _changeIndices.AddRange(_changes.Keys);
        _changeIndices.Sort();
    }

    public void DetectChanges(int i)
    {
        var avg = magnitudeAvg;
        var sm = magnitudeSmooth;
        if (i < 0 || i + 1 >= avg.Count || i + 1 >= sm.Count) return;

        float slope = avg[i + 1] - avg[i];
        if (slope >= RiseStart && changeStart == 0) changeStart = i;
        if (slope <= FallStart && changeStart == 0)
        {
            changeStart = i;
            changeSign = Sign(slope);
        }
        else if (changeStart == i) changeSign = Sign(slope);

        float s = changeSign;
        if (changeStart != 0 && slope * s < EndSlope * s)
        {
            float threshold = slope * s > -EndSlope * s ? FlatThreshold : TurnThreshold;
            int k = changeStart + (i - changeStart) / 2;
            float steepest = (sm[k + 1] - sm[k]) * s;
            for (int j = changeStart; j < i; j++)
            {
                float v = (sm[j + 1] - sm[j]) * s;
                if (v > steepest) { steepest = v; k = j; }
            }
            float dt = (i - changeStart) * 0.1f, dv = avg[i] - avg[changeStart];
            float distance = MathF.Sqrt(dt * dt + dv * dv);
            if (distance > threshold && _changes.TryAdd(k, avg[i] * s)) _changeIndices.Add(k);
            changeStart = 0;
        }
    }

    static float Sign(float v) => v >= 0 ? 1 : -1;

    /// <summary>The first change frame at or after <paramref name="frame"/>, the last one when there is none, 0 without changes.</summary>
    public int NextChangeIndex(int frame) => SortedFrames.AtOrAfter(CollectionsMarshal.AsSpan(_changeIndices), frame);

    /// <summary>The last change frame strictly before <paramref name="frame"/>, the first one when there is none, 0 without changes.</summary>
    public int PrevChangeIndex(int frame) => SortedFrames.Before(CollectionsMarshal.AsSpan(_changeIndices), frame);

    public float NextChange(int frame) => _changes.TryGetValue(NextChangeIndex(frame), out var v) ? v : 0;
    public float PrevChange(int frame) => _changes.TryGetValue(PrevChangeIndex(frame), out var v) ? v : 0;
}
