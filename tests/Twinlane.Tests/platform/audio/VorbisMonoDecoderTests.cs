using Twinlane.Platform.Audio;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>
/// The engine's own mono decoder against the library's mono mix, on intact and damaged files
/// whose blocks switch between long and short, and its codebooks' codewords.
/// </summary>
public class VorbisMonoDecoderTests
{
    /// <summary>Kicks on the left, softer kicks and noise on the right, a tone on both: the channels differ, so their coupling matters.</summary>
    static AudioClip Song()
    {
        var kicks = TestSongs.ClickTrack(128, 9, 2).Data.ToArray();
        var noise = TestSongs.Noise(kicks.Length / 2, 2).Data.ToArray();
        var data = new float[kicks.Length];
        for (int f = 0; f < data.Length / 2; f++)
        {
            float tone = 0.1f * MathF.Sin(2 * MathF.PI * 330 * f / 44100f);
            data[2 * f] = 0.7f * kicks[2 * f] + tone;
            data[2 * f + 1] = 0.35f * kicks[2 * f + 1] + 0.05f * noise[2 * f + 1] + tone;
        }
        return new AudioClip("song", 2, 44100, data);
    }

    static readonly Lazy<byte[]> Encoded = new(() => TestOgg.Encode(Song()));

    [Fact]
    public void The_test_song_switches_between_long_and_short_blocks()
    {
        var bytes = Encoded.Value;
        var packets = VorbisPacketList.Read(bytes, OggPages.Scan(bytes, out _)).Packets;
        var modes = VorbisHeaders.Read(packets[0], packets[1], packets[2]).Modes;
        var sizes = packets.Skip(3).Select(p => modes.Block(p, out int size, out _, out _) ? size : 0).ToList();
        Assert.Contains(modes.Short, sizes);
        Assert.Contains(modes.Long, sizes);
    }

    public static TheoryData<string, int> Files => new()
    {
        { "intact", 1 },
        { "intact", 4 },
        { "flipped bit", 4 },
        { "page cut out", 4 },
        { "cut short", 3 },
    };

    [Theory, MemberData(nameof(Files))]
    public void Its_samples_are_the_library_mono_mix_up_to_the_rounding_of_floats(string damage, int workers)
    {
        var bytes = Encoded.Value;
        var pages = OggPages.Scan(bytes, out _);
        var page = pages[pages.Count / 2];
        byte[] file = damage switch
        {
            "flipped bit" => Flip(bytes, page.BodyAt + 20),
            "page cut out" => [.. bytes[..page.Offset], .. bytes[(page.Offset + page.Length)..]],
            "cut short" => bytes[..(bytes.Length * 2 / 3)],
            _ => bytes,
        };
        var library = OggVorbisDecoder.Decode(file, "library", workers, 30000, mono: true, default, out _, out int channels);
        var own = OggVorbisDecoder.DecodeMonoForAnalysis(file, "own", workers, 30000, default, out int pieces, out int ownChannels);

        Assert.Equal((2, 1), (channels, library.Channels));
        Assert.Equal((2, 1), (ownChannels, own.Channels));
        Assert.Equal(library.Samples, own.Samples);
        Assert.Equal(library.CutShort, own.CutShort);
        float worst = 0;
        for (int i = 0; i < own.Samples; i++) worst = Math.Max(worst, Math.Abs(own.Data[i] - library.Data[i]));
        Assert.True(worst < 1e-5f, $"samples differ by up to {worst}");
        if (damage == "intact" && workers > 1) Assert.True(pieces > workers, $"{pieces} pieces: cut no finer than the cores");
    }

    public static TheoryData<byte[], string[]> Codes => new()
    {
        // Each entry takes the lowest codeword of its length still free: a shorter one taken early splits the tree.
        { new byte[] { 2, 4, 4, 4, 4, 2, 3, 3 }, ["00", "0100", "0101", "0110", "0111", "10", "110", "111"] },
        { new byte[] { 1, 3, 0, 2, 3 }, ["0", "100", "", "11", "101"] },
        { new byte[] { 3, 3, 2, 1 }, ["000", "001", "01", "1"] },
    };

    [Theory, MemberData(nameof(Codes))]
    public void Codewords_go_to_the_entries_in_order_each_the_lowest_free_one_of_its_length(byte[] lengths, string[] codes)
    {
        var words = VorbisCodebook.Codewords(lengths);
        var written = lengths.Select((l, i) => l == 0 ? "" : Convert.ToString(words[i], 2).PadLeft(l, '0')).ToArray();
        Assert.Equal(codes, written);
    }

    [Fact]
    public void Lengths_that_claim_more_codewords_than_there_are_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => VorbisCodebook.Codewords([1, 1, 1]));
    }

    [Fact]
    public void Reading_past_the_end_of_a_packet_gives_zeros_and_says_so()
    {
        var r = new VorbisBitReader([0xFF, 0x01]);
        Assert.Equal(0xFu, r.Read(4));
        Assert.Equal(0x1Fu, r.Read(8));   // the first byte's high half, then the second's low half
        Assert.False(r.EndOfPacket);
        Assert.Equal(0u, r.Read(8));      // four bits left, all zero, and four past the end
        Assert.True(r.EndOfPacket);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }
}
