// Beat tracking from the all-band flux: a sliding window of the last 310 flux
// values is upsampled four times; every 20 frames its autocorrelation and a
// running histogram of candidate periods re-estimate the beat period and the
// phase, and between estimates a phase counter emits a beat every period.
// Periods and the phase counter are in quarter frames.
//
// Threads: searches requested from the thread that created the tracker (the main
// thread, incremental analysis) run on the tracker's own beat-finder thread, woken
// by an auto-reset event; searches requested from any other thread (the analysis
// worker) run inline. The estimate fields are shared without locks on purpose: a
// late search only nudges the estimate. Cancel() makes a pending or starting search
// of an old song drop out, so nothing of it reaches the next song.
using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinlane.Analysis;

public sealed class BeatTracker : IDisposable
{
    public const int beatTrackInterval = 20;
    public const int WindowFrames = 310;
    const int Upsample = 4;
    const int UpsampledLength = WindowFrames * Upsample; // 1240
    const int MaxLag = 600;
    const int MinGap = 45, MaxGap = 180;
    const int HistogramSize = 91;

    readonly float[] signalBuffer = new float[WindowFrames];
    readonly float[] currentSignal = new float[WindowFrames];
    readonly float[] upsampledSignal = new float[UpsampledLength];
    readonly float[] repetitionScore = new float[MaxLag];
    readonly float[] gapScore = new float[MaxGap];
    readonly float[] offsetScore = new float[135];
    readonly float[] beatHistogram = new float[HistogramSize];
    readonly List<int> peaks = new(64);

    readonly List<int> _beatIndices = new(3000);
    readonly Dictionary<int, Beat> _beats = new(3000);

    readonly Thread finder;
    readonly AutoResetEvent wake = new(false);
    readonly int mainThreadId;
    volatile bool disposed;
    int generation;
    int requestGeneration;
    int searching;

    int bestRepetition, bestGap;
    volatile int currentBeatLength;
    volatile float sync;
    float currentSync;

    public BeatTracker() : this(searchesInline: false) { }

    /// <summary>With <paramref name="searchesInline"/> every search runs on the calling thread.</summary>
    internal BeatTracker(bool searchesInline)
    {
        mainThreadId = searchesInline ? -1 : Environment.CurrentManagedThreadId;
        beats = new ReadOnlyDictionary<int, Beat>(_beats);
        beatIndices = _beatIndices.AsReadOnly();
        finder = new Thread(FinderLoop) { IsBackground = true, Name = "beat finder" };
        finder.Start();
    }

    public float frameLength { get; private set; }
    public ReadOnlyDictionary<int, Beat> beats { get; }
    public IReadOnlyList<int> beatIndices { get; }
    /// <summary>Current period estimate in quarter frames (0 = none yet).</summary>
    public int CurrentBeatLength => currentBeatLength;
    /// <summary>True while the beat-finder thread runs a search.</summary>
    public bool IsSearching => Volatile.Read(ref searching) != 0;

    public void Init(float frameLength)
    {
        Cancel();
        this.frameLength = frameLength;
        Array.Clear(signalBuffer);
        Array.Clear(beatHistogram);
        sync = 0;
        bestRepetition = 0;
        bestGap = 0;
        currentBeatLength = 0;
        currentSync = 0;
        _beats.Clear();
        _beatIndices.Clear();
    }

    /// <summary>Takes finished beats (from the cache); the frame list is rebuilt sorted.</summary>
    public void Init(IReadOnlyDictionary<int, Beat> stored)
    {
        Cancel();
        _beats.Clear();
        _beatIndices.Clear();
        foreach (var (frame, beat) in stored) _beats[frame] = beat;
        _beatIndices.AddRange(_beats.Keys);
        _beatIndices.Sort();
    }

    /// <summary>Drops a requested search that has not started; one already running finishes (see IsSearching).</summary>
    public void Cancel()
    {
        Interlocked.Increment(ref generation);
        wake.Reset();
    }

    /// <summary>One flux value for frame <paramref name="index"/>; frames arrive in ascending order from 0.</summary>
    public void TrackBeat(float sample, int index)
    {
        if (index < 0) return;
        signalBuffer[index % WindowFrames] = sample;
        if (index > WindowFrames && index % beatTrackInterval == 0)
        {
            for (int i = 0; i < WindowFrames; i++)
                currentSignal[i] = signalBuffer[(index + 1 + i) % WindowFrames];
            currentSync = sync;
            if (Environment.CurrentManagedThreadId == mainThreadId)
            {
                Volatile.Write(ref requestGeneration, Volatile.Read(ref generation));
                wake.Set();
            }
            else FindBeat();
        }
        int length = currentBeatLength;
        if (length > 5)
        {
            if (length > 20 && sync > length)
            {
                sync -= length;
                AddBeat(index - WindowFrames, length * 0.25f);
            }
            sync += 4;
        }
    }

