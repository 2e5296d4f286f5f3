// Tells whether bytes hold MPEG audio at all: a run of frames, each header valid
// and each next one exactly where the one before ends. The MP3 library finds a
// "frame" in almost any noise, so without this random bytes named .mp3 would
// play as a few milliseconds of garbage instead of being refused. Also counts the
// samples the frames hold, from their headers alone: the library's own count
// trusts a tag that one damaged field can make 0 or millions of frames.
namespace Twinlane.Platform.Audio;

static class Mp3Frames
{
    /// <summary>Frames in a row that make a stream recognisable.</summary>
    const int Chain = 3;
    /// <summary>How far into the file (past any ID3 tag) the first frame may start.</summary>
    const int SearchBytes = 1 << 16;

    static readonly int[] BitratesV1L1 = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448];
    static readonly int[] BitratesV1L2 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];
    static readonly int[] BitratesV1L3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    static readonly int[] BitratesV2L1 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256];
    static readonly int[] BitratesV2L23 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
    static readonly int[] Rates = [44100, 48000, 32000];

    /// <summary>True when a run of chained frames starts within the first stretch of the audio.</summary>
    public static bool Recognisable(ReadOnlySpan<byte> b)
    {
        int start = SkipId3(b);
        int end = (int)Math.Min(b.Length, (long)start + SearchBytes);
        for (int at = start; at + 4 <= end; at++)
        {
            if (b[at] != 0xFF || !TryHeader(b[at..], out int length, out uint kind)) continue;
            int next = at + length, found = 1;
            while (found < Chain && next + 4 <= b.Length && TryHeader(b[next..], out int l, out uint k) && k == kind)
            {
                next += l;
                found++;
            }
            // A file of fewer frames than the chain counts when they fill it exactly.
            if (found >= Chain || next == b.Length) return true;
        }
        return false;
    }

    /// <summary>
    /// Sample frames the stream's MPEG frames hold: every run of chained frames, counted from its headers;
    /// bytes between runs (damage, tags) are skipped up to the next run.
    /// </summary>
    public static long Samples(ReadOnlySpan<byte> b)
    {
        long total = 0;
        int at = SkipId3(b);
        while (at + 4 <= b.Length)
        {
            if (b[at] == 0xFF && TryHeader(b[at..], out int length, out _, out int samples) && at + length <= b.Length && Chained(b, at))
            {
                total += samples;
                at += length;
                continue;
            }
            int next = b[(at + 1)..].IndexOf((byte)0xFF);
            if (next < 0) break;
            at += 1 + next;
        }
        return total;
    }

    /// <summary>The frame at <paramref name="at"/> ends the file or is followed by a valid frame of its kind.</summary>
    static bool Chained(ReadOnlySpan<byte> b, int at)
    {
        TryHeader(b[at..], out int length, out uint kind, out _);
        int next = at + length;
        return next == b.Length || (next + 4 <= b.Length && TryHeader(b[next..], out _, out uint k, out _) && k == kind)
            || next + 4 > b.Length;
    }

    static bool TryHeader(ReadOnlySpan<byte> h, out int length, out uint kind) => TryHeader(h, out length, out kind, out _);

    static int SkipId3(ReadOnlySpan<byte> b)
    {
        if (b.Length < 10 || !b[..3].SequenceEqual("ID3"u8)) return 0;
        int size = (b[6] & 0x7F) << 21 | (b[7] & 0x7F) << 14 | (b[8] & 0x7F) << 7 | (b[9] & 0x7F);
        long end = 10L + size + ((b[5] & 0x10) != 0 ? 10 : 0);
        return (int)Math.Min(end, b.Length);
    }

    /// <summary>Reads a frame header: the frame's length in bytes and what must stay the same from frame to frame.</summary>
    static bool TryHeader(ReadOnlySpan<byte> h, out int length, out uint kind, out int samples)
    {
        length = 0;
        kind = 0;
        samples = 0;
        if (h.Length < 4 || h[0] != 0xFF || (h[1] & 0xE0) != 0xE0) return false;
        int version = (h[1] >> 3) & 3, layer = (h[1] >> 1) & 3;
        int bitrateIndex = h[2] >> 4, rateIndex = (h[2] >> 2) & 3, padding = (h[2] >> 1) & 1;
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3) return false;
        bool v1 = version == 3;
        int rate = Rates[rateIndex] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
        int kbps = (v1, layer) switch
        {
            (true, 3) => BitratesV1L1[bitrateIndex],
            (true, 2) => BitratesV1L2[bitrateIndex],
            (true, _) => BitratesV1L3[bitrateIndex],
            (false, 3) => BitratesV2L1[bitrateIndex],
            _ => BitratesV2L23[bitrateIndex],
        };
        length = layer == 3
            ? (12 * kbps * 1000 / rate + padding) * 4
            : (layer == 1 && !v1 ? 72 : 144) * kbps * 1000 / rate + padding;
        kind = (uint)(h[1] & 0xFE) << 8 | (uint)(h[2] & 0x0C);
        samples = layer == 3 ? 384 : layer == 2 || v1 ? 1152 : 576;
        return length >= 4;
    }
}
