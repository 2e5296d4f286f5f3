/*
 * Takes the page writer's output apart with a small page reader and checks that it follows the Ogg
 * layout. Pages walks the byte stream, checking capture pattern, serial number and checksum page
 * by page. The theory then checks sequence numbers, flags and granules, and joins the segments
 * back into packets to compare with what went in. Flush with endOfStream has to come before the
 * stream is read, since the last page must carry the end flag and the final granule.
 */
using System.Buffers.Binary;
using Twinlane.Content.Synth;
using Twinlane.Platform.Audio;

namespace Twinlane.Content.Tests;

public class OggPageWriterTests
{
    sealed record Page(byte Flags, long Granule, int Sequence, byte[] Lacing, byte[] Body);

    static List<Page> Pages(byte[] ogg, int serial)
    {
        var pages = new List<Page>();
        for (int pos = 0; pos < ogg.Length;)
        {
            Assert.Equal("OggS"u8.ToArray(), ogg[pos..(pos + 4)]);
            Assert.Equal(serial, BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(pos + 14)));
            // The header is 27 bytes and the last of them counts the segments; the lacing table
            // follows, then the body. Segments of 255, 255 and 10 make a page of 27 + 3 + 520 =
            // 550 bytes.
            int segments = ogg[pos + 26];
            var lacing = ogg[(pos + 27)..(pos + 27 + segments)];
            int length = 27 + segments + lacing.Sum(b => b);
            var page = ogg[pos..(pos + length)];
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(page.AsSpan(22));
            // The checksum covers the page with its own field zeroed, so the stored value is read
            // first and then cleared in this copy.
            page.AsSpan(22, 4).Clear();
            Assert.Equal(crc, OggCrc.Update(0, page));
            pages.Add(new Page(page[5], BinaryPrimitives.ReadInt64LittleEndian(page.AsSpan(6)), BinaryPrimitives.ReadInt32LittleEndian(page.AsSpan(18)),
                lacing, page[(27 + segments)..]));
            pos += length;
        }
        return pages;
    }

    // Sizes at the lacing's edges (a packet of exactly 255 bytes needs a zero-length segment after it)
    // and packets longer than a whole page of segments.
    [Theory]
    [InlineData(new[] { 0, 1, 254, 255, 256 })]
    [InlineData(new[] { 510, 65025, 3 })]
    [InlineData(new[] { 70000, 70000 })]
    [InlineData(new[] { 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300, 300 })]
    public void Packets_read_back_whole_with_their_granules_and_flags(int[] sizes)
    {
        using var output = new MemoryStream();
        var writer = new OggPageWriter(output, 77);
        var packets = sizes.Select((n, k) => Enumerable.Range(0, n).Select(i => (byte)(i * 31 + k)).ToArray()).ToList();
        // Granules are 1000 times the number of packets finished, so read.Count alone gives the
        // expected value below.
        for (int k = 0; k < packets.Count; k++) writer.Packet(packets[k], 1000L * (k + 1));
        writer.Flush(endOfStream: true, finalGranule: 123456);

        var pages = Pages(output.ToArray(), 77);
        Assert.Equal(Enumerable.Range(0, pages.Count), pages.Select(p => p.Sequence));
        Assert.Equal(2, pages[0].Flags & 2);
        Assert.All(pages.Skip(1), p => Assert.Equal(0, p.Flags & 2));
        Assert.All(pages.SkipLast(1), p => Assert.Equal(0, p.Flags & 4));
        Assert.Equal(4, pages[^1].Flags & 4);
        // The granule given to Flush replaces the last packet's own, which is why the loop leaves
        // the last page out of the 1000-per-packet check.
        Assert.Equal(123456, pages[^1].Granule);

        var read = new List<byte[]>();
        // Kept across pages: a 70000-byte packet takes 275 segments, and one page can list only
        // 255.
        var current = new List<byte>();
        bool open = false;
        foreach (var p in pages)
        {
            // A page continues a packet exactly when the previous one ended inside it.
            Assert.Equal(open, (p.Flags & 1) != 0);
            int at = 0;
            int ended = 0;
            foreach (var lace in p.Lacing)
            {
                current.AddRange(p.Body.AsSpan(at, lace).ToArray());
                at += lace;
                // A segment below 255 ends its packet: 510 bytes arrive as 255, 255 and 0, and the
                // empty segment is what closes it.
                if (lace < 255) { read.Add(current.ToArray()); current.Clear(); ended++; }
            }
            open = p.Lacing.Length > 0 && p.Lacing[^1] == 255;
            // No packet ends on the page: its granule says so.
            if (ended == 0) Assert.Equal(-1, p.Granule);
            else if (p != pages[^1]) Assert.Equal(1000L * read.Count, p.Granule);
        }
        Assert.Equal(packets.Count, read.Count);
        for (int k = 0; k < packets.Count; k++) Assert.Equal(packets[k], read[k]);
    }
}