    void FinderLoop()
    {
        while (true)
        {
            wake.WaitOne();
            if (disposed) return;
            Interlocked.Exchange(ref searching, 1);
            try
            {
                if (Volatile.Read(ref requestGeneration) == Volatile.Read(ref generation)) FindBeat();
            }
            catch (Exception e) { Twinlane.Platform.Log.Error("beat search failed: " + e.Message); }
            finally { Interlocked.Exchange(ref searching, 0); }
        }
    }

    void FindBeat()
    {
        var sig = currentSignal.AsSpan();
        Util.Smooth(sig, 4);
        Util.Smooth(sig, 4);
        sig[..5].Clear();
        sig[^5..].Clear();
        Util.UpsampleSingnal(sig, upsampledSignal, Upsample);

        // Repetition.
        var x = upsampledSignal.AsSpan();
        for (int lag = 0; lag < MaxLag; lag++)
            repetitionScore[lag] = RepetitionScore(x, lag);
        bestRepetition = Util.GetBestIndex(repetitionScore, 40, 595);
        float norm = repetitionScore[bestRepetition];
        // A silent window has no period to find; dividing by its zero score would
        // turn every score into NaN and invent a tempo.
        if (!(norm > 0)) return;
        for (int i = 0; i < MaxLag; i++) repetitionScore[i] /= norm;
        for (int g = MinGap; g < MaxGap; g++) gapScore[g] = GapScore(repetitionScore, g);
        bestGap = Util.GetBestIndex(gapScore, MinGap, MaxGap);

        // Peaks.
        peaks.Clear();
        int beatLength = currentBeatLength;
        float threshold = beatHistogram[Math.Clamp(beatLength, 0, HistogramSize - 1)] < 7 ? 0.25f : 0.425f;
        for (int i = 1; i < 595; i++)
        {
            int g = i;
            while (g < MinGap) g *= 2;
            while (g > MaxGap - 1) g /= 2;
            if (gapScore[g / 2] > gapScore[g]) g /= 2;
            float r = repetitionScore[i];
            if (r * Math.Max(0, gapScore[g]) > threshold && r > repetitionScore[i - 1] && r > repetitionScore[i + 1])
                peaks.Add(i);
        }
        if (peaks.Count == 0)
        {
            if (repetitionScore[bestRepetition / 2] > 0.75f) peaks.Add(bestRepetition);
            else if (2 * bestRepetition < MaxLag && repetitionScore[2 * bestRepetition] > 0.75f) peaks.Add(bestRepetition);
        }
        if (peaks.Count == 0 && beatLength == 0) peaks.Add(bestGap);
        peaks.Insert(0, 0);

        // Beat length.
        for (int p = 0; p + 1 < peaks.Count; p++)
        {
            int d = peaks[p + 1] - peaks[p];
            if (d < 4) continue;
            while (d < 45) d *= 2;
            if (d >= 91) while (d > 90) d /= 2;
            beatHistogram[d] += 1;
        }
        beatLength = Util.GetBestIndex(beatHistogram, 1, HistogramSize);
        if (beatHistogram[beatLength] > 15)
            for (int i = 0; i < HistogramSize; i++) beatHistogram[i] = Math.Clamp(beatHistogram[i] - 7, 0, 7);
        currentBeatLength = beatLength;

        // Phase.
        int n = beatLength + beatLength / 2;
        for (int o = 0; o < n; o++) offsetScore[o] = OffsetScore(x, beatLength, o);
        int best = Util.GetBestIndex(offsetScore.AsSpan(0, n), 0, n);
        float dist = (beatLength - best % beatLength) - currentSync + 2;
        float s = dist >= 0 ? 1 : -1;
        if (MathF.Abs(dist) > beatLength * 0.5f) s = -s;
        sync += s * MathF.Min(2, MathF.Abs(dist));
    }

