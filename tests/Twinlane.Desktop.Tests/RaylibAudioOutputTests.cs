using System.Diagnostics;
using Twinlane.Desktop;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Desktop.Tests;

// Runs against whatever this machine has: a sound card (or ALSA's null device via
// ALSA_CONFIG_PATH, as CI can set up), or nothing, in which case the null output
// must take over. Either way the mixer must be pulled by the output.
public class RaylibAudioOutputTests
{
    [Fact]
    public void The_output_opens_a_device_or_falls_back_and_pulls_the_mix_either_way()
    {
        using var cap = Log.Capture();
        bool real = RaylibAudioOutput.TryCreate(out var output, subBufferFrames: 1024);
        using var _ = output;
        var mixer = new AudioMixer();
        if (real)
        {
            var raylib = Assert.IsType<RaylibAudioOutput>(output);
            Assert.Equal(2048, raylib.FramesWritten); // both sub-buffers primed with silence
            var sw = Stopwatch.StartNew();
            double last = 0;
            while (sw.Elapsed.TotalSeconds < 0.5)
            {
                Thread.Sleep(10);
                double now = sw.Elapsed.TotalSeconds;
                output.Pump((float)(now - last), mixer);
                last = now;
            }
            Assert.True(mixer.FramesRendered >= 1024, $"rendered {mixer.FramesRendered}");
            Assert.Equal(raylib.FramesWritten, mixer.FramesRendered + 2048);
            Assert.InRange(output.LatencyFrames, 0, 2048);
        }
        else
        {
            Assert.IsType<NullAudioOutput>(output);
            Assert.True(cap.Contains("playing without sound (null output)"));
            output.Pump(0.5f, mixer);
            Assert.Equal(22050, mixer.FramesRendered);
        }
    }
}
