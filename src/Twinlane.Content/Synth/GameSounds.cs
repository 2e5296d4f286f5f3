// The game's short sounds, made with the song synthesizer's voices: the button click,
// the hit of a caught ball and the calibration's test loop (one kick a second, the first
// 0.75 s in, eight beats, with a soft off-beat hat so the pulse is easy to follow).
// Written as 16-bit WAV: sample-exact, so the loop's beats sit where the bar expects them.
using Twinlane.Content.Music;

namespace Twinlane.Content.Synth;

public static class GameSounds
{
    public const int Rate = SongRenderer.SampleRate;
    public const string Folder = "sounds";

    public static string FileName(string name) => name + ".wav";

    /// <summary>A short, soft tick: a falling sine blip over a filtered noise transient.</summary>
    public static float[] Click()
    {
        int n = (int)(Rate * 0.05);
        var o = new float[n];
        var rng = new SongRandom(11);
        var bp = new Svf(); bp.Set(4200, 0.9, Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = 1500 + 900 * Math.Exp(-t / 0.006);
            phase += f / Rate;
            double body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.012);
            double tick = bp.Band(rng.Noise()) * Math.Exp(-t / 0.002);
            o[i] = (float)((0.55 * body + 0.35 * tick) * Ramp(i, 16) * Fade(i, n, 200));
        }
        return o;
    }

    /// <summary>A bright bell-like pluck (a fifth over A5, quickly fading).</summary>
    public static float[] Hit()
    {
        int n = (int)(Rate * 0.22);
        var o = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = 0.5 * Math.Sin(2 * Math.PI * 880 * t) * Math.Exp(-t / 0.07)
                     + 0.3 * Math.Sin(2 * Math.PI * 1320 * t) * Math.Exp(-t / 0.045)
                     + 0.15 * Math.Sin(2 * Math.PI * 2640 * t) * Math.Exp(-t / 0.02);
            o[i] = (float)(v * Ramp(i, 24) * Fade(i, n, 400));
        }
        return o;
    }

    /// <summary>The test loop: kicks at firstBeat + k·period, a hat half a period later, the first beat of four accented.</summary>
    public static float[] CalibrationLoop(double firstBeat = 0.75, double period = 1.0, int beats = 8)
    {
        int n = (int)Math.Round(beats * period * Rate);
        var mix = new float[n];
        var rng = new SongRandom(29);
        for (int k = 0; k < beats; k++)
        {
            float accent = k % 4 == 0 ? 1f : 0.8f;
            Add(mix, DrumVoices.Kick(Style.House, 0.9f * accent, rng), firstBeat + k * period);
            Add(mix, Click(), firstBeat + k * period, 0.5f * accent);
            Add(mix, DrumVoices.Hat(false, Style.House, 0.35f, rng), firstBeat + k * period + period / 2);
        }
        float peak = mix.Max(MathF.Abs);
        if (peak > 0.8f) for (int i = 0; i < n; i++) mix[i] *= 0.8f / peak;
        return mix;
    }

    static void Add(float[] mix, ReadOnlySpan<float> voice, double at, float gain = 1f)
    {
        int start = (int)Math.Round(at * Rate);
        for (int i = 0; i < voice.Length; i++)
        {
            // The loop wraps: a tail past the end sounds at its start, as it will when looping.
            int j = (start + i) % mix.Length;
            mix[j] += voice[i] * gain;
        }
    }

    static double Ramp(int i, int len) => i >= len ? 1 : (double)i / len;
    static double Fade(int i, int n, int len) => i < n - len ? 1 : (double)(n - i) / len;

    /// <summary>Every sound by name.</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = new Dictionary<string, Func<float[]>>
    {
        [Shell.SoundNames.Click] = Click,
        [Shell.SoundNames.Hit] = Hit,
        [Shell.SoundNames.CalibrationLoop] = () => CalibrationLoop(Shell.SoundNames.CalibrationFirstBeat, Shell.SoundNames.CalibrationPeriod, Shell.SoundNames.CalibrationBeats),
    };

    /// <summary>Mono samples as a 16-bit stereo WAV file.</summary>
    public static byte[] Wav(float[] mono)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int channels = 2, bytes = mono.Length * channels * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(Rate);
        w.Write(Rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var v in mono)
        {
            short s = (short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767);
            w.Write(s); w.Write(s);
        }
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Writes every missing sound into <paramref name="builtInDir"/>/sounds; returns how many it wrote.</summary>
    public static int EnsureWritten(string builtInDir)
    {
        string dir = Path.Combine(builtInDir, Folder);
        Directory.CreateDirectory(dir);
        int written = 0;
        foreach (var (name, make) in All)
        {
            string path = Path.Combine(dir, FileName(name));
            if (File.Exists(path)) continue;
            Platform.Files.AtomicFile.Write(path, Wav(make()));
            written++;
        }
        return written;
    }
}
