// Cost of the audio mix per game frame: N sources at pitch 1.4 (Hermite
// resampling) rendered for one 60 fps frame (735 stereo frames) through the null
// output, as the headless host and the desktop do it every frame.
using System.Diagnostics;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Bench;

public static class MixerBench
{
    public static void Run(TextWriter o, int sources = 8, int frames = 3000)
    {
        var host = new HeadlessHost();
        var data = new float[44100 * 2 * 120];
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 0.01f) * 0.1f;
        var clip = new AudioClip("bench", 2, 44100, data);
        for (int s = 0; s < sources; s++)
        {
            var src = new GameObject($"s{s}").AddComponent<AudioSource>();
            src.Clip = clip;
            src.Pitch = 1.4f;
            src.Loop = true;
            src.Play();
        }
        var audio = host.Engine.Audio;
        var times = new double[frames];
        for (int i = 0; i < 200; i++) audio.Output.Pump(1f / 60f, audio.Mixer); // warm up
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            audio.Output.Pump(1f / 60f, audio.Mixer);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Array.Sort(times);
        o.WriteLine($"audio mix, {sources} sources at pitch 1.4: median {times[frames / 2]:0.000} ms/frame, " +
                    $"p99 {times[frames * 99 / 100]:0.000} ms, {(double)alloc / frames:0} bytes/frame, " +
                    $"{times[frames / 2] / (1000.0 / 60):P1} of a 60 fps frame");
    }
}
