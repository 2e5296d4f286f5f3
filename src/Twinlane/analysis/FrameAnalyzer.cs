// The analysis core behind the driver: the band set, the beat tracker and the
// change detector, fed one analysis frame at a time.
//
// Frame f sits at sample frame f × 1470. Two ways in:
// - AnalyzeSpan, for the load's worker thread: windows end at the frame's position;
//   the spectra of a block of frames are computed in parallel, then each band steps
//   through the block in frame order, the bands side by side (they are independent),
//   the all band followed frame by frame by the beat tracker and the change detector,
//   which read only it, while the next block's spectra are computed. That yields
//   exactly what frame-by-frame analysis yields.
// - AnalyzeFrame, for incremental analysis on the main thread.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

public sealed class FrameAnalyzer : IDisposable
{
    public const int fftWindowSize = 2048;
    public const int frameSpacing = 1470;
    public const int SpectrumSize = fftWindowSize / 2;
    // Frames whose spectra are computed together (two blocks are held: 2 MB). 512 is no faster
    // and holds twice that; songs under some two minutes use half, where 2 MB is a tenth of the
    // song's decoded samples and the blocks are few (on longer songs half is a tenth slower).
    const int BlockFrames = 256, ShortSongFrames = 4096;
    const int ChangeDelay = 200;

    /// <summary>Semitone edges of one octave, from C5; 793.99 stands where 783.99 would be.</summary>
    public static readonly float[] octaveFreqencyRange =
        [523.25f, 554.37f, 587.33f, 622.25f, 659.25f, 698.46f, 793.99f, 830.61f, 880.0f, 932.33f, 987.77f, 1046.5f];

    readonly List<Analysis> analyses = [];
    readonly Dictionary<string, Analysis> byName = [];
    readonly Analysis[] octaves;
    float[] window = [];
    readonly float[] mono = new float[fftWindowSize];
    readonly float[] spectrumMagnitude = new float[SpectrumSize];
    readonly float[][] blockSpectra = [[], []];
    volatile int _lastFrame;

    public FrameAnalyzer(bool searchesInline = false)
    {
        low = Add(new Analysis(0f, 160f, "low"));
        mid = Add(new Analysis(160f, 1280f, "mid"));
        high = Add(new Analysis(1280f, 10200f, "high"));
        top = Add(new Analysis(10200f, 20400f, "top"));
        all = Add(new Analysis(0f, Analysis.TopFrequency, "all"));
        var edges = OctaveEdges();
        octaves = new Analysis[edges.Count - 1];
        for (int i = 0; i < octaves.Length; i++)
            octaves[i] = Add(new Analysis(edges[i], edges[i + 1], "totalOctave" + i));
        BeatTracker = new BeatTracker(searchesInline);
        Segmenter = new Segmenter(all.analysisData);
    }

    /// <summary>122 edges: eleven octaves from 16 Hz, sharing each octave's last edge with the next one's first.</summary>
    public static List<float> OctaveEdges()
    {
        var edges = new List<float>(122);
        for (int i = 0; i <= 10; i++)
        {
            float baseHz = 16f * (1 << i);
            int count = i == 10 ? 12 : 11;
            for (int v = 0; v < count; v++)
                edges.Add(baseHz * octaveFreqencyRange[v] / 523.25f);
        }
        return edges;
    }

    Analysis Add(Analysis a)
    {
        analyses.Add(a);
        byName[a.name] = a;
        return a;
    }

    public Analysis low { get; }
    public Analysis mid { get; }
    public Analysis high { get; }
    public Analysis top { get; }
    public Analysis all { get; }
    public Analysis[] totalOctave => octaves;
    public IReadOnlyList<Analysis> Analyses => analyses;
    public BeatTracker BeatTracker { get; }
    public Segmenter Segmenter { get; }
    public int totalFrames { get; private set; }
    public int channels { get; private set; }
    public float frameLength { get; private set; }
    public bool trackBeat { get; set; } = true;
    /// <summary>The last frame analysed so far (0 before and after the first).</summary>
    public int lastFrame { get => _lastFrame; set => _lastFrame = value; }

    public static int FramesOf(AudioClip clip) => clip.Samples / frameSpacing;
    public static float FrameLengthOf(AudioClip clip) => 1f / (clip.Frequency / (float)frameSpacing);

    /// <summary>Sets the grid for a song without touching the bands (the cache path fills them).</summary>
    public void Prepare(AudioClip clip)
    {
        channels = clip.Channels;
        totalFrames = FramesOf(clip);
        frameLength = FrameLengthOf(clip);
        if (window.Length != channels * fftWindowSize) window = new float[channels * fftWindowSize];
        _lastFrame = 0;
    }

    /// <summary>Zeroes every band and resets the beat tracker and change detector for the prepared song.</summary>
    public void InitBands()
    {
        foreach (var a in analyses) a.Init(totalFrames);
        BeatTracker.Init(frameLength);
        Segmenter.Init();
        _lastFrame = 0;
    }

    /// <summary>Forgets the song: zero frames, empty bands, no beats, no changes.</summary>
    public void Clear()
    {
        totalFrames = 0;
        frameLength = 0;
        foreach (var a in analyses) a.Init(0);
        BeatTracker.Init(0f);
        Segmenter.Init();
        _lastFrame = 0;
    }

