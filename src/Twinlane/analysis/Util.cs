// The numeric helpers of the analysis: mono mix, spectrum, magnitudes, sums,
// the moving average and smoothing, upsampling and arg-max.
//
// The forms that return an array reuse per-thread arrays (resized on demand), so
// the result is only valid until the next call on the same thread. The FFT tables
// are shared and read-only.
using Twinlane.Platform;

namespace Twinlane.Analysis;

public static class Util
{
    public const string MagnitudeLengthError = "SpectrumMagnitude length has to be half of spectrum length.";
    public const string UpsampleLengthError = "UpsampledSignal does not match signal length and multiplier";

    static readonly RealFft Fft2048 = new(2048);
    [ThreadStatic] static float[]? monoResult;
    [ThreadStatic] static float[]? magnitudeResult;
    [ThreadStatic] static RealFft? otherFft;

    /// <summary>mono[i] = (sum of the channels of sample frame i) / channels × 1.4, for mono.Length frames.</summary>
    public static void GetMono(ReadOnlySpan<float> samples, Span<float> mono, int channels)
    {
        if (channels <= 0) { mono.Clear(); return; }
        if (channels == 1)
        {
            int n = Math.Min(mono.Length, samples.Length);
            for (int i = 0; i < n; i++) mono[i] = samples[i] * 1.4f;
            mono[n..].Clear();
            return;
        }
        if (channels == 2)
        {
            int n = Math.Min(mono.Length, samples.Length / 2);
            for (int i = 0; i < n; i++) mono[i] = (samples[2 * i] + samples[2 * i + 1]) / 2f * 1.4f;
            mono[n..].Clear();
            return;
        }
        int frames = Math.Min(mono.Length, samples.Length / channels);
        for (int i = 0; i < frames; i++)
        {
            float sum = 0;
            int b = i * channels;
            for (int c = 0; c < channels; c++) sum += samples[b + c];
            mono[i] = sum / channels * 1.4f;
        }
        mono[frames..].Clear();
    }

    public static float[] GetMono(ReadOnlySpan<float> samples, int channels)
    {
        int frames = channels <= 0 ? 0 : samples.Length / channels;
        if (monoResult == null || monoResult.Length != frames) monoResult = new float[frames];
        GetMono(samples, monoResult, channels);
        return monoResult;
    }

    /// <summary>Forward real FFT in place (positive exponent, scale 1/sqrt(N), packed output).</summary>
    public static void GetSpectrum(Span<float> samples)
    {
        if (samples.Length == 2048) { Fft2048.Forward(samples); return; }
        if (otherFft == null || otherFft.Size != samples.Length) otherFft = new RealFft(samples.Length);
        otherFft.Forward(samples);
    }

    /// <summary>
    /// Magnitudes of the packed spectrum: entry k = |bin k + 1| for k below half − 2, then the
    /// signed DC term and the signed Nyquist term. Logs an error and leaves the target alone
    /// when it is not half the spectrum's length.
    /// </summary>
    public static void GetSpectrumMagnitude(ReadOnlySpan<float> spectrum, Span<float> magnitude)
    {
        if (magnitude.Length * 2 != spectrum.Length || magnitude.Length < 2)
        {
            Log.Error(MagnitudeLengthError);
            return;
        }
        int h = magnitude.Length;
        for (int k = 0; k < h - 2; k++)
        {
            float re = spectrum[2 * k + 2], im = spectrum[2 * k + 3];
            magnitude[k] = MathF.Sqrt(re * re + im * im);
        }
        magnitude[h - 2] = spectrum[0];
        magnitude[h - 1] = spectrum[1];
    }

    public static float[] GetSpectrumMagnitude(ReadOnlySpan<float> spectrum)
    {
        int h = spectrum.Length / 2;
        if (magnitudeResult == null || magnitudeResult.Length != h) magnitudeResult = new float[h];
        GetSpectrumMagnitude(spectrum, magnitudeResult);
        return magnitudeResult;
    }

    /// <summary>Sum of entries start .. end − 1 (0 for an empty range).</summary>
    public static float Sum(ReadOnlySpan<float> values, int start, int end)
    {
        float s = 0;
        for (int i = Math.Max(0, start); i < end && i < values.Length; i++) s += values[i];
        return s;
    }

    /// <summary>
    /// Sum of the entries at p − w/2 .. p + w/2 − 1 that lie strictly inside the list
    /// (position 0 never counts), divided by w.
    /// </summary>
    public static float Average(ReadOnlySpan<float> values, int p, int window)
    {
        if (window <= 0) return 0;
        int from = Math.Max(1, p - window / 2);
        int to = Math.Min(values.Length - 1, p + window / 2 - 1);
        float s = 0;
        for (int i = from; i <= to; i++) s += values[i];
        return s / window;
    }

    public static float Average(IReadOnlyList<float> values, int p, int window)
    {
        if (window <= 0) return 0;
        int from = Math.Max(1, p - window / 2);
        int to = Math.Min(values.Count - 1, p + window / 2 - 1);
        float s = 0;
        for (int i = from; i <= to; i++) s += values[i];
        return s / window;
    }

    /// <summary>Moving average in place, front to back, each entry averaging the already-updated list.</summary>
    public static void Smooth(Span<float> values, int window)
    {
        for (int i = 0; i < values.Length; i++) values[i] = Average(values, i, window);
    }

    /// <summary>
    /// Linear upsampling: target[m·i + k] = lerp(signal[i], signal[i + 1], k / m) for i below
    /// length − 1; the last m entries keep their values. Logs an error when the target is not
    /// exactly m times the signal.
    /// </summary>
    public static void UpsampleSingnal(ReadOnlySpan<float> signal, Span<float> target, int multiplier)
    {
        if (multiplier <= 0 || target.Length != signal.Length * multiplier)
        {
            Log.Error(UpsampleLengthError);
            return;
        }
        for (int i = 0; i + 1 < signal.Length; i++)
        {
            float a = signal[i], b = signal[i + 1];
            for (int k = 0; k < multiplier; k++)
                target[multiplier * i + k] = a + (b - a) * ((float)k / multiplier);
        }
    }

    /// <summary>Index of the largest entry in start .. end − 1, the first one on ties (start when empty).</summary>
    public static int GetBestIndex(ReadOnlySpan<float> values, int start, int end)
    {
        start = Math.Max(0, start);
        end = Math.Min(end, values.Length);
        int best = start;
        for (int i = start + 1; i < end; i++)
            if (values[i] > values[best]) best = i;
        return best;
    }

    internal static float Lerp01(float a, float b, float t)
    {
        if (!(t > 0)) t = 0; // also catches NaN from an empty segment
        else if (t > 1) t = 1;
        return a + (b - a) * t;
    }
}
