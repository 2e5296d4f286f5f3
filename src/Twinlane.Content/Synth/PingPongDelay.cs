// Tempo-synced echo that bounces between the sides; the feedback path is low-passed so
// repeats grow darker, as tape and analogue delays do.
namespace Twinlane.Content.Synth;

internal static class PingPongDelay
{
    public static (float[] L, float[] R) Process(float[] input, int delaySamples, double feedback)
    {
        int n = input.Length;
        var l = new float[n];
        var r = new float[n];
        var bufL = new float[delaySamples];
        var bufR = new float[delaySamples];
        int idx = 0;
        double lpL = 0, lpR = 0;
        const double a = 0.35;
        for (int i = 0; i < n; i++)
        {
            double outL = bufL[idx], outR = bufR[idx];
            lpL += a * (outL - lpL);
            lpR += a * (outR - lpR);
            // The input enters on the left; each side feeds the other.
            bufL[idx] = (float)(input[i] + lpR * feedback);
            bufR[idx] = (float)(lpL * feedback);
            if (++idx == delaySamples) idx = 0;
            l[i] = (float)outL;
            r[i] = (float)outR;
        }
        return (l, r);
    }
}
