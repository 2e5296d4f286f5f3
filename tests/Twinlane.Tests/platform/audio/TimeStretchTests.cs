/*
 * Plays synthetic sines through a headless host and measures what the recording output received.
 * Tones makes the clip, Render steps the host until the source stops and returns the left channel,
 * and Frequency, Loudness and Energy reduce that to numbers the tests compare with theory. The
 * last test listens to no sound: it compares the source's position with game time while the song
 * clock follows the source.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>A source's tempo stretches time and keeps the pitch: the clip lasts 1 / tempo as long, a sine keeps its frequency and its loudness, and the position runs at the tempo.</summary>
public class TimeStretchTests
{
    /// <summary>
    /// Samples per second assumed for the recorded output; the measured lengths and frequencies all
    /// depend on it.
    /// </summary>
    const int Rate = 44100;

    static AudioClip Tones(float seconds, int rate, params float[] hz)
    {
        int n = (int)(seconds * rate);
        var data = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float v = 0;
            // The tones share an amplitude of 0.4, so a chord of two gets 0.2 each and the sum
            // cannot exceed 0.4.
            foreach (var f in hz) v += 0.4f / hz.Length * MathF.Sin(2 * MathF.PI * f * i / rate);
            data[2 * i] = data[2 * i + 1] = v;
        }
        return new AudioClip("tones", 2, rate, data);
    }

    // Plays the clip to its end; the left channel of what came out.
    static float[] Render(AudioClip clip, float tempo, float pitch = 1f)
    {
        var host = new HeadlessHost(1f / 60f);
        var output = new NullAudioOutput(record: true);
        host.Engine.Audio.SetOutput(output);
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Tempo = tempo;
        src.Pitch = pitch;
        src.Play();
        // The limit of 3,600 frames is a minute at this frame time, far beyond the 4 s the longest
        // render should take, so a source that never stops fails the test.
        Assert.True(host.RunUntil(() => !src.IsPlaying, 60 * 60), "the clip never ended");
        var rec = output.Recorded;
        var left = new float[rec.Count / 2];
        for (int i = 0; i < left.Length; i++) left[i] = rec[2 * i];
        // Up to where the sound ends (the output runs on in frames of silence).
        int end = left.Length;
        while (end > 0 && MathF.Abs(left[end - 1]) < 1e-6f) end--;
        // Only the tail is trimmed; silence at the start would count towards the length.
        return left[..end];
    }

    // Frequency from the rising zero crossings of the middle half (interpolated between samples).
    static double Frequency(float[] s)
    {
        int from = s.Length / 4, to = 3 * s.Length / 4;
        double first = -1, last = -1;
        int count = 0;
        for (int i = from + 1; i < to; i++)
        {
            if (s[i - 1] >= 0 || s[i] < 0) continue;
            // Places the crossing on the straight line between the two samples: -0.1 followed by
            // 0.3 crosses a quarter of the way along.
            double at = i - 1 + s[i - 1] / (double)(s[i - 1] - s[i]);
            if (first < 0) first = at;
            last = at;
            count++;
        }
        // The crossings enclose one period fewer than their count. At least two are needed for a
        // meaningful result.
        return (count - 1) / ((last - first) / Rate);
    }

    // Loudness of 50 ms windows through the middle: a stretch that beats or drops shows here.
    static (double min, double max) Loudness(float[] s)
    {
        // 2,205 samples hold 22 whole periods of 440 Hz, so the RMS of a steady tone does not
        // depend on where the window starts. Windows overlap by half, so a short dip cannot hide
        // at a boundary.
        int w = Rate / 20;
        double min = double.MaxValue, max = 0;
        for (int at = s.Length / 8; at + w < 7 * s.Length / 8; at += w / 2)
        {
            double sum = 0;
            for (int i = at; i < at + w; i++) sum += s[i] * (double)s[i];
            double rms = Math.Sqrt(sum / w);
            min = Math.Min(min, rms);
            max = Math.Max(max, rms);
        }
        return (min, max);
    }

    /// <summary>
    /// Covers slowing down and speeding up, and at 22050 Hz a clip whose rate is half that of the
    /// output, where rate conversion and stretching must work together.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 44100)]
    [InlineData(0.75f, 44100)]
    [InlineData(0.75f, 22050)]
    [InlineData(1.5f, 44100)]
    public void A_sine_lasts_one_over_the_tempo_as_long_in_the_same_pitch_and_as_loud(float tempo, int clipRate)
    {
        const float seconds = 2f;
        var output = Render(Tones(seconds, clipRate, 440), tempo);
        // The final 1 is a number of decimals: at tempo 0.75 the expected 2.667 s rounds to 2.7,
        // and the measured length must round to the same.
        Assert.Equal(seconds / tempo, output.Length / (double)Rate, 1);
        // Here 2.0 is a tolerance in Hz, not a number of decimals.
        Assert.Equal(440, Frequency(output), 2.0);
        var (min, max) = Loudness(output);
        // A sine's RMS is its amplitude over the square root of 2, about 0.283, so every window
        // must lie between about 0.255 and 0.311.
        double rms = 0.4 / Math.Sqrt(2);
        Assert.InRange(min, rms * 0.9, rms * 1.1);
        Assert.InRange(max, rms * 0.9, rms * 1.1);
    }

    /// <summary>
    /// The half-pitch render is the control: it lasts as long as the stretched one, but its notes
    /// fall to 165 and 220 Hz, leaving little power at 440 Hz.
    /// </summary>
    [Fact]
    public void A_chord_keeps_its_notes_where_pitch_alone_would_move_them_down()
    {
        var clip = Tones(2f, Rate, 330, 440);
        var stretched = Render(clip, tempo: 0.5f);
        var lowered = Render(clip, tempo: 1f, pitch: 0.5f);
        Assert.Equal(4.0, stretched.Length / (double)Rate, 1);
        Assert.Equal(4.0, lowered.Length / (double)Rate, 1);
        Assert.Equal(1.0, Energy(stretched, 440) / Energy(clip, 440), 1);
        Assert.Equal(1.0, Energy(stretched, 330) / Energy(clip, 330), 1);
        Assert.True(Energy(lowered, 440) < 0.05 * Energy(clip, 440), "pitch alone should have moved 440 Hz down to 220 Hz");
    }

    // Power at one frequency (a single DFT bin over the middle half), per sample.
    static double Energy(float[] s, double hz)
    {
        int from = s.Length / 4, to = 3 * s.Length / 4;
        double re = 0, im = 0;
        for (int i = from; i < to; i++)
        {
            double a = 2 * Math.PI * hz * i / Rate;
            re += s[i] * Math.Cos(a);
            im += s[i] * Math.Sin(a);
        }
        int n = to - from;
        // Dividing by n squared makes the result independent of length, so a 4 s render compares
        // directly with its 2 s clip. A steady sine of amplitude 0.2 gives about 0.01 whatever its
        // phase.
        return (re * re + im * im) / ((double)n * n);
    }

    /// <summary>
    /// Expects a stereo clip at Rate, since it reads every second sample and the other overload
    /// converts indexes to time with Rate.
    /// </summary>
    static double Energy(AudioClip clip, double hz)
    {
        var left = new float[clip.Samples];
        for (int i = 0; i < left.Length; i++) left[i] = clip.Data[2 * i];
        return Energy(left, hz);
    }

    /// <summary>
    /// TimeScale equals the tempo, so game and song advance alike and the clock has no reason to
    /// snap: 120 frames of 1/60 s at 0.75 make 1.5 s for both. The 10 s clip cannot run out
    /// meanwhile.
    /// </summary>
    [Fact]
    public void The_position_and_the_song_clock_run_at_the_tempo()
    {
        var host = new HeadlessHost(1f / 60f);
        host.Engine.Audio.SetOutput(new NullAudioOutput());
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.Clip = Tones(10f, Rate, 440);
        src.Tempo = 0.75f;
        host.Engine.Time.TimeScale = 0.75f;
        src.Play();
        host.Engine.Audio.SongClock.Follow(src);
        double start = host.Engine.Time.Time;
        host.Run(120);
        Assert.Equal(1.5, src.Time, 2);
        Assert.Equal(1.5, host.Engine.Time.Time - start, 2);
        Assert.Equal(0, host.Engine.Audio.SongClock.Snaps);
    }
}
