// Estimates how much of what an output queued is still unheard, for devices
// that play from a ring of equal sub-buffers and only say "a sub-buffer is
// free". Between those moments the device is assumed to play on at its rate;
// each "free" pulls the estimate into the one range that is then possible
// (everything but the newest sub-buffer has been played), so errors never pile up.
namespace Twinlane.Platform.Audio;

public sealed class QueueLatency(int subBufferFrames, int sampleRate, int subBuffers = 2)
{
    long written;
    double played;

    public long Written => written;

    /// <summary>Frames queued and not yet heard.</summary>
    public int Frames => (int)Math.Clamp(written - played, 0, (long)subBuffers * subBufferFrames);

    /// <summary>Real time passed: the device played on.</summary>
    public void Elapse(float seconds)
    {
        if (seconds > 0) played = Math.Min(written, played + (double)seconds * sampleRate);
    }

    /// <summary>The device reports a free sub-buffer, before it is refilled.</summary>
    public void SubBufferFree() => played = Math.Clamp(played, written - (long)(subBuffers - 1) * subBufferFrames, written);

    /// <summary>A sub-buffer was refilled.</summary>
    public void Wrote(int frames) => written += frames;
}
