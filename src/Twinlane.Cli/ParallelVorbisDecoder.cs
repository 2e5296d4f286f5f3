// Decodes an Ogg Vorbis file on several cores: the song is cut into spans of
// sample frames and each span is decoded by its own reader that seeks to just
// before the span's start, straight into the one sample array of the song. The
// seek of the Vorbis reader is not always sample exact (it can land a short block
// away from where it says), so a span's position is not taken on trust: its
// first frames overlap the span before, and the span is moved to where that
// overlap matches sample for sample. A span that matches nowhere (or an overlap
// that is all silence, which proves nothing) sends the whole file through the
// ordinary sequential decoder. Either way the samples equal those of one reader
// from start to end.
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
        => TryParallel(bytes, name, readers, minFramesPerReader, out _);

    /// <summary>As above, also telling by how many frames each span's seek missed.</summary>
    internal static AudioClip? TryParallel(byte[] bytes, string name, int readers, long minFramesPerReader, out int[] misses)
    {
        misses = [];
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

        var samples = new float[total * channels];
        var parts = new Span[spans];
        for (int k = 0; k < spans; k++)
            parts[k] = new Span(total * k / spans, total * (k + 1) / spans, k == 0 ? 0 : Overlap, k == spans - 1, channels);
        Parallel.For(0, spans, new ParallelOptions { MaxDegreeOfParallelism = spans }, k =>
        {
            try { parts[k].Decode(bytes, samples, total); }
            catch (Exception e) when (e is not OutOfMemoryException) { parts[k].Ok = false; }
        });
        if (parts.Any(p => !p.Ok)) return null;

        // Where each span's reader really was: matched against the span before, in order.
        for (int k = 1; k < spans; k++)
        {
            int miss = FindMiss(parts[k], parts[k - 1], samples, channels);
            if (miss == int.MinValue) return null;
            parts[k].Miss = miss;
        }
        var last = parts[^1];
        if (last.End + last.Miss != total) return null;
        foreach (var part in parts) part.MoveIntoPlace(samples);
        misses = parts.Select(p => p.Miss).ToArray();
        return new AudioClip(name, channels, rate, samples);
    }

    /// <summary>
    /// One reader's share. Its reader says it starts at From − head; what it decodes before
    /// From goes to Head, what lies in From..To straight into the song's samples, and what
    /// comes after To (Overlap frames, or up to the end for the last span) to Tail. Positions
    /// here are the reader's own ("claimed"); Miss is how far they are from the truth.
    /// </summary>
    sealed class Span(long from, long to, int head, bool isLast, int channels)
    {
        public readonly long From = from, To = to;
        public readonly long Start = from - head;
        public readonly float[] Head = new float[head * channels];
        public readonly float[] Tail = new float[(isLast ? MaxMiss : Overlap) * channels];
        public long TailFrames, End;
        public bool Ok;
        public int Miss;

        public void Decode(byte[] bytes, float[] samples, long total)
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            if (Start > 0) reader.SeekTo(Start);
            long limit = isLast ? To + MaxMiss : To + Overlap;
            var block = new float[16384 * channels];
            long z = Start;
            while (z < limit)
            {
                int want = (int)Math.Min(16384, limit - z) * channels;
                int got = reader.ReadSamples(block, 0, want) / channels;
                if (got <= 0) break;
                for (int i = 0; i < got;)
                {
                    long at = z + i;
                    int n;
                    if (at < From) { n = (int)Math.Min(got - i, From - at); Copy(block, i, Head, at - Start, n); }
                    else if (at < To) { n = (int)Math.Min(got - i, To - at); Copy(block, i, samples, at, n); }
                    else { n = got - i; Copy(block, i, Tail, at - To, n); TailFrames = at - To + n; }
                    i += n;
                }
                z += got;
            }
            End = z;
            // A middle span must reach past its end; the last must find the end of the stream.
            Ok = isLast ? z < limit || reader.ReadSamples(block, 0, channels) <= 0 : z >= limit;
        }

        void Copy(float[] from, int frame, float[] to, long toFrame, int frames)
            => Array.Copy(from, frame * channels, to, toFrame * channels, frames * channels);

        /// <summary>The sample of channel c at the reader's frame z, or NaN when it was not kept.</summary>
        public float At(float[] samples, long z, int c)
        {
            if (z < Start) return float.NaN;
            if (z < From) return Head[(z - Start) * channels + c];
            if (z < To) return z < End ? samples[z * channels + c] : float.NaN;
            return z - To < TailFrames ? Tail[(z - To) * channels + c] : float.NaN;
        }

        /// <summary>Moves this span's frames to their true places in From..To.</summary>
        public void MoveIntoPlace(float[] samples)
        {
            int m = Miss;
            if (m == 0) return;
            long lo = Math.Max(From, From - m), hi = Math.Min(Math.Min(To, End), To - m);
            if (hi > lo) Array.Copy(samples, lo * channels, samples, (lo + m) * channels, (hi - lo) * channels);
            for (long y = From; y < Math.Min(To, From + m); y++)     // reader started late: from Head
                for (int c = 0; c < channels; c++) samples[y * channels + c] = At(samples, y - m, c);
            for (long y = Math.Max(From, To + m); y < To; y++)       // reader started early: from Tail
                for (int c = 0; c < channels; c++) samples[y * channels + c] = Tail[(y - m - To) * channels + c];
        }
    }

    // The offset that makes the span's head equal what the span before decoded there,
    // nearest first; int.MinValue when none does or the head is silent.
    static int FindMiss(Span span, Span before, float[] samples, int channels)
    {
        int audible = 0;
        foreach (var v in span.Head) if (v != 0 && ++audible >= 64) break;
        if (audible < 64) return int.MinValue;
        int frames = span.Head.Length / channels;
        for (int i = 0; i <= 2 * MaxMiss; i++)
        {
            int miss = (i & 1) == 0 ? i / 2 : -(i + 1) / 2;
            bool same = true;
            for (int f = 0; f < frames && same; f++)
            {
                long z = span.Start + miss + f - before.Miss; // the same true frame, in the earlier reader's count
                for (int c = 0; c < channels; c++)
                    if (span.Head[f * channels + c] != before.At(samples, z, c)) { same = false; break; }
            }
            if (same) return miss;
        }
        return int.MinValue;
    }

    static AudioClip Sequential(byte[] bytes, string name) => AudioDecoder.Decode(bytes, name, ".ogg");
}
