using System.Buffers.Binary;
using Twinlane.Platform.Audio;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Platform.Audio;

public class VorbisHeadersTests
{
    static readonly Lazy<byte[]> Song = new(() => TestOgg.Encode(TestSongs.ClickTrack(128, 2, 2)));

    static List<VorbisPacket> Packets(byte[] file) => VorbisPacketList.Read(file, OggPages.Scan(file, out _)).Packets;

    /// <summary>
    /// A copy of the file with <paramref name="value"/> written into header packet <paramref name="packet"/> at
    /// <paramref name="at"/> (past the vendor string when <paramref name="afterVendor"/>, from the end when negative),
    /// its page's checksum made good again.
    /// </summary>
    static byte[] Patch(byte[] file, int packet, int at, bool afterVendor, uint value, int bytes)
    {
        var copy = (byte[])file.Clone();
        var p = Packets(copy)[packet];
        Assert.Same(copy, p.Bytes); // the packet lies whole in one page of the file
        if (afterVendor) at += BinaryPrimitives.ReadInt32LittleEndian(p.Bytes.AsSpan(p.Offset + 7));
        if (at < 0) at += p.Length;
        for (int i = 0; i < bytes; i++) copy[p.Offset + at + i] = (byte)(value >> (8 * i));
        var page = OggPages.Scan(file, out _).First(g => g.Offset == p.PageOffset);
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(page.Offset + 22), OggCrc.OfPage(copy.AsSpan(page.Offset, page.Length)));
        return copy;
    }

    // Header packet 0 identifies the stream, 1 holds the comments, 2 the setup.
    [Theory]
    // A single flipped bit in the comment count asked the library for some 10 GB.
    [InlineData("comment count", 1, 11, true, 0x7FFFFFFFu, 4, "the comment header claims 2147483647 comments")]
    [InlineData("vendor length", 1, 7, false, 0x7FFFFFF0u, 4, "the comment header's vendor string runs past its end")]
    [InlineData("codebook entries", 2, 13, false, 0xFFFFFFu, 3, "a codebook claims 16777215 entries the header does not hold")]
    [InlineData("channel count", 0, 11, false, 0u, 1, "bad channel count 0")]
    [InlineData("block sizes", 0, 28, false, 0x5Eu, 1, "bad block sizes 2^14 and 2^5")]
    [InlineData("setup framing", 2, -1, false, 0u, 1, "the setup header's framing bit is not set")]
    public void A_header_field_beyond_its_packet_fails_before_the_library_allocates(string field, int packet, int at, bool afterVendor, uint value, int bytes, string reason)
    {
        var bad = Patch(Song.Value, packet, at, afterVendor, value, bytes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioDecoder.Decode(bad, field, ".ogg");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.StartsWith("Ogg Vorbis data does not decode: ", clip.Error);
        Assert.Contains(reason, clip.Error);
        Assert.True(allocated < 4 << 20, $"{allocated >> 20} MB allocated for a {bad.Length}-byte file");
    }

    [Theory]
    // Ordered lengths name 16 million entries in 3 bytes; a lookup of type 1 expands them by 65,535 dimensions.
    [InlineData(1, "the setup header's codebooks claim 1099511562240 table entries in 29 bytes")]
    [InlineData(2, "a codebook's lookup table is cut short")]
    public void A_codebook_larger_than_its_packet_can_justify_is_refused(int lookup, string reason)
    {
        var setup = new TestOgg.Bits().Put(5, 8).Bytes("vorbis"u8)
            .Put(0, 8) // one codebook
            .Put(0x564342, 24).Put(65535, 16).Put(0xFFFFFF, 24)
            .Put(1, 1).Put(0, 5).Put(0xFFFFFF, 24) // ordered: every entry one bit long
            .Put(lookup, 4).Put(0, 32).Put(0, 32).Put(0, 4).Put(0, 1).Put(0, 1)
            .ToArray();
        var packets = Packets(Song.Value);
        var file = TestOgg.Pages(Bytes(packets[0]), Bytes(packets[1]), setup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioDecoder.Decode(file, "books", ".ogg");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Ogg Vorbis data does not decode: " + reason, clip.Error);
        Assert.True(allocated < 4 << 20, $"{allocated >> 20} MB allocated for a {file.Length}-byte file");
    }

    static byte[] Bytes(VorbisPacket p) => p.Bytes.AsSpan(p.Offset, p.Length).ToArray();

    [Fact]
    public void The_setup_header_gives_the_block_sizes_and_modes_the_audio_packets_use()
    {
        var packets = Packets(Song.Value);
        var read = VorbisHeaders.Read(packets[0], packets[1], packets[2]);
        Assert.Equal((2, 44100, 256, 2048), (read.Channels, read.Rate, read.Modes.Short, read.Modes.Long));
        Assert.InRange(read.TableEntries, 1, read.TableBudget);
        // Every audio packet names a mode the setup declared, and both block sizes occur.
        var sizes = new HashSet<int>();
        foreach (var p in packets.Skip(3))
        {
            Assert.True(read.Modes.Block(p, out int size, out _, out _));
            sizes.Add(size);
        }
        Assert.Equal([256, 2048], sizes.Order());
    }

    [Theory]
    [InlineData(625, 4, 5)]
    [InlineData(624, 4, 4)]
    [InlineData(81, 4, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(16777215, 1, 16777215)]
    [InlineData(16777215, 24, 1)]
    [InlineData(16777215, 2, 4095)]
    public void Lookup_values_are_the_largest_whole_root_of_the_entries(long entries, long dimensions, long expected)
        => Assert.Equal(expected, VorbisHeaders.Lookup1Values(entries, dimensions));
}
