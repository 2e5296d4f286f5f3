// One frequency band of the analysis: per frame its magnitude, a smoothed curve,
// an envelope through the smoothed curve's turning points, the spectral flux and
// picked, ranked onsets.
//
// Frames must be fed in ascending order; each step only looks back, so an onset
// is final 19 frames behind the newest frame and ranked 86 frames behind it.
using System.Runtime.InteropServices;
using Twinlane.Platform;

namespace Twinlane.Analysis;

public sealed class Analysis
{
    public const int SpectrumSize = 1024;
    /// <summary>The frequency that stands for spectrum entry 1024, whatever the sample rate.</summary>
    public const float TopFrequency = 22720f;

    const int SmoothWindow = 10, SmoothPasses = 5;
    /// <summary>
    /// Must exceed the 25 frames that smoothing reaches back (5 passes of 5): at frame 100 the
    /// envelope reads entries 69 to 71, while the last pass still rewrites 75.
    /// </summary>
    const int EnvelopeDelay = 30;
    const float PeakMultiplier = 1.9f;
    const int PeakWindow = 36, PeakDelay = 19;
    const float MinThreshold = 3f, MaxThreshold = 70f;
    const int RankWindow = 50, RankDelay = 86;

    readonly List<float> _magnitude = [];
    readonly List<float> _magnitudeSmooth = [];
    readonly List<float> _flux = [];
    readonly List<float> _magnitudeAvg = [];
    // Grown as onsets are found: room for 1000 in each of the 126 bands held some 4 MB up front.
    readonly Dictionary<int, MusicOnsetz> _onsets = [];
    readonly List<int> _onsetIndices = [];

    public Analysis(int start, int end, string name)
    {
        this.name = name;
        if (end > SpectrumSize || start > end || start < 0 || start >= SpectrumSize)
        {
            Log.Warning("Invalid range for analysis " + name + ". Range must be within " + SpectrumSize +
                        " and start cannot come after end.");
            end = Math.Clamp(end, 0, SpectrumSize);
            start = Math.Clamp(start, 0, end);
        }
        this.start = start;
        this.end = end;
        startFrequency = start * TopFrequency / SpectrumSize;
        endFrequency = end * TopFrequency / SpectrumSize;
        avarageFrequency = (startFrequency + endFrequency) * 0.5f;
        var onsets = new ReadOnlyDictionary<int, MusicOnsetz>(_onsets);
        // A band over no spectrum entry is all zeros (a third of the octave bands): one view of
        // zeros stands for its four lists instead of holding them.
        analysisData = IsEmpty
            ? new AnalysisData(name, zeros, zeros, zeros, zeros, onsets)
            : new AnalysisData(name, _magnitude.AsReadOnly(), _flux.AsReadOnly(), _magnitudeSmooth.AsReadOnly(), _magnitudeAvg.AsReadOnly(), onsets);
    }

    readonly ZeroFrames zeros = new();

    /// <summary>A band between two frequencies, mapped to spectrum entries.</summary>
    public Analysis(float startFrequency, float endFrequency, string name)
        : this(EntryOf(startFrequency), EntryOf(endFrequency), name)
    {
        // Replaces the values derived from rounded entries with the requested ones: 100 Hz maps to
        // entry 5, which would read back as about 110.9 Hz.
        this.startFrequency = startFrequency;
        this.endFrequency = endFrequency;
        avarageFrequency = (startFrequency + endFrequency) * 0.5f;
    }

    /// <summary>round(Hz / 22720 × 1024), halves to even.</summary>
    public static int EntryOf(float hz) => (int)MathF.Round(hz / TopFrequency * SpectrumSize, MidpointRounding.ToEven);

    public string name { get; }
    public int start { get; }
    public int end { get; }
    public int totalFrames { get; private set; }
    public float startFrequency { get; }
    public float endFrequency { get; }
    public float avarageFrequency { get; }
    public AnalysisData analysisData { get; }
    /// <summary>Covers no spectrum entry: every value stays 0 and no onset is found, so stepping it can be skipped.</summary>
    public bool IsEmpty => start >= end;