    static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = Math.Min(a.Length, b.Length), i = 0;
        ref float ra = ref MemoryMarshal.GetReference(a);
        ref float rb = ref MemoryMarshal.GetReference(b);
        int w = Vector<float>.Count;
        Vector<float> acc0 = Vector<float>.Zero, acc1 = Vector<float>.Zero;
        for (; i <= n - 2 * w; i += 2 * w)
        {
            acc0 += Vector.LoadUnsafe(ref ra, (nuint)i) * Vector.LoadUnsafe(ref rb, (nuint)i);
            acc1 += Vector.LoadUnsafe(ref ra, (nuint)(i + w)) * Vector.LoadUnsafe(ref rb, (nuint)(i + w));
        }
        float s = Vector.Sum(acc0 + acc1);
        for (; i < n; i++) s += a[i] * b[i];
        return s;
    }

    static float RepetitionScore(ReadOnlySpan<float> x, int lag) => Dot(x[..^lag], x[lag..]) / (x.Length - lag);

    static float GapScore(ReadOnlySpan<float> x, int g)
    {
        float s = 0;
        for (int k = g; k < x.Length; k += g) s += x[k];
        return s / (x.Length / g);
    }

    static float OffsetScore(ReadOnlySpan<float> x, int g, int o)
    {
        int len = x.Length - o;
        if (g <= 0 || len / g == 0) return 0;
        float s = 0;
        for (int k = 0; k < len; k += g) s += x[o + k];
        return s / (len / g);
    }

    /// <summary>Appends a beat; its tempo comes from up to the last 21 beats once there are more than 5.</summary>
    public void AddBeat(int index, float length)
    {
        _beatIndices.Add(index);
        int count = _beatIndices.Count;
        int n = Math.Min(count, 21);
        float tempoLength = n > 5 ? (float)(_beatIndices[count - 1] - _beatIndices[count - n]) / (n - 1) : length;
        float bpm = tempoLength * frameLength > 0
            ? Math.Clamp(MathF.Round(60f / (tempoLength * frameLength), MidpointRounding.ToEven), 0, 199)
            : 0;
        _beats[index] = new Beat(length, bpm, index);
    }

    /// <summary>Extends the beats back to the song's start with the most common early beat length.</summary>
    public void FillStart()
    {
        int take = Math.Min(_beatIndices.Count, 20);
        var counts = new List<(float length, int count)>();
        for (int i = 0; i < take; i++)
        {
            float len = _beats[_beatIndices[i]].length;
            int at = counts.FindIndex(c => c.length == len);
            if (at < 0) counts.Add((len, 1));
            else counts[at] = (len, counts[at].count + 1);
        }
        // On a tie the length seen first wins, not the one that reached the count first.
        float mode = 0;
        int modeCount = 0;
        foreach (var (len, count) in counts)
            if (count > modeCount) { modeCount = count; mode = len; }
        if (mode == 0) return;

        int first = -1;
        for (int i = 0; i < take; i++)
            if (_beats[_beatIndices[i]].length == mode) { first = i; break; }
        for (int i = 0; i < first; i++) _beats.Remove(_beatIndices[i]);
        _beatIndices.RemoveRange(0, first);

        float gap = _beatIndices[0] - mode;
        var inserted = new List<int>();
        float bpm = frameLength > 0 ? 60f / (mode * frameLength) : 0;
        while (gap > 0)
        {
            int frame = (int)MathF.Round(gap, MidpointRounding.ToEven);
            inserted.Add(frame);
            _beats[frame] = new Beat(mode, bpm, frame);
            gap -= mode;
        }
        inserted.Reverse();
        _beatIndices.InsertRange(0, inserted);
    }

    /// <summary>Extends the beats with the last beat's length up to the song's end.</summary>
    public void FillEnd(int totalFrames)
    {
        if (_beatIndices.Count == 0) return;
        int last = _beatIndices[^1];
        float length = _beats[last].length;
        if (!(length > 0)) return;
        int k = (int)((totalFrames - last) / length);
        for (int i = 1; i <= k - 1; i++)
            AddBeat(last + (int)MathF.Round(length * i, MidpointRounding.ToEven), length);
    }

    public int NextBeatIndex(int frame) => SortedFrames.AtOrAfter(CollectionsMarshal.AsSpan(_beatIndices), frame);

    public int PrevBeatIndex(int frame) => SortedFrames.Before(CollectionsMarshal.AsSpan(_beatIndices), frame);

    public Beat NextBeat(int frame) => _beats.TryGetValue(NextBeatIndex(frame), out var b) ? b : default;
    public Beat PrevBeat(int frame) => _beats.TryGetValue(PrevBeatIndex(frame), out var b) ? b : default;

    /// <summary>Position of <paramref name="x"/> within its beat, 0..1 (0 without beats).</summary>
    public float BeatTime(float x)
    {
        int c = (int)MathF.Ceiling(x);
        int n = NextBeatIndex(c), p = PrevBeatIndex(c);
        if (n == p) return 0;
        return 1 - (n - x) / (n - p);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        wake.Set();
    }
}
