// Integrated loudness measured as the audio goes by: K-style weighting, mean square per
// 100 ms hop, 400 ms blocks of four hops (75 % overlap), the absolute and relative gates.
// Keeps ten numbers per second of audio, never the audio itself.
namespace Twinlane.Content.Synth;

public sealed class LoudnessMeter
{
    readonly Biquad shelfL, shelfR, hpL, hpR;
    readonly int hop;
    readonly List<double> hops = [];
    double sum;
    int inHop;

    public LoudnessMeter(int sampleRate)
    {
        shelfL = Biquad.HighShelf(1500, 4.0, 0.707, sampleRate);
        shelfR = Biquad.HighShelf(1500, 4.0, 0.707, sampleRate);
        hpL = Biquad.HighPass(38, 0.5, sampleRate);
        hpR = Biquad.HighPass(38, 0.5, sampleRate);
        hop = (int)(0.4 * sampleRate) / 4;
    }

    public void Add(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        for (int i = 0; i < left.Length; i++)
        {
            double l = hpL.Process(shelfL.Process(left[i]));
            double r = hpR.Process(shelfR.Process(right[i]));
            sum += l * l + r * r;
            if (++inHop == hop)
            {
                hops.Add(sum);
                sum = 0;
                inHop = 0;
            }
        }
    }

    /// <summary>Loudness of everything added so far; minus infinity for silence or less than one block.</summary>
    public double Integrated
    {
        get
        {
            int blocks = hops.Count - 3;
            if (blocks <= 0) return double.NegativeInfinity;
            var means = new double[blocks];
            for (int b = 0; b < blocks; b++) means[b] = (hops[b] + hops[b + 1] + hops[b + 2] + hops[b + 3]) / (4.0 * hop);
            double loudSum = 0, loudCount = 0;
            foreach (var m in means)
                if (ToLufs(m) > -70) { loudSum += m; loudCount++; }
            if (loudCount == 0) return double.NegativeInfinity;
            double rel = ToLufs(loudSum / loudCount) - 10;
            double gatedSum = 0, gatedCount = 0;
            foreach (var m in means)
                if (ToLufs(m) > -70 && ToLufs(m) > rel) { gatedSum += m; gatedCount++; }
            return ToLufs(gatedSum / gatedCount);
        }
    }

    static double ToLufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);
}
