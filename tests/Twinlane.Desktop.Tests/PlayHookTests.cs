/*
 * Runs PlayHook.Open on real files in a temporary folder, once with both good, once with bytes
 * that are no audio and once without a chart, and checks that its result and the static
 * GameControl.instance agree on whether play began.
 */
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Desktop.Tests;

public class PlayHookTests
{
    [Theory]
    [InlineData("song", true)]
    [InlineData("not audio", false)] // a song named on the command line that does not decode ends the run (exit 1)
    [InlineData("no chart", false)]
    public void Play_opens_the_field_only_on_a_song_and_a_chart_that_both_read(string kind, bool opens)
    {
        string dir = Directory.CreateTempSubdirectory("play-hook").FullName;
        try
        {
            string audio = Path.Combine(dir, "song.wav"), chart = Path.Combine(dir, "song.txt");
            File.WriteAllBytes(audio, kind == "not audio" ? "not audio at all"u8.ToArray() : Wav(44100));
            // In the "no chart" case the path is still passed on, but no file stands there.
            if (kind != "no chart") File.WriteAllText(chart, ControlTick.ToChartString([new ControlTick { Frameindex = 4f, _isSetup = true, _isBBall = true }]));
            var host = new HeadlessHost();
            using var cap = Log.Capture();
            Assert.Equal(opens, PlayHook.Open(host.Engine, new DesktopOptions { Play = (audio, chart) }, "Gameplay"));
            Assert.Equal(opens, GameControl.instance != null);
            if (kind == "not audio")
                Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not decode"));
            // GameControl.instance is static and outlives the host, so the objects are destroyed
            // here; the array is a copy, so destroying cannot upset the loop.
            foreach (var go in host.Engine.Roots.ToArray()) host.Engine.DestroyImmediate(go);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>A second of 16-bit stereo silence as a WAV file.</summary>
    static byte[] Wav(int frames)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        // A frame takes 2 channels x 2 bytes = 4 bytes, so 44100 frames make 176400 bytes of data
        // and a RIFF size of 176436.
        w.Write("RIFF"u8); w.Write(36 + frames * 4); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(44100); w.Write(44100 * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 4); w.Write(new byte[frames * 4]);
        return s.ToArray();
    }
}
