// The packets of one Vorbis stream, cut from checked Ogg pages, and the feed
// that hands a chosen stretch of them to a Vorbis decoder. A packet that lost a
// piece to a damaged or missing page is dropped whole, and the first packet after
// such a loss is marked, so the decoder is never given a packet it cannot trust.
using NVorbis;
using NVorbis.Contracts;

namespace Twinlane.Platform.Audio;

/// <summary>One packet: where its bytes are, and what its page says about it.</summary>
struct VorbisPacket
{
    public byte[] Bytes;
    public int Offset, Length;
    /// <summary>Granule position of its page when it is the last packet to end there, else -1.</summary>
    public long Granule;
    /// <summary>Packets before it were lost.</summary>
    public bool AfterLoss;
    public bool OnLastPage;
    /// <summary>File offset of the page it ends on (for messages).</summary>
    public int PageOffset;
}

sealed class VorbisPacketList
{
    public readonly List<VorbisPacket> Packets = [];
    /// <summary>Pages of the stream were missing or damaged.</summary>
    public bool Lost;
    /// <summary>The stream's last page was found.</summary>
    public bool Ended;
    public string? OtherCodec;

    /// <summary>Cuts the packets of the first Vorbis stream out of <paramref name="pages"/>.</summary>
    public static VorbisPacketList Read(byte[] bytes, List<OggPage> pages)
    {
        var list = new VorbisPacketList();
        int serial = 0;
        bool found = false;
        foreach (var p in pages)
        {
            if (!p.FirstOfStream || p.SegmentCount == 0) continue;
            var head = bytes.AsSpan(p.BodyAt, Math.Min(8, bytes.Length - p.BodyAt));
            if (head.Length >= 7 && head[0] == 1 && head[1..7].SequenceEqual("vorbis"u8)) { serial = p.Serial; found = true; break; }
            if (head.Length >= 8 && head[..8].SequenceEqual("OpusHead"u8)) list.OtherCodec ??= "Opus";
            else if (head.Length >= 5 && head[1..5].SequenceEqual("FLAC"u8)) list.OtherCodec ??= "FLAC";
            else if (head.Length >= 5 && head[..5].SequenceEqual("Speex"u8)) list.OtherCodec ??= "Speex";
        }
        if (!found) return list;

        var pending = new List<(int At, int Length)>();
        bool started = false, lostSince = false;
        uint expected = 0;
        foreach (var p in pages)
        {
            if (p.Serial != serial) continue;
            if (started && p.FirstOfStream) break; // a second stream of the same serial: a chained file
            if (started && p.Sequence != expected) { list.Lost = true; lostSince = true; pending.Clear(); }
            started = true;
            expected = p.Sequence + 1;

            int body = p.BodyAt;
            bool dropFirst = p.Continues && pending.Count == 0;   // the start of this packet was lost
            if (!p.Continues && pending.Count > 0) { pending.Clear(); list.Lost = lostSince = true; }
            int lastDone = -1;
            int segStart = body, segLength = 0;
            for (int s = 0; s < p.SegmentCount; s++)
            {
                int lace = bytes[p.SegmentsAt + s];
                segLength += lace;
                if (lace == 255) continue;
                if (dropFirst) { dropFirst = false; lostSince = true; list.Lost = true; }
                else
                {
                    pending.Add((segStart, segLength));
                    list.Add(bytes, pending, p, lostSince);
                    lostSince = false;
                    lastDone = list.Packets.Count - 1;
                }
                pending.Clear();
                segStart += segLength;
                segLength = 0;
            }
            if (segLength > 0 && !dropFirst) pending.Add((segStart, segLength));
            else if (segLength > 0) list.Lost = lostSince = true;
            if (lastDone >= 0 && p.Granule >= 0)
            {
                var last = list.Packets[lastDone];
                last.Granule = p.Granule;
                last.OnLastPage = p.LastOfStream;
                list.Packets[lastDone] = last;
            }
            if (p.LastOfStream) { list.Ended = true; break; }
        }
        if (pending.Count > 0) list.Lost = true;
        return list;
    }

    void Add(byte[] bytes, List<(int At, int Length)> pieces, OggPage page, bool afterLoss)
    {
        var packet = new VorbisPacket { Granule = -1, AfterLoss = afterLoss, PageOffset = page.Offset };
        if (pieces.Count == 1) (packet.Bytes, packet.Offset, packet.Length) = (bytes, pieces[0].At, pieces[0].Length);
        else
        {
            int n = 0;
            foreach (var piece in pieces) n += piece.Length;
            var joined = new byte[n];
            n = 0;
            foreach (var piece in pieces) { Array.Copy(bytes, piece.At, joined, n, piece.Length); n += piece.Length; }
            (packet.Bytes, packet.Offset, packet.Length) = (joined, 0, joined.Length);
        }
        Packets.Add(packet);
    }
}

/// <summary>A packet's bits as the Vorbis decoder reads them.</summary>
sealed class PacketBits(VorbisPacket packet) : DataPacket
{
    int next;
    protected override int TotalBits => packet.Length * 8;
    protected override int ReadNextByte() => next < packet.Length ? packet.Bytes[packet.Offset + next++] : -1;
    public override void Reset() { next = 0; base.Reset(); }
}

/// <summary>
/// Feeds a decoder the three header packets and then packets [first, last] of the
/// list, then nothing. Positions and the end of the stream are kept by the caller,
/// so the packets carry neither.
/// </summary>
sealed class PacketFeed(IReadOnlyList<VorbisPacket> headers, List<VorbisPacket> packets, int first, int last) : NVorbis.Contracts.IPacketProvider
{
    int header, at = first;
    IPacket? peeked;

    public bool CanSeek => false;
    public int StreamSerial => 0;

    public IPacket GetNextPacket()
    {
        if (peeked != null) { var p = peeked; peeked = null; return p; }
        return Take()!;
    }

    public IPacket PeekNextPacket()
    {
        peeked ??= Take();
        return peeked!;
    }

    PacketBits? Take()
    {
        if (header < headers.Count) return new PacketBits(headers[header++]);
        if (at <= last) return new PacketBits(packets[at++]);
        return null;
    }

    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) => throw new NotSupportedException();
    public long GetGranuleCount() => throw new NotSupportedException();
}
