// A light room: parallel damped combs into series all-passes (the classic Schroeder/Moorer
// layout), with different delay lengths per side for width.
namespace Twinlane.Content.Synth;

/// <summary>
/// Turns a mono send into a left and a right reverb signal, with no dry sound mixed in. Process
/// runs Side twice on the same input; each run sums four parallel combs, then passes that sum in
/// place through two all-passes. The delay buffers are local, so calls share no state.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] CombL = [1116, 1188, 1277, 1356];
    static readonly int[] AllL = [556, 441];
    /// <summary>
    /// Lengthens every right-hand delay by 23 samples, such as 1139 against 1116, so the sides ring
    /// differently.
    /// </summary>
    const int Spread = 23;

    public static (float[] L, float[] R) Process(float[] input, double feedback, double damp)
    {
        return (Side(input, 0, feedback, damp), Side(input, Spread, feedback, damp));
    }

    static float[] Side(float[] input, int spread, double feedback, double damp)
    {
        int n = input.Length;
        var sum = new float[n];
        foreach (int len0 in CombL)
        {
            int len = len0 + spread;
            var buf = new float[len];
            int idx = 0;
            double store = 0;
            for (int i = 0; i < n; i++)
            {
                double y = buf[idx];
                // Low-passes the recirculating sound so highs die first; with feedback below 1 the
                // tail decays.
                store = y * (1 - damp) + store * damp;
                buf[idx] = (float)(input[i] + store * feedback);
                if (++idx == len) idx = 0;
                sum[i] += (float)y;
            }
        }
        foreach (int len0 in AllL)
        {
            int len = len0 + spread;
            var buf = new float[len];
            int idx = 0;
            for (int i = 0; i < n; i++)
            {
                double b = buf[idx];
                double x = sum[i];
                buf[idx] = (float)(x + b * 0.5);
                sum[i] = (float)(b - x);
                if (++idx == len) idx = 0;
            }
        }
        for (int i = 0; i < n; i++) sum[i] *= 0.25f;
        return sum;
    }
}
