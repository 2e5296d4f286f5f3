// Ogg Vorbis encoding, fed block by block: the song is never held twice.
//
// The encoder hands out packets lazily: after the end of stream is written, packets keep
// coming until the stream reports it is finished. Even drained fully, this encoder drops up
// to one block (1024 frames) at the very end. So the input is padded with silence and the last
// page's granule position (which tells decoders where the stream really ends) is set to the
// true frame count: decoders then return exactly the input's length.
//
// The package's setup copies some of its template tables shallowly (each residue's book list)
// and writes into them while an encoder is made: two made at once with other settings read each
// other's numbers (seen: IndexOutOfRange and DivideByZero inside the package, or wrong books in
// the stream). So encoders are made one at a time in a process; once made, they run in parallel.
using OggVorbisEncoder;

namespace Twinlane.Content.Synth;

public sealed class OggEncoder
{
    const int BlockFrames = 4096;
    // The encoder keeps back exactly one short block at the end; the padding covers it.
    const int PadFrames = 1024;

    readonly ProcessingState state;
    readonly OggPageWriter pages;
    readonly float[][] block;
    readonly bool exactLength;
    static readonly Lock Making = new();
    bool finished, ended;

    /// <summary>Frames written so far.</summary>
    public long Frames { get; private set; }

    /// <param name="serial">Ogg stream serial; fixed per song so that builds are byte-identical.</param>
    /// <param name="exactLength">
    /// Pad and mark the true end, so decoders return exactly the input's length (what songs ship
    /// with). Off, the stream ends where the encoder stops, up to a block short.
    /// </param>
    public OggEncoder(Stream output, int channels, int sampleRate, float quality, int serial, bool exactLength = true)
    {
        if (channels < 1) throw new ArgumentException("no channels", nameof(channels));
        this.exactLength = exactLength;
        var comments = new Comments();
        comments.AddTag("ENCODER", "Twinlane content builder");
        byte[] infoHeader, commentHeader, booksHeader;
        lock (Making)
        {
            var info = VorbisInfo.InitVariableBitRate(channels, sampleRate, quality);
            infoHeader = HeaderPacketBuilder.BuildInfoPacket(info).PacketData;
            commentHeader = HeaderPacketBuilder.BuildCommentsPacket(comments).PacketData;
            booksHeader = HeaderPacketBuilder.BuildBooksPacket(info).PacketData;
            state = ProcessingState.Create(info);
        }
        pages = new OggPageWriter(output, serial);
        // The identification header has a page of its own; audio starts on a fresh page after the others.
        pages.Packet(infoHeader, 0);
        pages.Flush();
        pages.Packet(commentHeader, 0);
        pages.Packet(booksHeader, 0);
        pages.Flush();
        block = new float[channels][];
        for (int c = 0; c < channels; c++) block[c] = new float[BlockFrames];
    }

    /// <summary>Encodes the next frames of a stereo stream.</summary>
    public void Write(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (block.Length != 2) throw new InvalidOperationException("the stream is not stereo");
        if (left.Length != right.Length) throw new ArgumentException("channels differ in length", nameof(right));
        for (int pos = 0; pos < left.Length; pos += BlockFrames)
        {
            int n = Math.Min(BlockFrames, left.Length - pos);
            left.Slice(pos, n).CopyTo(block[0]);
            right.Slice(pos, n).CopyTo(block[1]);
            Push(n);
        }
    }

    void Write(float[][] channels, int offset, int frames)
    {
        for (int pos = 0; pos < frames; pos += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - pos);
            for (int c = 0; c < block.Length; c++) channels[c].AsSpan(offset + pos, n).CopyTo(block[c]);
            Push(n);
        }
    }

    void Push(int n)
    {
        if (ended) throw new InvalidOperationException("the stream has ended");
        state.WriteData(block, n);
        Frames += n;
        Drain();
    }

    /// <summary>Ends the stream: the last pages are written to the output.</summary>
    public void Finish()
    {
        if (ended) return;
        long frames = Frames;
        if (exactLength)
        {
            foreach (var c in block) Array.Clear(c);
            for (int left = PadFrames; left > 0; left -= BlockFrames)
            {
                int n = Math.Min(BlockFrames, left);
                state.WriteData(block, n);
                Drain();
            }
        }
        ended = true;
        state.WriteEndOfStream();
        Drain();
        pages.Flush(endOfStream: true, finalGranule: exactLength ? frames : null);
    }

    void Drain()
    {
        while (!finished && state.PacketOut(out OggPacket packet))
        {
            pages.Packet(packet.PacketData, packet.GranulePosition);
            finished = packet.EndOfStream;
        }
    }

    /// <summary>Encodes per-channel float samples (-1..1) as an Ogg Vorbis file.</summary>
    public static byte[] Encode(float[][] channels, int sampleRate, float quality, int serial, bool exactLength = true)
    {
        if (channels.Length == 0) throw new ArgumentException("no channels", nameof(channels));
        int frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames) throw new ArgumentException("channels differ in length", nameof(channels));
        using var output = new MemoryStream(frames / 4 + 4096);
        var encoder = new OggEncoder(output, channels.Length, sampleRate, quality, serial, exactLength);
        encoder.Write(channels, 0, frames);
        encoder.Finish();
        return output.ToArray();
    }
}