    public IReadOnlyList<float> magnitude => analysisData.magnitude;
    public IReadOnlyList<float> magnitudeSmooth => analysisData.magnitudeSmooth;
    public IReadOnlyList<float> flux => analysisData.flux;
    public IReadOnlyList<float> magnitudeAvg => analysisData.magnitudeAvg;
    public ReadOnlyDictionary<int, MusicOnsetz> onsets => analysisData.onsets;
    public IReadOnlyList<int> onsetIndices => _onsetIndices.AsReadOnly();
    /// <summary>The last turning points of the smoothed curve (four, oldest first).</summary>
    public IReadOnlyList<int> points => _points.AsReadOnly();

    /// <summary>
    /// Four zeros from the start let Interpolate index 0 to 3 at the very first turning point.
    /// </summary>
    readonly List<int> _points = [0, 0, 0, 0];

    /// <summary>Zeroes every list to <paramref name="frames"/> entries and forgets the onsets.</summary>
    public void Init(int frames)
    {
        totalFrames = Math.Max(0, frames);
        zeros.Count = IsEmpty ? totalFrames : 0;
        // An empty band's lists stay empty: its data reads the zeros above.
        if (!IsEmpty)
        {
            foreach (var list in (List<float>[])[_magnitude, _magnitudeSmooth, _flux, _magnitudeAvg])
            {
                list.Clear();
                CollectionsMarshal.SetCount(list, totalFrames);
                CollectionsMarshal.AsSpan(list).Clear();
            }
        }
        _onsets.Clear();
        _onsetIndices.Clear();
        _points.Clear();
        _points.AddRange([0, 0, 0, 0]);
    }

    /// <summary>Takes a finished analysis (from the cache) of the same length.</summary>
    public void Load(AnalysisData data)
    {
        Init(data.magnitude.Count);
        Copy(data.magnitude, _magnitude);
        Copy(data.magnitudeSmooth, _magnitudeSmooth);
        Copy(data.flux, _flux);
        Copy(data.magnitudeAvg, _magnitudeAvg);
        foreach (var (frame, onset) in data.onsets)
            _onsets[frame] = new MusicOnsetz(onset.index, onset.strength, onset.rank);
        // A dictionary promises no order, and the binary search in RankPeaks needs ascending
        // frames.
        _onsetIndices.AddRange(_onsets.Keys);
        _onsetIndices.Sort();

        static void Copy(IReadOnlyList<float> from, List<float> to)
        {
            var span = CollectionsMarshal.AsSpan(to);
            int n = Math.Min(span.Length, from.Count);
            for (int i = 0; i < n; i++) span[i] = from[i];
        }
    }

    /// <summary>Runs the band step for frame <paramref name="i"/> on a 1024-entry magnitude spectrum.</summary>
    public void Step(int i, ReadOnlySpan<float> spectrumMagnitude)
    {
        if ((uint)i >= (uint)totalFrames || IsEmpty) return; // an empty band's every value is 0 and it finds no onset
        var mag = CollectionsMarshal.AsSpan(_magnitude);
        var sm = CollectionsMarshal.AsSpan(_magnitudeSmooth);
        var fl = CollectionsMarshal.AsSpan(_flux);

        mag[i] = Util.Sum(spectrumMagnitude, start, end);

        sm[i] = mag[i];
        for (int k = 1; k <= SmoothPasses; k++)
        {
            int p = Math.Max(0, i - SmoothWindow / 2 * k);
            sm[p] = Util.Average(sm, p, SmoothWindow);
        }

        Interpolate(i);

        if (i > 1) fl[i] = mag[i] - mag[i - 1];

        FindPeaks(i);
        RankPeaks(i);
    }

