using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>
/// A sound card on its own clock, seen at frame boundaries: each frame it plays the frame's
/// real time times ClockRate of audio while its thread keeps about BufferFrames queued, in
/// blocks of PeriodFrames. A stall of the whole process (a long garbage collection stops
/// the audio thread too) plays out what is queued and renders nothing.
/// </summary>
sealed class FakeDevice(double clockRate = 1, int bufferFrames = 1024, int periodFrames = 256) : IAudioOutput
{
    readonly float[] block = new float[periodFrames * AudioMixer.OutputChannels];
    double owed;
    int queued;

    public string Name => "fake device";
    public int SampleRate => AudioMixer.OutputRate;
    public int LatencyFrames => queued;

    /// <summary>The next frame is a stall of the whole process: the device starves once its queue is out.</summary>
    public bool StallNext { get; set; }

    public void Pump(float realDelta, AudioMixer mixer)
    {
        owed += realDelta * clockRate * SampleRate;
        int play = (int)owed;
        owed -= play;
        if (StallNext)
        {
            StallNext = false;
            queued = Math.Max(0, queued - play);
            return;
        }
        while (play > 0)
        {
            if (queued == 0) Refill(mixer);
            int t = Math.Min(play, queued);
            queued -= t;
            play -= t;
        }
        while (queued + periodFrames <= bufferFrames) Refill(mixer);
    }

    void Refill(AudioMixer mixer)
    {
        mixer.Render(block);
        queued += periodFrames;
    }

    public void Dispose() { }
}
