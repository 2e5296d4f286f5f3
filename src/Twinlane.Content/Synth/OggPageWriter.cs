// Ogg framing of one logical stream: packets laced into pages of up to 255 segments, each
// page with its granule position, sequence number and checksum. Written here rather than
// through the encoder library's pager, which allocates two arrays for every page.
using System.Buffers.Binary;
using Twinlane.Platform.Audio;

namespace Twinlane.Content.Synth;

internal sealed class OggPageWriter(Stream output, int serial)
{
    /// <summary>A page is sent once its body has reached this size (the usual Ogg page size).</summary>
    const int TargetBody = 4096;

    readonly byte[] header = new byte[27 + 255];
    readonly byte[] lacing = new byte[255];
    byte[] body = new byte[2 * TargetBody];
    int segments, bodyBytes, pageNumber;
    // Granule of the last packet that ends on the page being filled; -1 while none does.
    long granule = -1;
    bool started, continues;

    /// <summary>Adds a packet that ends at <paramref name="granulePosition"/>.</summary>
    public void Packet(ReadOnlySpan<byte> packet, long granulePosition)
    {
        // A full page is sent only when more follows, so the last packet always lands on the last page.
        if (bodyBytes >= TargetBody) Page(endOfStream: false, midPacket: false);
        int laces = packet.Length / 255 + 1;
        for (int i = 0, offset = 0; i < laces; i++)
        {
            if (segments == 255) Page(endOfStream: false, midPacket: i > 0);
            int len = Math.Min(255, packet.Length - offset);
            if (bodyBytes + len > body.Length) Array.Resize(ref body, body.Length * 2);
            packet.Slice(offset, len).CopyTo(body.AsSpan(bodyBytes));
            bodyBytes += len;
            offset += len;
            lacing[segments++] = (byte)len;
        }
        granule = granulePosition;
    }

    /// <summary>
    /// Sends what is buffered as a page; the end of the stream is marked on it, with
    /// <paramref name="finalGranule"/> as its position when given.
    /// </summary>
    public void Flush(bool endOfStream = false, long? finalGranule = null)
    {
        if (segments == 0 && !endOfStream) return;
        if (finalGranule is { } g) granule = g;
        Page(endOfStream, midPacket: false);
    }

    void Page(bool endOfStream, bool midPacket)
    {
        var h = header.AsSpan();
        h[0] = (byte)'O'; h[1] = (byte)'g'; h[2] = (byte)'g'; h[3] = (byte)'S';
        h[4] = 0;
        h[5] = (byte)((continues ? 1 : 0) | (started ? 0 : 2) | (endOfStream ? 4 : 0));
        BinaryPrimitives.WriteInt64LittleEndian(h[6..], granule);
        BinaryPrimitives.WriteInt32LittleEndian(h[14..], serial);
        BinaryPrimitives.WriteInt32LittleEndian(h[18..], pageNumber++);
        h.Slice(22, 4).Clear();
        h[26] = (byte)segments;
        lacing.AsSpan(0, segments).CopyTo(h[27..]);
        int headerBytes = 27 + segments;
        uint crc = OggCrc.Update(0, h[..headerBytes]);
        crc = OggCrc.Update(crc, body.AsSpan(0, bodyBytes));
        BinaryPrimitives.WriteUInt32LittleEndian(h[22..], crc);
        output.Write(header, 0, headerBytes);
        output.Write(body, 0, bodyBytes);
        started = true;
        continues = midPacket;
        segments = 0;
        bodyBytes = 0;
        granule = -1;
    }
}
