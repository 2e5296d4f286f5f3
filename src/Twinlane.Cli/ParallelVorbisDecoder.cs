// Decodes an Ogg Vorbis file on several cores: the song is cut into spans of
// sample frames and each span is decoded by its own reader that seeks to just
// before the span's start. The seek of the Vorbis reader is not always sample
// exact (it can land a short block away from where it says), so the pieces are
// not trusted by position: each piece overlaps the one before by a stretch of
// frames, and it is placed where that stretch matches the previous piece sample
// for sample. A piece that matches nowhere (or an overlap that is all silence,
// which proves nothing) sends the whole file through the ordinary sequential
// decoder. Either way the samples equal those of one reader from start to end.
using NVorbis;
using Twinlane.Platform.Audio;

namespace Twinlane.Cli;

public static class ParallelVorbisDecoder
{
    /// <summary>Below this many sample frames per reader one reader is as quick.</summary>
    const long MinFramesPerReader = 44100L * 20;
    /// <summary>Frames a piece starts before its span; the stretch that places it.</summary>
    const int Overlap = 8192;
    /// <summary>Farthest a seek may have missed by, in frames.</summary>
    const int MaxMiss = 4096;

    public static bool LooksLikeOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    /// <summary>The clip of an Ogg Vorbis file, or a failed clip saying why.</summary>
    public static AudioClip Decode(byte[] bytes, string name, int readers = 0, long minFramesPerReader = MinFramesPerReader)
        => TryParallel(bytes, name, readers, minFramesPerReader) ?? Sequential(bytes, name);

    /// <summary>The clip decoded by several readers, or null when the file needs one reader.</summary>
    public static AudioClip? TryParallel(byte[] bytes, string name, int readers = 0, long minFramesPerReader = MinFramesPerReader)
    {
        if (readers <= 0) readers = Math.Min(Environment.ProcessorCount, 16);
        long total;
        int channels, rate;
        try
        {
            using var probe = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            total = probe.TotalSamples;
            channels = probe.Channels;
            rate = probe.SampleRate;
            if (probe.Streams.Count > 1) return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        if (channels <= 0 || channels > 8 || rate <= 0 || total <= 0 || total * channels > Array.MaxLength
            || total > AudioDecoder.MaxSeconds * rate)
            return null;

        int spans = (int)Math.Clamp(total / Math.Max(1, minFramesPerReader), 1, readers);
        if (spans == 1 || total / spans < 4 * Overlap) return null;

        var pieces = new Piece?[spans];
        Parallel.For(0, spans, new ParallelOptions { MaxDegreeOfParallelism = spans }, k =>
        {
            long from = total * k / spans, to = total * (k + 1) / spans;
            long start = k == 0 ? 0 : from - Overlap;
            long end = k == spans - 1 ? long.MaxValue : to + Overlap;
            try { pieces[k] = DecodePiece(bytes, channels, start, end, total); }
            catch (Exception e) when (e is not OutOfMemoryException) { pieces[k] = null; }
        });
        var samples = Stitch(pieces, channels, total);
        return samples != null ? new AudioClip(name, channels, rate, samples) : null;
    }

    sealed record Piece(long Start, float[] Data, long Frames);

    static Piece? DecodePiece(byte[] bytes, int channels, long start, long end, long total)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        if (start > 0) reader.SeekTo(start);
        long capacity = Math.Min(end, total + MaxMiss) - start;
        var data = new float[capacity * channels];
        long frames = 0;
        while (frames < capacity)
        {
            int want = (int)Math.Min(16384L * channels, (capacity - frames) * channels);
            int got = reader.ReadSamples(data, (int)(frames * channels), want);
            if (got <= 0) break;
            frames += got / channels;
        }
        if (end != long.MaxValue && frames < end - start) return null; // ended early
        if (end == long.MaxValue && reader.ReadSamples(new float[channels], 0, channels) > 0) return null; // longer than said
        return new Piece(start, data, frames);
    }

    static float[]? Stitch(Piece?[] pieces, int channels, long total)
    {
        if (pieces.Any(p => p == null)) return null;
        var first = pieces[0]!;
        if (first.Frames > total) return null;
        var samples = new float[total * channels];
        Array.Copy(first.Data, samples, first.Frames * channels);
        long written = first.Frames;

        for (int k = 1; k < pieces.Length; k++)
        {
            var p = pieces[k]!;
            int miss = FindMiss(p, samples, written, channels);
            if (miss == int.MinValue) return null;
            long at = p.Start + miss;           // where the piece's first frame really sits
            long skip = written - at;           // frames already in place
            long end = at + p.Frames;
            if (skip < Overlap || end > total || end <= written) return null;
            Array.Copy(p.Data, skip * channels, samples, written * channels, (end - written) * channels);
            written = end;
        }
        return written == total ? samples : null;
    }

    // The offset that makes the piece's first Overlap frames equal the samples already
    // in place, nearest first; int.MinValue when none does or the stretch is silent.
    static int FindMiss(Piece p, float[] samples, long written, int channels)
    {
        var head = p.Data.AsSpan(0, Overlap * channels);
        int audible = 0;
        foreach (var v in head) if (v != 0 && ++audible >= 64) break;
        if (audible < 64) return int.MinValue;
        for (int i = 0; i <= 2 * MaxMiss; i++)
        {
            int miss = (i & 1) == 0 ? i / 2 : -(i + 1) / 2;
            long at = p.Start + miss;
            if (at < 0 || at + Overlap > written) continue;
            if (head.SequenceEqual(samples.AsSpan((int)(at * channels), Overlap * channels))) return miss;
        }
        return int.MinValue;
    }

    static AudioClip Sequential(byte[] bytes, string name) => AudioDecoder.Decode(bytes, name, ".ogg");
}
