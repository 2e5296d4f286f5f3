using Twinlane.Content.Synth;
using Twinlane.Gameplay;

namespace Twinlane.ContentServer.Tests;

/// One small song as a content server lays it out: a second of Ogg Vorbis and a two-tick chart.
static class SongFixture
{
    public const string Name = "tiny_tune";
    public const int ID = 7;

    public static readonly byte[] Ogg = MakeOgg(1);
    /// <summary>Six seconds of the same: half of it still holds whole pages of audio.</summary>
    public static readonly Lazy<byte[]> LongOgg = new(() => MakeOgg(6));
    public static readonly string Chart = ControlTick.ToChartString([new ControlTick { Frameindex = 0.5f }, new ControlTick { Frameindex = 0.8f }]);

    static byte[] MakeOgg(int seconds)
    {
        const int rate = 44100;
        var samples = new float[rate * seconds];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        // Noise makes the encoded file large enough to arrive in several pieces.
        var noise = new Random(3);
        for (int i = 0; i < samples.Length; i++) samples[i] += 0.2f * (float)(noise.NextDouble() - 0.5);
        return OggEncoder.Encode([samples, (float[])samples.Clone()], rate, 0.4f, 11);
    }

    /// <summary>Writes the song under <paramref name="root"/> as NAME/NAME.ogg and NAME/NAME.txt.</summary>
    public static void WriteTo(string root)
    {
        string dir = Path.Combine(root, Name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, Name + ".ogg"), Ogg);
        File.WriteAllText(Path.Combine(dir, Name + ".txt"), Chart);
    }
}
