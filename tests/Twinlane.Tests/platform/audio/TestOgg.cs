/*
 * Builds Ogg files in memory by two routes. Encode runs an AudioClip through the OggVorbisEncoder
 * library, whose packets pass from ProcessingState through OggStream into pages. Pages leaves the
 * library out and frames finished packets by hand, so a caller can supply packets of its own
 * making, with Bits to pack their fields.
 */
using OggVorbisEncoder;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>Ogg Vorbis files made in code (stereo: this encoder's mono files do not decode anywhere).</summary>
static class TestOgg
{
    // The package's setup shares tables between encoders being made; tests run in parallel.
    static readonly Lock Making = new();

    public static byte[] Encode(AudioClip clip)
    {
        OggPacket[] headers;
        ProcessingState state;
        lock (Making)
        {
            var info = VorbisInfo.InitVariableBitRate(clip.Channels, clip.Frequency, 0.3f);
            headers = [HeaderPacketBuilder.BuildInfoPacket(info), HeaderPacketBuilder.BuildCommentsPacket(new Comments()),
                       HeaderPacketBuilder.BuildBooksPacket(info)];
            state = ProcessingState.Create(info);
        }
        var stream = new OggStream(1);
        var output = new MemoryStream();
        // Without force a page comes out only once enough data has gathered; with force the
        // remainder is flushed, however small.
        void Pages(bool force)
        {
            while (stream.PageOut(out var page, force))
            {
                output.Write(page.Header);
                output.Write(page.Body);
            }
        }
        foreach (var header in headers) stream.PacketIn(header);
        // Flushed here because Vorbis requires the first audio packet to begin on a fresh page
        // after the headers.
        Pages(true);
        var data = clip.Data.ToArray();
        const int block = 1024;
        for (int at = 0; at < clip.Samples; at += block)
        {
            int n = Math.Min(block, clip.Samples - at);
            var planes = new float[clip.Channels][];
            for (int c = 0; c < clip.Channels; c++)
            {
                planes[c] = new float[n];
                // Splits the interleaved samples by channel: in stereo, frame 1025 of the right
                // channel is data[2051].
                for (int i = 0; i < n; i++) planes[c][i] = data[(at + i) * clip.Channels + c];
            }
            state.WriteData(planes, n);
            while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        }
        // Ending the stream releases what the encoder still holds, so the last drain and the
        // forced flush must follow it.
        state.WriteEndOfStream();
        while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        Pages(true);
        return output.ToArray();
    }

    /// <summary>An Ogg stream of the given packets, each on a page of its own (packets under 64 KB), the last page ending the stream.</summary>
    public static byte[] Pages(params byte[][] packets) => Pages(packets, new long[packets.Length]);

    /// <summary>As above, each page with the granule position given for its packet.</summary>
    public static byte[] Pages(byte[][] packets, long[] granules)
    {
        var file = new MemoryStream();
        for (int k = 0; k < packets.Length; k++)
        {
            var packet = packets[k];
            // A lace under 255 ends the packet, so an exact multiple needs a closing 0: 600 bytes
            // give 255, 255, 90 and 255 bytes give 255, 0. The count must fit one byte, which
            // limits a packet to 65,024 bytes.
            int laces = packet.Length / 255 + 1;
            var page = new byte[27 + laces + packet.Length];
            "OggS"u8.CopyTo(page);
            // Flag 2 opens the stream and 4 ends it; the page of a lone packet carries both, 6.
            page[5] = (byte)((k == 0 ? 2 : 0) | (k == packets.Length - 1 ? 4 : 0));
            System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granules[k]);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 1);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), k);
            page[26] = (byte)laces;
            for (int i = 0; i < laces; i++) page[27 + i] = (byte)(i < laces - 1 ? 255 : packet.Length % 255);
            packet.CopyTo(page, 27 + laces);
            // Comes last because the checksum covers the header, laces and body written above.
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc.OfPage(page));
            file.Write(page);
        }
        return file.ToArray();
    }

    /// <summary>Bits written least significant first, as Vorbis packs its packets.</summary>
    public sealed class Bits
    {
        readonly List<byte> bytes = [];
        int bit;

        /// <summary>
        /// Takes the low count bits of value and may straddle bytes: Put(5, 3) then Put(1, 1) gives
        /// the single byte 13. Unfilled bits of the last byte stay 0.
        /// </summary>
        public Bits Put(long value, int count)
        {
            for (int i = 0; i < count; i++, bit++)
            {
                if (bit % 8 == 0) bytes.Add(0);
                if ((value >> i & 1) != 0) bytes[^1] |= (byte)(1 << (bit % 8));
            }
            return this;
        }

        public Bits Bytes(ReadOnlySpan<byte> b)
        {
            foreach (var v in b) Put(v, 8);
            return this;
        }

        public byte[] ToArray() => [.. bytes];
    }
}
