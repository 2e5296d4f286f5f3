/*
 * Checks the synthesised game sounds twice over: first as raw sample arrays, then as files written
 * to a temporary folder and decoded again. The calibration test takes its beat times from
 * SoundNames, the same constants PanelOffset uses for its sweep and suggestion, so the loop and
 * the panel cannot drift apart unnoticed. Its loudness checks go through Peak.
 */
using Twinlane.Catalogue;
using Twinlane.Content.Synth;
using Twinlane.Platform.Audio;
using Twinlane.Shell;

namespace Twinlane.Content.Tests;

public class GameSoundsTests
{
    [Fact]
    public void The_calibration_loop_strikes_on_every_beat_where_the_bar_expects_it_and_is_quiet_between()
    {
        var loop = GameSounds.CalibrationLoop(SoundNames.CalibrationFirstBeat, SoundNames.CalibrationPeriod, SoundNames.CalibrationBeats);
        int rate = GameSounds.Rate;
        Assert.Equal(SoundNames.CalibrationBeats * SoundNames.CalibrationPeriod * rate, loop.Length);
        for (int k = 0; k < SoundNames.CalibrationBeats; k++)
        {
            // Sample index of beat k: the last, k = 7, falls at 7.75 s of the 8 s loop.
            int beat = (int)Math.Round((SoundNames.CalibrationFirstBeat + k * SoundNames.CalibrationPeriod) * rate);
            // The attack starts within 2 ms of the beat and nothing loud comes in the 20 ms before it.
            float before = Peak(loop, beat - rate / 50, beat - rate / 1000);
            float attack = Peak(loop, beat, beat + rate / 500);
            Assert.True(attack > 0.3f, $"beat {k}: attack {attack}");
            // The limit is relative: an attack of 0.4 allows less than 0.1 before it.
            Assert.True(before < attack / 4, $"beat {k}: {before} before an attack of {attack}");
        }
        Assert.True(loop.Max(MathF.Abs) <= 0.8f + 1e-6f);
    }

    [Fact]
    public void Click_and_hit_are_short_unclipped_and_start_and_end_without_a_jump()
    {
        foreach (var s in new[] { GameSounds.Click(), GameSounds.Hit() })
        {
            Assert.InRange(s.Length / (float)GameSounds.Rate, 0.02f, 0.3f);
            Assert.True(s.Max(MathF.Abs) < 1f);
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
        }
    }

    [Fact]
    public void Missing_sounds_are_written_as_wav_files_that_decode_and_present_ones_are_kept()
    {
        var dir = Directory.CreateTempSubdirectory("twinlane-sounds-").FullName;
        try
        {
            Assert.Equal(3, GameSounds.EnsureWritten(dir));
            string click = Path.Combine(dir, GameSounds.Folder, GameSounds.FileName(SoundNames.Click));
            // A two-sample file stands in as a marker: if the second EnsureWritten replaced it,
            // the decoded length would no longer be 2.
            File.WriteAllBytes(click, GameSounds.Wav([0f, 0f]));
            Assert.Equal(0, GameSounds.EnsureWritten(dir));
            Assert.Equal(2, AudioDecoder.Load(click).Samples);
            var loop = AudioDecoder.Load(Path.Combine(dir, GameSounds.Folder, GameSounds.FileName(SoundNames.CalibrationLoop)));
            Assert.Equal(AudioLoadState.Loaded, loop.LoadState);
            Assert.Equal(SoundNames.CalibrationBeats * SoundNames.CalibrationPeriod, loop.Length, 3);
        }
        finally { Directory.Delete(dir, true); }
    }

    static float Peak(float[] s, int from, int to)
    {
        float p = 0;
        // The end is exclusive and both bounds are clamped to the array; an empty window yields 0,
        // which would pass as silence.
        for (int i = Math.Max(0, from); i < Math.Min(s.Length, to); i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }
}