    void Interpolate(int i)
    {
        var s = CollectionsMarshal.AsSpan(_magnitudeSmooth);
        var avg = CollectionsMarshal.AsSpan(_magnitudeAvg);
        int frames = totalFrames;
        int j = Math.Max(1, Math.Min(i - EnvelopeDelay, frames - 1));
        // The bound is tested first, so with one or two frames nothing is read past the list.
        if (j + 1 < frames &&
            ((s[j] > s[j - 1] && s[j] > s[j + 1]) || (s[j] < s[j - 1] && s[j] < s[j + 1])))
        {
            // The new point only triggers the work; the four older ones shape it. With 10, 20, 30,
            // 40 kept and 50 new, frames 20 to 29 are written and 10 is dropped.
            _points.Add(j);
            int p0 = _points[0], p1 = _points[1], p2 = _points[2], p3 = _points[3];
            // The envelope at p1 is the mean of the curve there and the line from p0 to p2: values
            // 4, 10 and 6 at frames 10, 20 and 30 give (5 + 10) / 2 = 7.5.
            float a = Util.Lerp01(s[p0], s[p2], Ratio(p1 - p0, p2 - p0));
            float b = Util.Lerp01(s[p1], s[p3], Ratio(p2 - p1, p3 - p1));
            float from = (a + s[p1]) / 2, to = (b + s[p2]) / 2;
            for (int k = 0; k < p2 - p1; k++)
                avg[p1 + k] = Util.Lerp01(from, to, (float)k / (p2 - p1));
            _points.RemoveAt(0);
        }
        // No further turning point can come, so everything from the oldest kept point on becomes a
        // straight fade: 8 at frame 90 of 100 gives 7.2 at 91 and 0.8 at 99.
        if (i == frames - 1)
        {
            int p = _points[0];
            float startValue = avg[p];
            for (int k = 0; k < frames - p; k++)
                avg[p + k] = Util.Lerp01(startValue, 0, (float)k / (frames - p));
        }

        // Points can coincide, as the list starts with zeros and j stays 1 through frame 31, so an
        // empty span must not divide.
        static float Ratio(int num, int den) => den == 0 ? 0f : (float)num / den;
    }

    void FindPeaks(int i)
    {
        var fl = CollectionsMarshal.AsSpan(_flux);
        // The window reaches at most c + 18, one frame behind the newest, so all its flux is
        // known.
        int c = Math.Max(i - PeakDelay, 0);
        if (c < 1 || c + 1 >= totalFrames) return; // flux of frames 0 and 1 is always 0
        int s = Math.Max(0, c - PeakWindow / 2);
        int e = Math.Min(totalFrames - 1, c + PeakWindow / 2);
        float sum = 0;
        for (int k = s; k <= e; k++) sum += MathF.Abs(fl[k]);
        // The guard above makes e - s at least 2. A sum of 72 over 36 gives a threshold of 3.8;
        // quiet passages still need more than 3.
        float threshold = Math.Clamp(sum / (e - s) * PeakMultiplier, MinThreshold, MaxThreshold);
        float v = fl[c];
        if (v > threshold && v > fl[c - 1] && v > fl[c + 1])
        {
            // c rises with i, so appending keeps the indices sorted.
            if (_onsets.TryAdd(c, new MusicOnsetz(c, v, 0))) _onsetIndices.Add(c);
        }
    }

    void RankPeaks(int i)
    {
        // FindPeaks has already run for this frame, so onsets up to g + 67 are known. Onsets in
        // the last 86 frames keep rank 0.
        int g = Math.Max(0, i - RankDelay);
        if (!_onsets.TryGetValue(g, out var onset)) return;
        var fl = CollectionsMarshal.AsSpan(_flux);
        var idx = CollectionsMarshal.AsSpan(_onsetIndices);
        int n = idx.BinarySearch(g);
        if (n < 0) return;
        int count = idx.Length;
        // Fallback when no distance below matches: the number of onsets from this one to the
        // newest.
        int rank = count - n;
        // Counting down lets the nearest match win. Beating both direct neighbours in flux, or
        // lying more than 25 frames from both, gives 5; a match only at distance 3 gives 3.
        for (int d = 5; d >= 1; d--)
        {
            if (n - d < 1 || n + d >= count) continue;
            int before = idx[n - d], after = idx[n + d];
            if (fl[g] > fl[before] && fl[g] > fl[after]) rank = 6 - d;
            if (before < g - RankWindow / 2 && after > g + RankWindow / 2) rank = 6 - d;
        }
        onset.rank = rank;
    }
}

/// <summary>Frames that are all 0, as a read-only list of a given length.</summary>
sealed class ZeroFrames : IReadOnlyList<float>
{
    public int Count { get; set; }

    public float this[int index] => (uint)index < (uint)Count ? 0f : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<float> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return 0f;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
