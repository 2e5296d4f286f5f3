// The pages of an Ogg file held whole in memory. A page counts only when its
// header is whole and its checksum matches; anything else is skipped up to the
// next capture pattern. The scan only ever moves forward, so it ends after one
// pass over the bytes whatever they hold.
namespace Twinlane.Platform.Audio;

readonly record struct OggPage(int Offset, int Length, byte Flags, long Granule, int Serial, uint Sequence, int SegmentsAt, int SegmentCount, int BodyAt)
{
    public bool Continues => (Flags & 1) != 0;
    public bool FirstOfStream => (Flags & 2) != 0;
    public bool LastOfStream => (Flags & 4) != 0;
}

static class OggPages
{
    const int HeaderBytes = 27;

    /// <summary>Below this many bytes the checksums are checked on one core.</summary>
    const int ParallelFrom = 1 << 20;

    /// <summary>
    /// The valid pages in file order, and how many bytes belonged to none of them. A file whose
    /// pages follow one another from its first byte to its last (nearly every file) has its
    /// checksums checked across the cores; any other goes through the resynchronising scan.
    /// Both give the same pages: on such a file that scan accepts each page and moves on to the next.
    /// </summary>
    public static List<OggPage> Scan(byte[] bytes, out long skipped)
    {
        if (bytes.Length >= ParallelFrom && Contiguous(bytes) is { } pages)
        {
            bool allValid = true;
            var ranges = System.Collections.Concurrent.Partitioner.Create(0, pages.Count, Math.Max(64, pages.Count / (4 * Environment.ProcessorCount)));
            Parallel.ForEach(ranges, (range, state) =>
            {
                for (int i = range.Item1; i < range.Item2; i++)
                {
                    var p = pages[i];
                    var page = bytes.AsSpan(p.Offset, p.Length);
                    if (OggCrc.OfPage(page) != BitConverter.ToUInt32(page.Slice(22, 4))) { allValid = false; state.Stop(); return; }
                }
            });
            if (allValid) { skipped = 0; return pages; }
        }
        return Scan((ReadOnlySpan<byte>)bytes, out skipped);
    }

    /// <summary>The pages as their headers chain from byte 0 to the end, checksums not yet checked; null when they do not.</summary>
    static List<OggPage>? Contiguous(ReadOnlySpan<byte> b)
    {
        var pages = new List<OggPage>(b.Length / 4096 + 16);
        int at = 0;
        while (at < b.Length)
        {
            if (at + HeaderBytes > b.Length || !b.Slice(at, 4).SequenceEqual("OggS"u8) || !TryRead(b, at, checkSum: false, out var page))
                return null;
            pages.Add(page);
            at += page.Length;
        }
        return pages;
    }

    /// <summary>The valid pages in file order, and how many bytes belonged to none of them.</summary>
    public static List<OggPage> Scan(ReadOnlySpan<byte> b, out long skipped)
    {
        var pages = new List<OggPage>();
        skipped = 0;
        int at = 0;
        while (at + HeaderBytes <= b.Length)
        {
            if (b.Slice(at, 4).SequenceEqual("OggS"u8) && TryRead(b, at, checkSum: true, out var page))
            {
                pages.Add(page);
                at += page.Length;
                continue;
            }
            int next = b[(at + 1)..].IndexOf("OggS"u8);
            int to = next < 0 ? b.Length : at + 1 + next;
            skipped += to - at;
            at = to;
        }
        skipped += b.Length - at;
        return pages;
    }

    static bool TryRead(ReadOnlySpan<byte> b, int at, bool checkSum, out OggPage page)
    {
        page = default;
        if (b[at + 4] != 0) return false; // stream structure version
        int segments = b[at + 26];
        int bodyAt = at + HeaderBytes + segments;
        if (bodyAt > b.Length) return false;
        int body = 0;
        for (int i = 0; i < segments; i++) body += b[at + HeaderBytes + i];
        int length = HeaderBytes + segments + body;
        if (at + length > b.Length) return false;
        uint stored = BitConverter.ToUInt32(b.Slice(at + 22, 4));
        if (checkSum && OggCrc.OfPage(b.Slice(at, length)) != stored) return false;
        page = new OggPage(at, length, b[at + 5], BitConverter.ToInt64(b.Slice(at + 6, 8)),
            BitConverter.ToInt32(b.Slice(at + 14, 4)), BitConverter.ToUInt32(b.Slice(at + 18, 4)),
            at + HeaderBytes, segments, bodyAt);
        return true;
    }
}
