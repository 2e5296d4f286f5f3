// Ogg Vorbis encoding of rendered audio.
//
// The encoder hands out packets lazily: after the end of stream is written, packets keep
// coming until the stream reports it is finished, and the last page has to be forced out.
// Even drained fully, this encoder drops up to one block (1024 frames) at the very end.
// So the input is padded with silence and the last page's granule position (which tells
// decoders where the stream really ends) is set to the true frame count: decoders then
// return exactly the input's length.
using OggVorbisEncoder;

namespace Twinlane.Content.Synth;

public static class OggEncoder
{
    const int BlockFrames = 4096;

    /// <summary>Encodes per-channel float samples (-1..1) as an Ogg Vorbis file.</summary>
    /// <param name="serial">Ogg stream serial; fixed per song so that builds are byte-identical.</param>
    /// <param name="exactLength">
    /// Pad and mark the true end, so decoders return exactly the input's length (what songs ship
    /// with). Off, the stream ends where the encoder stops, up to a block short.
    /// </param>
    public static byte[] Encode(float[][] channels, int sampleRate, float quality, int serial, bool exactLength = true)
    {
        if (channels.Length == 0) throw new ArgumentException("no channels", nameof(channels));
        int frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames) throw new ArgumentException("channels differ in length", nameof(channels));
        int padded = frames + (exactLength ? PadFrames : 0);

        using var output = new MemoryStream(frames / 4 + 4096);
        var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, quality);
        var stream = new OggStream(serial);

        var comments = new Comments();
        comments.AddTag("ENCODER", "Twinlane content builder");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        FlushPages(stream, output, force: true);

        var state = ProcessingState.Create(info);
        var block = new float[channels.Length][];
        for (int c = 0; c < block.Length; c++) block[c] = new float[BlockFrames];

        for (int pos = 0; pos < padded; pos += BlockFrames)
        {
            int n = Math.Min(BlockFrames, padded - pos);
            for (int c = 0; c < block.Length; c++)
            {
                Array.Clear(block[c]);
                int have = Math.Clamp(frames - pos, 0, n);
                if (have > 0) Array.Copy(channels[c], pos, block[c], 0, have);
            }
            state.WriteData(block, n);
            Drain(state, stream, output);
        }

        state.WriteEndOfStream();
        Drain(state, stream, output);
        FlushPages(stream, output, force: true);
        var bytes = output.ToArray();
        if (exactLength) SetFinalGranule(bytes, frames);
        return bytes;
    }

    // The encoder keeps back exactly one short block at the end; the padding covers it.
    const int PadFrames = 1024;

    /// <summary>Rewrites the granule position of the last page (and its checksum).</summary>
    static void SetFinalGranule(byte[] ogg, long frames)
    {
        int last = -1;
        for (int pos = 0; pos + 27 <= ogg.Length;)
        {
            if (ogg[pos] != (byte)'O' || ogg[pos + 1] != (byte)'g' || ogg[pos + 2] != (byte)'g' || ogg[pos + 3] != (byte)'S')
                throw new InvalidOperationException("encoder produced a malformed Ogg page");
            int segments = ogg[pos + 26];
            int body = 0;
            for (int i = 0; i < segments; i++) body += ogg[pos + 27 + i];
            last = pos;
            pos += 27 + segments + body;
        }
        if (last < 0) return;
        int lastSegments = ogg[last + 26];
        int lastBody = 0;
        for (int i = 0; i < lastSegments; i++) lastBody += ogg[last + 27 + i];
        int length = 27 + lastSegments + lastBody;
        BitConverter.TryWriteBytes(ogg.AsSpan(last + 6, 8), frames);
        if (!BitConverter.IsLittleEndian) ogg.AsSpan(last + 6, 8).Reverse();
        ogg.AsSpan(last + 22, 4).Clear();
        uint crc = OggCrc(ogg.AsSpan(last, length));
        ogg[last + 22] = (byte)crc;
        ogg[last + 23] = (byte)(crc >> 8);
        ogg[last + 24] = (byte)(crc >> 16);
        ogg[last + 25] = (byte)(crc >> 24);
    }

    static readonly uint[] CrcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            t[i] = r;
        }
        return t;
    }

    static uint OggCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0;
        foreach (byte b in data) crc = (crc << 8) ^ CrcTable[((crc >> 24) & 0xFF) ^ b];
        return crc;
    }

    static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out OggPacket packet))
        {
            stream.PacketIn(packet);
            FlushPages(stream, output, force: false);
        }
    }

    static void FlushPages(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out OggPage page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
