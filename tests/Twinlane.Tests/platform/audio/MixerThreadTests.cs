using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

// A sound card's thread renders the mix while the main thread plays, pauses, seeks and
// fires one-shots: nothing may allocate on the render path and nothing may break.
public class MixerThreadTests
{
    static AudioClip Noise(string name, float seconds)
    {
        var rnd = new Random(3);
        var data = new float[(int)(seconds * 44100) * 2];
        for (int i = 0; i < data.Length; i++) data[i] = (float)(rnd.NextDouble() - 0.5) * 0.2f;
        return new AudioClip(name, 2, 44100, data);
    }

    [Fact]
    public void A_render_thread_allocates_nothing_while_the_main_thread_changes_every_source()
    {
        var host = new HeadlessHost();
        var mixer = host.Engine.Audio.Mixer;
        var song = Noise("song", 3);
        var shot = Noise("shot", 0.05f);
        var sources = new AudioSource[4];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject($"s{i}").AddComponent<AudioSource>();
            sources[i].Clip = song;
            sources[i].Loop = i == 0;
            sources[i].Pitch = 1 + 0.2f * i;
            sources[i].Play();
        }

        const int changesWanted = 20000;
        Exception? failure = null;
        long allocated = -1;
        int rendered = 0, stop = 0;
        var warm = new ManualResetEventSlim();
        var device = new Thread(() =>
        {
            var block = new float[512 * 2];
            try
            {
                for (int i = 0; i < 50; i++) mixer.Render(block); // warm up
                warm.Set();
                long before = GC.GetAllocatedBytesForCurrentThread();
                while (Volatile.Read(ref stop) == 0 || rendered < 1000)
                {
                    mixer.Render(block);
                    rendered++;
                }
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            catch (Exception e) { failure = e; warm.Set(); }
        });
        device.Start();
        warm.Wait();
        var rnd = new Random(11);
        for (int changes = 0; changes < changesWanted; changes++)
        {
            var s = sources[rnd.Next(sources.Length)];
            switch (rnd.Next(7))
            {
                case 0: s.Play(); break;
                case 1: s.Pause(); break;
                case 2: s.UnPause(); break;
                case 3: s.Time = (float)rnd.NextDouble() * 3; break;
                case 4: s.Pitch = 0.5f + (float)rnd.NextDouble(); break;
                case 5: if (s.OneShotCount < 8) s.PlayOneShot(shot); break;
                case 6: _ = s.Time + s.OneShotCount; break;
            }
        }
        Volatile.Write(ref stop, 1);
        device.Join();

        Assert.Null(failure);
        // The gate makes its wait event at a first contention: 152 bytes, up to about 4 KB seen when
        // the machine is busy and the threads meet often. Anything allocated per block, even one
        // small object, would come to 24 KB or more over the 1000 blocks or more.
        Assert.InRange(allocated, 0, 8192);
        Assert.True(rendered >= 1000, $"only {rendered} blocks rendered");
        // Whatever the race left, a stop is a stop: silence from the next block on.
        foreach (var s in sources) s.Stop();
        var after = new float[256 * 2];
        mixer.Render(after);
        Assert.All(after, v => Assert.Equal(0f, v));
    }
}
