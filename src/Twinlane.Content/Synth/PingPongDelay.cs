// Tempo-synced echo that bounces between the sides; the feedback path is low-passed so
// repeats grow darker, as tape and analogue delays do. Runs a sample at a time.
namespace Twinlane.Content.Synth;

internal sealed class PingPongDelay(int delaySamples, double feedback)
{
    const double A = 0.35;
    readonly float[] bufL = new float[delaySamples], bufR = new float[delaySamples];
    int idx;
    double lpL, lpR;

    public void Process(float input, out float outLeft, out float outRight)
    {
        double outL = bufL[idx], outR = bufR[idx];
        lpL += A * (outL - lpL);
        lpR += A * (outR - lpR);
        // The input enters on the left; each side feeds the other.
        bufL[idx] = (float)(input + lpR * feedback);
        bufR[idx] = (float)(lpL * feedback);
        if (++idx == delaySamples) idx = 0;
        outLeft = (float)outL;
        outRight = (float)outR;
    }
}
