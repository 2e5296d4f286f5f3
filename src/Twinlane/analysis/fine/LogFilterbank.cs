// Triangular filters spaced evenly on a log-frequency axis (a number of bands per octave),
// each normalised to unit area, over the magnitude bins of one FFT size. Where the bins are
// too coarse for the spacing (low frequencies), filters that would share their centre bin
// are merged into one, so no band repeats another. Bands are read in groups of about an
// octave and a half each, from the bass up to cymbals and consonants.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Twinlane.Analysis.Fine;

public sealed class LogFilterbank
{
    /// <summary>Upper edges of the band groups but the last, in Hz.</summary>
    public static readonly double[] GroupEdges = [150, 400, 1000, 2500, 6000];

    readonly int[] start;
    /// <summary>The weights one band after another, band b's from offset[b]; the bins read end before reach.</summary>
    readonly float[] flat;
    readonly int[] offset;
    readonly int reach;

    public int Bands => start.Length;
    /// <summary>Centre frequency of each band, in Hz.</summary>
    public double[] Centres { get; }
    /// <summary>The group of each band: 0 for the lowest.</summary>
    public int[] Group { get; }
    public static int Groups => GroupEdges.Length + 1;

    public LogFilterbank(int fftSize, int sampleRate, int bandsPerOctave = 24, double lowest = 30, double highest = 16000)
    {
        double binHz = (double)sampleRate / fftSize;
        highest = Math.Min(highest, sampleRate / 2.0 * 0.95);
        var centres = new List<int>();
        for (int i = 0; ; i++)
        {
            double f = lowest * Math.Pow(2, i / (double)bandsPerOctave);
            if (f > highest) break;
            int bin = (int)Math.Round(f / binHz);
            if (bin < 1) continue;
            if (centres.Count == 0 || bin > centres[^1]) centres.Add(bin);
        }
        int bands = Math.Max(0, centres.Count - 2);
        start = new int[bands];
        var weights = new float[bands][];
        Centres = new double[bands];
        for (int b = 0; b < bands; b++)
        {
            int lo = centres[b], mid = centres[b + 1], hi = centres[b + 2];
            var w = new float[hi - lo + 1];
            for (int k = lo; k <= hi; k++)
                w[k - lo] = k <= mid ? (float)(k - lo) / (mid - lo) : (float)(hi - k) / (hi - mid);
            float sum = w.Sum();
            for (int k = 0; k < w.Length; k++) w[k] /= sum;
            start[b] = lo;
            weights[b] = w;
            Centres[b] = mid * binHz;
        }
        Group = Centres.Select(c => GroupEdges.Count(e => c >= e)).ToArray();
        flat = weights.SelectMany(w => w).ToArray();
        offset = new int[bands + 1];
        for (int b = 0; b < bands; b++)
        {
            offset[b + 1] = offset[b] + weights[b].Length;
            reach = Math.Max(reach, start[b] + weights[b].Length);
        }
    }

    /// <summary>Writes each band's weighted sum of <paramref name="magnitudes"/> into <paramref name="bands"/>.</summary>
    public void Apply(ReadOnlySpan<float> magnitudes, Span<float> bands)
    {
        if (magnitudes.Length < reach || bands.Length < start.Length) throw new ArgumentException("fewer magnitudes or bands than the filterbank has");
        // In range by the check above: every band's bins end by reach.
        ref float m0 = ref MemoryMarshal.GetReference(magnitudes);
        ref float w0 = ref MemoryMarshal.GetArrayDataReference(flat);
        for (int b = 0; b < start.Length; b++)
        {
            ref float m = ref Unsafe.Add(ref m0, start[b]);
            ref float w = ref Unsafe.Add(ref w0, offset[b]);
            int width = offset[b + 1] - offset[b];
            float s = 0;
            for (int k = 0; k < width; k++) s += Unsafe.Add(ref w, k) * Unsafe.Add(ref m, k);
            bands[b] = s;
        }
    }
}