    public AnalysisData? AddAnalysis(int start, int end, string name)
    {
        if (byName.ContainsKey(name))
        {
            Log.Warning("Analysis with name " + name + " already exists");
            return null;
        }
        var a = Add(new Analysis(start, end, name));
        a.Init(totalFrames);
        return a.analysisData;
    }

    public AnalysisData? GetAnalysis(string name)
    {
        if (byName.TryGetValue(name, out var a)) return a.analysisData;
        Log.Warning("Analysis with name " + name + " was not found");
        return null;
    }

    internal Analysis? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Analyses frames <paramref name="from"/> .. <paramref name="to"/> − 1 with windows ending at each
    /// frame's position, reading only the first <paramref name="to"/> × 1470 sample frames of the song.
    /// Returns false when <paramref name="stop"/> was set before a frame. Run it off the thread that
    /// made the analyzer: the all band's chain may run on the calling thread, and beat searches
    /// asked for from that thread go to the beat-finder thread instead of running in order.
    /// </summary>
    public bool AnalyzeSpan(AudioClip clip, int from, int to, ManualResetEventSlim? stop = null)
    {
        to = Math.Min(to, totalFrames);
        if (from >= to) return true;
        int limitSamples = to * frameSpacing;
        int blockFrames = totalFrames < ShortSongFrames ? BlockFrames / 2 : BlockFrames;
        int blockLen = Math.Min(blockFrames, to - from);
        for (int k = 0; k < 2; k++)
            if (blockSpectra[k].Length < blockLen * SpectrumSize) blockSpectra[k] = new float[blockLen * SpectrumSize];
        int ch = channels;
        // The all band heads the list: it carries the beat tracker and the change detector
        // behind it, the longest chain of a block, so it starts first.
        // Bands that cover no spectrum entry (a third of the octave bands) stay all zero without a step.
        var order = new List<Analysis>(analyses.Count) { all };
        order.AddRange(analyses.Where(a => a != all && !a.IsEmpty));
        var oneAtATime = System.Collections.Concurrent.Partitioner.Create(0, order.Count, 1);
        bool stopped = false;

        void Spectra(int block, float[] spectra)
        {
            int count = Math.Min(blockFrames, to - block);
            Parallel.For(0, count, () => new WindowBuffers(ch), (j, state, buf) =>
            {
                if (stop?.IsSet == true) { stopped = true; state.Stop(); return buf; }
                int f = block + j;
                int startSample = Math.Max(0, f * frameSpacing - fftWindowSize);
                ReadWindow(clip, startSample, limitSamples, buf.window);
                Util.GetMono(buf.window, buf.mono, ch);
                Util.GetSpectrum(buf.mono);
                Util.GetSpectrumMagnitude(buf.mono, spectra.AsSpan(j * SpectrumSize, SpectrumSize));
                return buf;
            }, static _ => { });
        }

        void Bands(int block, float[] spectra)
        {
            int count = Math.Min(blockFrames, to - block);
            Parallel.ForEach(oneAtATime, (range, state) =>
            {
                for (int b = range.Item1; b < range.Item2; b++)
                {
                    var band = order[b];
                    for (int j = 0; j < count; j++)
                    {
                        if (stop?.IsSet == true) { stopped = true; state.Stop(); return; }
                        int f = block + j;
                        band.Step(f, spectra.AsSpan(j * SpectrumSize, SpectrumSize));
                        if (band == all) FollowFrame(f);
                    }
                }
            });
        }

        // Each block's bands step while the next block's spectra are computed beside them: the
        // bands only read their own block's spectra, so the values are those of one block after another.
        if (stop?.IsSet == true) return false;
        Spectra(from, blockSpectra[0]);
        for (int block = from, k = 0; block < to; block += blockFrames, k ^= 1)
        {
            if (stopped || stop?.IsSet == true) return false;
            int next = block + blockFrames;
            var current = blockSpectra[k];
            if (next < to) Parallel.Invoke(() => Bands(block, current), () => Spectra(next, blockSpectra[k ^ 1]));
            else Bands(block, current);
        }
        return !stopped;
    }

    /// <summary>Analyses one frame on the calling thread, reading its window from the song (incremental mode).</summary>
    public void AnalyzeFrame(AudioClip clip, int f)
    {
        if ((uint)f >= (uint)totalFrames) return;
        int startSample = Math.Max(0, f * frameSpacing - channels * fftWindowSize / 2);
        ReadWindow(clip, startSample, int.MaxValue, window);
        Util.GetMono(window, mono, channels);
        Util.GetSpectrum(mono);
        Util.GetSpectrumMagnitude(mono, spectrumMagnitude);
        foreach (var band in analyses)
            if (!band.IsEmpty) band.Step(f, spectrumMagnitude);
        FollowFrame(f);
    }

    void FollowFrame(int f)
    {
        if (trackBeat) BeatTracker.TrackBeat(all.flux[f], f);
        Segmenter.DetectChanges(f - ChangeDelay);
        _lastFrame = f;
    }

    static void ReadWindow(AudioClip clip, int startSample, int limitSamples, float[] into)
    {
        clip.GetData(into, startSample);
        int ch = clip.Channels;
        long valid = ((long)limitSamples - startSample) * ch;
        if (valid < into.Length) into.AsSpan((int)Math.Max(0, valid)).Clear();
    }

    sealed class WindowBuffers(int channels)
    {
        public readonly float[] window = new float[channels * fftWindowSize];
        public readonly float[] mono = new float[fftWindowSize];
    }

    public void Dispose() => BeatTracker.Dispose();
}
