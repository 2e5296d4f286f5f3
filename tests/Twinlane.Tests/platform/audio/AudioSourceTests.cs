/*
 * Runs audio sources against outputs with no sound card behind them and compares the clock and the
 * mixed samples with values worked out by hand. Rig builds the usual set: a host, a
 * NullAudioOutput that counts and can record what it consumes, and one source holding the clip.
 * Each test sets properties, calls Play and steps the host; that makes the output pull audio from
 * the mixer, and only then are position and samples read. The later tests swap in BufferedOutput,
 * which reports a fixed queue, to separate what was rendered from what was heard. Recorded samples
 * are interleaved stereo, so frame i sits at 2 * i and 2 * i + 1.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A constant level makes the output sample equal to the sum of the gains, so mixing tests can
    /// check one number. The frames count is per channel; the array holds frames * channels values.
    /// </summary>
    static AudioClip Dc(float value, int frames, int rate = 44100, int channels = 1) =>
        new("dc", channels, rate, Enumerable.Repeat(value, frames * channels).ToArray());

    /// <summary>
    /// Every frame has its own value, i / frames, so output shifted by a single frame would not
    /// match.
    /// </summary>
    static AudioClip Ramp(int frames, int rate = 44100) =>
        new("ramp", 1, rate, Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray());

    /// <summary>
    /// The output is set before the source exists, so the first host frame already renders into it.
    /// Tests that read Recorded pass record: true.
    /// </summary>
    static (HeadlessHost host, AudioSource src, NullAudioOutput output) Rig(AudioClip clip, bool record = false)
    {
        var host = new HeadlessHost(1f / 60f);
        var output = new NullAudioOutput(record: record);
        host.Engine.Audio.SetOutput(output);
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.Clip = clip;
        return (host, src, output);
    }

    /// <summary>
    /// The expected time is frames * frameTime * pitch, for example 25 * 0.1 * 0.5 = 1.25 s. The
    /// longest case is about 4.9 s, so the 10 s clip never reaches its end and rewinds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 1.0)]
    [InlineData(1.4f, 1f / 60f, 60, 1.4)]
    [InlineData(1.4f, 1f / 144f, 500, 500 / 144.0 * 1.4)]
    [InlineData(0.5f, 0.1f, 25, 1.25)]
    [InlineData(0f, 1f / 60f, 60, 0.0)]
    public void Position_follows_the_samples_the_output_consumed(float pitch, float frameTime, int frames, double expected)
    {
        var (host, src, output) = Rig(Dc(0.1f, 44100 * 10));
        host.FrameTime = frameTime;
        src.Pitch = pitch;
        src.Play();
        host.Run(frames);

        long consumed = output.FramesConsumed;
        // Fractions of a sample must carry over from frame to frame: at 1/144 s a frame is worth
        // 306.25 samples, and 500 frames must give 153125, not 500 * 306 = 153000. The 1e-6 keeps
        // a product just under a whole number from being floored one too low.
        Assert.Equal(Math.Floor(frames * (double)frameTime * 44100 + 1e-6), consumed);
        Assert.Equal(expected, src.Time, 3);
        Assert.Equal(Math.Floor(consumed * (double)pitch), src.TimeSamples, 1.0);
    }

    [Fact]
    public void Position_runs_on_real_time_when_game_time_is_frozen_and_on_clip_rate_for_other_rates()
    {
        // The clip has half the output's rate, so one real second moves it 22050 of its own frames
        // while the output consumes 44100.
        var (host, src, _) = Rig(Dc(0.1f, 22050 * 4, rate: 22050));
        host.Engine.Time.TimeScale = 0;
        src.Play();
        host.Run(60);
        Assert.Equal(1.0, src.Time, 3);
        Assert.Equal(22050, src.TimeSamples, 1.0);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        var (host, src, _) = Rig(Dc(0.1f, 44100 * 4));
        src.Play();
        host.Run(30);
        // 30 frames at 1/60 s reach 0.5 s; the 60 paused frames must add nothing, and 30 more
        // after UnPause end at 1.0 s.
        src.Pause();
        host.Run(60);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5, src.Time, 3);
        src.UnPause();
        host.Run(30);
        Assert.True(src.IsPlaying);
        Assert.Equal(1.0, src.Time, 3);
        src.Stop();
        Assert.Equal((false, 0f), (src.IsPlaying, src.Time));
    }

    [Fact]
    public void Play_starts_where_time_was_set_and_restarts_a_playing_source_from_zero()
    {
        var (host, src, _) = Rig(Dc(0.1f, 44100 * 4));
        // A time set on a stopped source is where the next Play starts: 2 s plus 30 frames of 1/60
        // s gives 2.5 s.
        src.Time = 2f;
        src.Play();
        host.Run(30);
        Assert.Equal(2.5, src.Time, 3);

        src.Play(); // already playing, no seek since: from the top
        host.Run(6);
        Assert.Equal(0.1, src.Time, 3);

        src.Time = 3f; // seek while playing, then Play keeps the seek
        src.Play();
        host.Run(6);
        Assert.Equal(3.1, src.Time, 3);
    }

    [Fact]
    public void A_clip_stops_and_rewinds_at_its_end_unless_it_loops()
    {
        var (host, src, _) = Rig(Dc(0.1f, 44100));
        src.Play();
        // 90 frames are 1.5 s against a clip of 1 s: without Loop the source stops and goes back
        // to 0, with Loop it wraps to 0.5 s.
        host.Run(90);
        Assert.Equal((false, 0f), (src.IsPlaying, src.Time));

        src.Loop = true;
        src.Play();
        host.Run(90);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5, src.Time, 3);
    }

    [Fact]
    public void Output_at_pitch_one_is_the_clip_itself_on_both_channels()
    {
        var clip = Ramp(2000);
        var (host, src, output) = Rig(clip, record: true);
        src.Play();
        // Three frames render 2205 samples per channel, enough to run past the 2000 of the clip.
        host.Run(3);
        var rec = output.Recorded;
        for (int i = 0; i < 1000; i++)
        {
            // The comparison is exact, so at pitch 1 and equal rates neither a fade-in after Play
            // nor any resampling error is allowed.
            Assert.Equal(clip.Data[i], rec[2 * i]);
            Assert.Equal(clip.Data[i], rec[2 * i + 1]);
        }
        Assert.Equal(0f, rec[2 * 2000]); // silent once the clip has ended
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.73f)]
    [InlineData(1.4f)]
    public void Pitched_output_is_the_clip_at_a_new_speed_with_smooth_interpolation(float pitch)
    {
        // A 2 kHz tone: linear interpolation would be off by about 1e-2 here.
        const double hz = 2000;
        var clip = new AudioClip("tone", 1, 44100, TestWav.Sine(44100, 1, 44100, hz, 1f));
        var (host, src, output) = Rig(clip, record: true);
        src.Pitch = pitch;
        src.Play();
        host.Run(10);
        var rec = output.Recorded;
        double worst = 0;
        for (int k = 10; k < 5000; k++)
        {
            // Output frame k reads the clip at position k * pitch, so the ideal value is the sine
            // at that point. At pitch 1.4 the last frame checked reads about position 7000, well
            // inside the 44100 frames.
            double expected = Math.Sin(2 * Math.PI * hz * k * pitch / 44100);
            worst = Math.Max(worst, Math.Abs(rec[2 * k] - expected));
        }
        Assert.True(worst < 2e-3, $"largest error {worst}");
    }

    [Fact]
    public void Volume_changes_ramp_over_one_buffer_instead_of_clicking()
    {
        var (host, src, output) = Rig(Dc(0.5f, 44100 * 2), record: true);
        src.Play();
        host.Run(5);
        src.Volume = 0.2f;
        host.Run(5);
        var rec = output.Recorded;
        double biggestStep = 0;
        // Steps of 2 compare neighbours on the left channel. Starting at 2 leaves out the jump
        // from silence to 0.5 at the start. The volume change lowers the level from 0.5 to 0.1,
        // which at once would be a step of 0.4.
        for (int i = 2; i < rec.Count; i += 2) biggestStep = Math.Max(biggestStep, Math.Abs(rec[i] - rec[i - 2]));
        Assert.True(biggestStep < 0.01, $"jump of {biggestStep}");
        Assert.Equal(0.1f, rec[^2], 5);
    }

    [Fact]
    public void One_shots_mix_beside_the_clip_and_Stop_silences_them()
    {
        var (host, src, output) = Rig(Dc(0.1f, 44100 * 2), record: true);
        src.Volume = 0.5f;
        src.Play();
        src.PlayOneShot(Dc(0.2f, 441), 2f);
        src.PlayOneShot(Dc(0.1f, 44100), 1f);
        host.Run(1);
        // Index 100 is frame 50, where all three sounds run: 0.1 from the clip, 0.2 * 2 and 0.1 *
        // 1 from the shots. The source's volume scales the shots as well, giving 0.3.
        Assert.Equal(0.5f * (0.1f + 0.4f + 0.1f), output.Recorded[100], 5);
        // Frame 600 lies past the 441 frames of the first shot, so only the clip and the second
        // shot remain, and OneShotCount has dropped to 1.
        Assert.Equal(0.5f * (0.1f + 0.1f), output.Recorded[2 * 600], 5);
        Assert.Equal(1, src.OneShotCount);
        src.Stop();
        host.Run(1);
        Assert.Equal(0, src.OneShotCount);
        Assert.Equal(0f, output.Recorded[^1]);
    }

    [Fact]
    public void Sources_add_up_and_the_mix_is_limited_to_full_scale()
    {
        var host = new HeadlessHost();
        var output = new NullAudioOutput(record: true);
        host.Engine.Audio.SetOutput(output);
        var a = new GameObject("a").AddComponent<AudioSource>();
        var b = new GameObject("b").AddComponent<AudioSource>();
        a.Clip = Dc(0.3f, 44100);
        // One clip is mono and one stereo: both must reach each channel at full level for the sum
        // to be 0.6.
        b.Clip = Dc(0.3f, 44100, channels: 2);
        a.Play(); b.Play();
        host.Run(1);
        Assert.Equal(0.6f, output.Recorded[10], 5);
        b.Volume = 1; a.Clip = Dc(0.9f, 44100); a.Play();
        host.Run(2);
        // 0.9 + 0.3 would be 1.2; the mix must stop at 1.
        Assert.Equal(1f, output.Recorded[^2]);
    }

    [Fact]
    public void A_source_that_is_disabled_or_has_a_failed_clip_does_not_play()
    {
        using var cap = Log.Capture();
        var (host, src, _) = Rig(AudioClip.Failed("bad", "corrupt"));
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.True(cap.Contains("clip \"bad\" is not loaded"));

        src.Clip = Dc(0.1f, 44100);
        src.Play();
        host.Run(10);
        // Disabling acts as a stop, not a pause: the position goes back to 0, and Play is then
        // refused with a log line.
        src.Enabled = false;
        Assert.Equal((false, 0f), (src.IsPlaying, src.Time));
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.True(cap.Contains("cannot play while disabled"));
    }

    /// <summary>
    /// Renders 735 frames, 1/60 s at 44100 Hz, on each Pump whatever realDelta says, and throws the
    /// samples away. The latency is constant from the start, even before that much has been
    /// rendered.
    /// </summary>
    sealed class BufferedOutput(int latency) : IAudioOutput
    {
        readonly float[] buf = new float[2 * 735];
        public string Name => "buffered";
        public int SampleRate => 44100;
        public int LatencyFrames => latency;
        public void Pump(float realDelta, AudioMixer mixer) => mixer.Render(buf);
        public void Dispose() { }
    }

    [Fact]
    public void Position_leaves_out_what_the_output_still_holds()
    {
        var host = new HeadlessHost();
        host.Engine.Audio.SetOutput(new BufferedOutput(4410));
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Dc(0.1f, 44100 * 3);
        src.Pitch = 2;
        src.Play();
        host.Run(3); // 2205 frames rendered, all still in the device buffer
        Assert.Equal(0f, src.Time);
        host.Run(57); // 41895 rendered at pitch 2, 0.1 s of output (0.2 s of clip) not yet heard
        // 44100 frames rendered less 4410 queued leaves 39690 heard; at pitch 2 that is 1.8 s of
        // clip.
        Assert.Equal(2 * (60 * 735 - 4410) / 44100.0, src.Time, 4);
    }

    [Fact]
    public void A_pitch_change_while_the_output_holds_old_audio_keeps_the_clock_running_forwards()
    {
        var host = new HeadlessHost();
        host.Engine.Audio.SetOutput(new BufferedOutput(4410)); // 6 frames of 735 queued
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Dc(0.1f, 44100 * 5);
        src.Play();
        host.Run(60);
        var times = new List<double> { src.Time };
        // Taking the whole queue off at the new pitch would put the next reading at 1.023 - 0.14 =
        // 0.883 s, behind the 0.9 s already shown. The clock has to remember at which pitch the
        // queued audio was rendered.
        src.Pitch = 1.4f;
        for (int m = 1; m <= 12; m++) { host.Step(); times.Add(src.Time); }
        // The queued audio of pitch 1 plays out first, then the clock runs 1.4 times as fast.
        Assert.Equal(0.9, times[0], 4);
        Assert.Equal(0.9 + 3 * 735 / 44100.0, times[3], 4);
        // The six queued frames bring the clock to 1.0 s, then six more at pitch 1.4 add 0.14 s.
        Assert.Equal(1.0 + 6 * 735 * 1.4 / 44100.0, times[12], 4);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] > times[i - 1], $"clock went back at step {i}: {times[i - 1]} -> {times[i]}");
    }

    [Fact]
    public void A_clip_plays_until_its_end_has_left_the_output_buffer()
    {
        var host = new HeadlessHost();
        host.Engine.Audio.SetOutput(new BufferedOutput(4410));
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Dc(0.1f, 44100);
        src.Play();
        // 61 * 735 = 44835 frames are rendered but only 40425 heard, about 0.917 s. The clip's end
        // is heard after 44100 + 4410 frames, which is host frame 66, so the six further frames go
        // past it.
        host.Run(61); // the whole clip rendered, its last 0.1 s still queued
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0.89f, 1f);
        host.Run(6);
        Assert.Equal((false, 0f), (src.IsPlaying, src.Time));
    }
}
