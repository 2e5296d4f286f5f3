using System.Diagnostics;
using Twinlane.Desktop;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Desktop.Tests;

// Runs against whatever this machine has: a sound card, ALSA's null device (CI
// names one in ALSA_CONFIG_PATH and sets TWINLANE_EXPECT_AUDIO_DEVICE=1, so the
// fallback cannot pass for the device there), or nothing, in which case the null
// output must take over.
public class RaylibAudioOutputTests
{
    static bool DeviceExpected => Environment.GetEnvironmentVariable("TWINLANE_EXPECT_AUDIO_DEVICE") == "1";

    [Fact]
    public void The_device_pulls_the_mix_from_its_own_thread_while_the_main_thread_stalls()
    {
        using var cap = Log.Capture();
        bool real = RaylibAudioOutput.TryCreate(out var output);
        if (DeviceExpected) Assert.True(real, "no sound device opened: " + string.Join(" | ", cap.Lines));
        var host = new HeadlessHost();
        var audio = host.Engine.Audio;
        audio.SetOutput(output);
        var src = new GameObject("song").AddComponent<AudioSource>();
        src.Clip = new AudioClip("tone", 2, 44100, new float[44100 * 2 * 10]);
        src.Play();
        try
        {
            if (real)
            {
                var raylib = Assert.IsType<RaylibAudioOutput>(output);
                long before = audio.Mixer.FramesRendered;
                var sw = Stopwatch.StartNew();
                // No frame, no Pump while it waits: only the device's thread can render.
                Eventually.True(() => audio.Mixer.FramesRendered - before >= 4410, TimeSpan.FromSeconds(10));
                double waited = sw.Elapsed.TotalSeconds;
                long rendered = audio.Mixer.FramesRendered - before;
                Assert.True(rendered >= 4410, $"rendered {rendered} frames in {waited:F2} s");
                Assert.True(src.Time > 0.05f, $"the song stood at {src.Time} playing {src.IsPlaying} sources {audio.Mixer.SourceCount} lat {audio.Mixer.LatencyFrames} rendered {rendered}");
                int latency;
                lock (audio.Mixer.Gate) latency = audio.Mixer.LatencyFrames;
                Assert.InRange(latency, 1, 44100 / 4); // something unheard, and no more than a device holds
                Console.WriteLine($"device: {raylib.Callbacks} calls, {raylib.FramesPulled} frames in {waited:F2} s " +
                                  $"({raylib.FramesPulled / waited / 44100:F2} x real time), latency {latency} frames");
                host.Step(); // a Pump with a healthy device throws nothing: the output stays
                Assert.Same(output, audio.Output);

                audio.Shutdown();
                // Closing joined the device's thread, and a call it might still make finds no output to render.
                Assert.False(RaylibAudioOutput.AnyOpen);
                Assert.IsType<NullAudioOutput>(audio.Output);
            }
            else
            {
                Assert.IsType<NullAudioOutput>(output);
                Assert.True(cap.Contains("playing without sound (null output)"));
                host.FrameTime = 0.5f;
                long before = audio.Mixer.FramesRendered;
                host.Step();
                Assert.Equal(22050, audio.Mixer.FramesRendered - before);
            }
        }
        finally { audio.Shutdown(); }
    }
}
