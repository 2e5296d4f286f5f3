using Twinlane.Analysis;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.MusicAnalysis;

/// <summary>Songs made in code for the analysis tests.</summary>
static class TestSongs
{
    /// <summary>Writes a clip as a 16-bit PCM WAV file in <paramref name="folder"/>; the file's path.</summary>
    public static string WriteWav(string folder, AudioClip clip, string name)
    {
        string path = Path.Combine(folder, name);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = clip.Data.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)clip.Channels);
        w.Write(clip.Frequency); w.Write(clip.Frequency * clip.Channels * 2); w.Write((short)(clip.Channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var v in clip.Data) w.Write((short)Math.Clamp(v * 32767, -32768, 32767));
        return path;
    }

    public static AudioClip Silence(int frames, int channels = 2, int rate = 44100, string name = "silence")
        => new(name, channels, rate, new float[frames * channels]);

    /// <summary>A kick drum (decaying 55 Hz sine with a short click) every 60/bpm seconds, from time 0.</summary>
    public static AudioClip ClickTrack(double bpm, double seconds, int channels = 2, int rate = 44100, string name = "click")
    {
        int frames = (int)(seconds * rate);
        var data = new float[frames * channels];
        double period = 60.0 / bpm;
        for (double t0 = 0; t0 < seconds; t0 += period)
        {
            int start = (int)Math.Round(t0 * rate);
            int len = (int)(0.25 * rate);
            for (int i = 0; i < len && start + i < frames; i++)
            {
                double t = (double)i / rate;
                double env = Math.Exp(-t * 18);
                double v = 0.8 * env * Math.Sin(2 * Math.PI * 55 * t) + (i < 40 ? 0.3 * (1 - i / 40.0) : 0);
                for (int c = 0; c < channels; c++) data[(start + i) * channels + c] += (float)v;
            }
        }
        return new AudioClip(name, channels, rate, data);
    }

    /// <summary>Frames at which the kicks of <see cref="ClickTrack"/> start.</summary>
    public static IEnumerable<double> KickFrames(double bpm, double seconds, int rate = 44100)
    {
        double period = 60.0 / bpm;
        for (double t0 = 0; t0 < seconds; t0 += period)
            yield return Math.Round(t0 * rate) / FrameAnalyzer.frameSpacing;
    }

    /// <summary>White noise of a fixed seed, loud enough to reach every band.</summary>
    public static AudioClip Noise(int frames, int channels = 2, int rate = 44100, int seed = 7, string name = "noise")
    {
        var rng = new Random(seed);
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++) data[i] = (float)(rng.NextDouble() * 2 - 1) * 0.5f;
        return new AudioClip(name, channels, rate, data);
    }

    /// <summary>
    /// A click track with a noise bed that turns loud from <paramref name="loudFrom"/> to
    /// <paramref name="loudTo"/> seconds: beats, onsets in every band and two section changes.
    /// </summary>
    public static AudioClip Sections(double seconds, double loudFrom, double loudTo, int channels = 2, string name = "sections")
    {
        var clip = ClickTrack(124, seconds, channels, name: name);
        var data = clip.Data.ToArray();
        var rng = new Random(3);
        for (int i = 0; i < clip.Samples; i++)
        {
            double t = (double)i / clip.Frequency;
            float level = t >= loudFrom && t < loudTo ? 0.6f : 0.05f;
            float n = (float)(rng.NextDouble() * 2 - 1) * level;
            for (int c = 0; c < channels; c++) data[i * channels + c] += n;
        }
        return new AudioClip(name, channels, clip.Frequency, data);
    }

    /// <summary>
    /// The analysis spelled out one frame at a time, nothing in parallel. Frames below
    /// <paramref name="chunk"/> (all of them by default) take the 2048 sample frames that end at
    /// f × 1470, read from the first chunk × 1470 sample frames; later frames (incremental) take
    /// channels × 2048 samples from f × 1470 − channels × 1024 of the whole song. Each frame runs
    /// every band in list order, the beat tracker and the change detector 200 frames behind.
    /// </summary>
    public static FrameAnalyzer AnalyzeFrameByFrame(AudioClip clip, int chunk = int.MaxValue, bool trackBeat = true)
    {
        var a = new FrameAnalyzer(searchesInline: true);
        a.Prepare(clip);
        a.InitBands();
        chunk = Math.Min(chunk, a.totalFrames);
        int ch = clip.Channels;
        var samples = clip.Data.ToArray();
        var window = new float[ch * 2048];
        var mono = new float[2048];
        var magnitude = new float[1024];
        for (int f = 0; f < a.totalFrames; f++)
        {
            bool first = f < chunk;
            int start = Math.Max(0, first ? f * 1470 - 2048 : f * 1470 - ch * 1024) * ch;
            int available = (first ? chunk * 1470 * ch : samples.Length) - start;
            Array.Clear(window);
            Array.Copy(samples, start, window, 0, Math.Clamp(available, 0, window.Length));
            Util.GetMono(window, mono, ch);
            Util.GetSpectrum(mono);
            Util.GetSpectrumMagnitude(mono, magnitude);
            foreach (var band in a.Analyses) band.Step(f, magnitude);
            if (trackBeat) a.BeatTracker.TrackBeat(a.all.flux[f], f);
            a.Segmenter.DetectChanges(f - 200);
            if (trackBeat && f == chunk - 1) a.BeatTracker.FillStart();
        }
        if (trackBeat) a.BeatTracker.FillEnd(a.totalFrames);
        return a;
    }

    /// <summary>Whole-song analysis as the load worker runs it (searches inline).</summary>
    public static FrameAnalyzer AnalyzeWhole(AudioClip clip)
    {
        var a = new FrameAnalyzer(searchesInline: true);
        a.Prepare(clip);
        a.InitBands();
        a.AnalyzeSpan(clip, 0, a.totalFrames);
        a.BeatTracker.FillStart();
        a.BeatTracker.FillEnd(a.totalFrames);
        return a;
    }
}

/// <summary>A player whose position the test moves: it advances with the frames it is told about.</summary>
sealed class FakePlayer : ISongPlayer
{
    public AudioClip? clip { get; set; }
    public bool isPlaying { get; set; }
    public int timeSamples { get; set; }
    public float volume { get; set; } = 1;
    public float pitch { get; set; } = 1;
    public int plays, stops;
    public void Play() { isPlaying = true; plays++; }
    public void Stop() { isPlaying = false; timeSamples = 0; stops++; }
    public void Pause() => isPlaying = false;
    public void UnPause() => isPlaying = true;

    /// <summary>Moves the position on by <paramref name="seconds"/> of playback while playing.</summary>
    public void Advance(float seconds)
    {
        if (!isPlaying || clip == null) return;
        timeSamples += (int)(seconds * clip.Frequency * pitch);
        if (timeSamples >= clip.Samples) { timeSamples = clip.Samples; isPlaying = false; }
    }
}
