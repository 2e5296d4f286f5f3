// `analyze FILE [--json] [--cache]`: decodes a song file and runs the whole-song
// analysis through the same driver the authoring scenes use, headless, then
// prints a summary or one JSON object. With --cache the analysis cache in the
// data folder is read and written. Progress goes to standard error when that is
// a terminal.
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

public static class AnalyzeCommand
{
    /// <summary>
    /// Sets which bands are reported and in what order, in both formats. Each name must be one
    /// GetAnalysis knows, as its result is used without a null check.
    /// </summary>
    static readonly string[] FixedBands = ["low", "mid", "high", "top", "all"];

    /// <param name="folders">Where the analysis cache lives (default: the environment's data folder).</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, AppFolders? folders = null)
    {
        string? file = null;
        bool json = false, cache = false;
        foreach (var a in args)
        {
            switch (a)
            {
                case "--json": json = true; break;
                case "--cache": cache = true; break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal) || file != null)
                    {
                        stderr.WriteLine($"analyze: unexpected argument \"{a}\"; usage: analyze FILE [--json] [--cache]");
                        return 2;
                    }
                    file = a;
                    break;
            }
        }
        if (file == null)
        {
            stderr.WriteLine("analyze: no file given; usage: analyze FILE [--json] [--cache]");
            return 2;
        }

        // Engine diagnostics are collected, not echoed: only errors reach the author.
        using var log = Log.Capture();
        var clock = Stopwatch.StartNew();
        // Without the cache (whose key is the song's own samples) the song is held mixed down to
        // mono, as the analysis mixes it: the same values in half the memory.
        var clip = Load(file, stderr, mono: !cache, out int channels);
        double decodeSeconds = clock.Elapsed.TotalSeconds;
        // The file's bytes and the decoders' garbage go before the analysis allocates, so its
        // buffers reuse that memory instead of adding to the peak (measured on the native tool:
        // 9-13 MB less on 1-2 minute songs).
        GC.Collect();
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            stderr.WriteLine($"analyze: {file} does not decode: {clip.Error}");
            return 1;
        }

        bool progress = !Console.IsErrorRedirected && ReferenceEquals(stderr, Console.Error);
        clock.Restart();
        var result = Analyze(clip, cache, progress ? p => stderr.Write($"\ranalysing {p * 100,3:0}%") : null, folders);
        double analysisSeconds = clock.Elapsed.TotalSeconds;
        if (progress) stderr.Write("\r               \r");
        foreach (var line in log.Messages(LogLevel.Error)) stderr.WriteLine(line);

        var report = new Report(file, clip, channels, result, decodeSeconds, analysisSeconds);
        stdout.Write(json ? report.ToJson() : report.ToText());
        if (!json) stdout.WriteLine();
        result.Engine.DestroyImmediate(result.GameObject); // ends the beat-finder thread
        return 0;
    }

    /// <summary>Decodes the file (Ogg Vorbis across the cores); what the decoder warns of reaches the author.</summary>
    internal static AudioClip Load(string file, TextWriter? stderr = null) => Load(file, stderr, mono: false, out _);

    internal static AudioClip Load(string file, TextWriter? stderr, bool mono, out int channels)
    {
        using var decodeLog = Log.Capture();
        var clip = AudioDecoder.Load(file, mono, out channels);
        if (clip.LoadState == AudioLoadState.Loaded && stderr != null)
            foreach (var line in decodeLog.Messages(LogLevel.Warning)) stderr.WriteLine("analyze: " + line);
        return clip;
    }

    /// <summary>
    /// The song mixed to one channel for the fine analysis, Ogg Vorbis by the engine's own decoder
    /// (see <see cref="AudioDecoder.LoadMonoForAnalysis"/>); what the decoder warns of reaches the author.
    /// </summary>
    internal static AudioClip LoadForAnalysis(string file, TextWriter? stderr, string command)
    {
        using var decodeLog = Log.Capture();
        var clip = AudioDecoder.LoadMonoForAnalysis(file, out _);
        if (clip.LoadState == AudioLoadState.Loaded && stderr != null)
            foreach (var line in decodeLog.Messages(LogLevel.Warning)) stderr.WriteLine(command + ": " + line);
        return clip;
    }

    /// <summary>Runs the driver headless until the song is analysed (or read from the cache).</summary>
    internal static Tempovo Analyze(AudioClip clip, bool cache, Action<float>? onProgress, AppFolders? folders = null)
    {
        var host = new HeadlessHost(1f / 60f, strictHooks: false);
        if (folders != null) host.Engine.Folders = folders;
        var engine = new GameObject("analysis").AddComponent<Tempovo>();
        engine.preAnalyze = true;
        engine.trackBeat = true;
        engine.cacheAnalysis = cache;
        if (cache) engine.CacheFolder = host.Engine.Folders.Data;
        engine.audioClip = clip;
        int shown = -1;
        while (!engine.songLoaded)
        {
            if (engine.IsAnalysing) Thread.Sleep(1);
            host.Step();
            if (onProgress != null && engine.totalFrames > 0)
            {
                int pct = (int)(100L * engine.lastFrame / engine.totalFrames);
                if (pct != shown) { shown = pct; onProgress(pct / 100f); }
            }
        }
        return engine;
    }

    /// <summary>The song's tempo: the median of its beats' tempi; 0 without beats.</summary>
    internal static float MedianBpm(Tempovo t)
    {
        var values = t.beats.Values.Select(b => b.bpm).Order().ToArray();
        if (values.Length == 0) return 0;
        int m = values.Length / 2;
        // An even count takes the mean of the middle two: 118, 120, 121 and 180 give 120.5, so one
        // stray beat hardly moves the tempo.
        return values.Length % 2 == 1 ? values[m] : (values[m - 1] + values[m]) / 2;
    }

    sealed class Report(string file, AudioClip clip, int channels, Tempovo t, double decode, double analysis)
    {
        static string F(double v, string format = "0.###") => v.ToString(format, CultureInfo.InvariantCulture);

        public float MedianBpm() => AnalyzeCommand.MedianBpm(t);

        static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

        public string ToText()
        {
            var sb = new StringBuilder();
            sb.AppendLine(Inv, $"file:      {file}");
            sb.AppendLine(Inv, $"duration:  {F(clip.Length, "0.00")} s ({clip.Frequency} Hz, {channels} channel{(channels == 1 ? "" : "s")})");
            sb.AppendLine(Inv, $"frames:    {t.totalFrames} of {F(t.frameLength * 1000, "0.00")} ms");
            sb.AppendLine(Inv, $"tempo:     {F(MedianBpm(), "0.#")} bpm");
            sb.AppendLine(Inv, $"beats:     {t.beats.Count}");
            sb.AppendLine("onsets:    " + string.Join(", ", FixedBands.Select(b => $"{b} {t.GetAnalysis(b)!.onsets.Count}")));
            sb.AppendLine(Inv, $"changes:   {t.changes.Count}");
            sb.Append(Inv, $"seconds:   decode {F(decode, "0.000")}, analysis {F(analysis, "0.000")}");
            return sb.ToString();
        }

        public string ToJson()
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("file", file);
                w.WriteNumber("sampleRate", clip.Frequency);
                w.WriteNumber("channels", channels);
                Num(w, "duration", clip.Length);
                w.WriteNumber("totalFrames", t.totalFrames);
                Num(w, "frameLength", t.frameLength);
                Num(w, "bpm", MedianBpm());
                w.WriteStartArray("beats");
                foreach (var f in t.beats.Keys.Order()) w.WriteNumberValue(f);
                w.WriteEndArray();
                w.WriteStartArray("changes");
                foreach (var f in t.changeIndices)
                {
                    w.WriteStartObject();
                    w.WriteNumber("frame", f);
                    Num(w, "value", t.changes[f]);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartObject("onsets");
                foreach (var band in FixedBands)
                {
                    var data = t.GetAnalysis(band)!;
                    w.WriteStartArray(band);
                    foreach (var f in data.onsets.Keys.Order())
                    {
                        var o = data.onsets[f];
                        w.WriteStartArray();
                        w.WriteNumberValue(o.index);
                        NumValue(w, o.strength);
                        w.WriteNumberValue(o.rank);
                        w.WriteEndArray();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteStartObject("seconds");
                Num(w, "decode", decode);
                Num(w, "analysis", analysis);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        }

        static void Num(Utf8JsonWriter w, string name, double v) => w.WriteNumber(name, double.IsFinite(v) ? Math.Round(v, 6) : 0);
        static void NumValue(Utf8JsonWriter w, float v) => w.WriteNumberValue(float.IsFinite(v) ? v : 0);
    }
}
