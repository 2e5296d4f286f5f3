// The engine's own Vorbis decoder, for the music analysis: it gives the song mixed down
// to one channel, and mixes before the inverse transform. Every channel's spectrum is
// decoded as usual (floor, residue, inverse coupling, floor times residue), the spectra
// are averaged, and one inverse MDCT and one overlap-add make the mono block, where a
// full decoder runs one per channel and mixes after. The transform is linear, so the
// samples are the mean of the channels', up to the rounding of floats; where a loud
// master goes past full scale the library clips each channel first and this does not
// (it has no channels to clip), so there the two differ by the overshoot.
//
// Each packet gives, as the library's decoder does, the samples from where its block
// starts to overlap the block before to where it starts to overlap the next; the first
// packet only primes the overlap. Windows follow the actual neighbours, which must be
// the ones the packet's flags declare.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Twinlane.Platform.Audio;

sealed class VorbisMonoDecoder
{
    readonly VorbisSetup setup;
    readonly Imdct shortTransform, longTransform;
    readonly Imdct.Scratch scratch;
    /// <summary>The rising halves of the windows, and the same backwards (the falling halves).</summary>
    readonly float[] shortWindow, longWindow, shortFalling, longFalling;
    readonly float[][] vectors;
    readonly float[] interleaved, mono;
    readonly int[][] heights;
    readonly bool[] silent, noResidue;
    /// <summary>Per mapping and submap: its channels and their vectors.</summary>
    readonly (int[] Members, float[][] Vectors)[][] submaps;
    float[] block, previous;
    int previousSize, previousNext;
    bool primed;

    public VorbisMonoDecoder(VorbisSetup setup, Imdct shortTransform, Imdct longTransform)
    {
        this.setup = setup;
        this.shortTransform = shortTransform;
        this.longTransform = longTransform;
        int n = setup.Long, channels = setup.Channels;
        scratch = new Imdct.Scratch(n);
        shortWindow = Window(setup.Short);
        longWindow = Window(setup.Long);
        shortFalling = Enumerable.Reverse(shortWindow).ToArray();
        longFalling = Enumerable.Reverse(longWindow).ToArray();
        vectors = new float[channels][];
        for (int c = 0; c < channels; c++) vectors[c] = new float[n / 2];
        interleaved = new float[n / 2 * channels];
        mono = new float[n / 2];
        heights = new int[channels][];
        for (int c = 0; c < channels; c++) heights[c] = new int[65];
        silent = new bool[channels];
        noResidue = new bool[channels];
        block = new float[n];
        previous = new float[n];
        submaps = setup.Mappings.Select(m => Enumerable.Range(0, m.SubmapResidue.Length).Select(s =>
        {
            var members = Enumerable.Range(0, channels).Where(c => m.Mux[c] == s).ToArray();
            return (members, members.Select(c => vectors[c]).ToArray());
        }).ToArray()).ToArray();
    }

    /// <summary>Largest number of samples one packet gives.</summary>
    public int MaxSamples => setup.Long;

    /// <summary>The rising half of the overlap of two blocks of which the shorter has size m.</summary>
    static float[] Window(int m)
    {
        var w = new float[m / 2];
        for (int j = 0; j < w.Length; j++)
        {
            double s = Math.Sin(Math.PI * (j + 0.5) / m);
            w[j] = (float)Math.Sin(Math.PI / 2 * s * s);
        }
        return w;
    }

    /// <summary>
    /// Decodes one audio packet into <paramref name="output"/> (room for <see cref="MaxSamples"/>);
    /// returns the samples it gives. Throws <see cref="InvalidDataException"/> for a packet that is not audio
    /// or whose block does not fit its neighbour's.
    /// </summary>
    public int Decode(ReadOnlySpan<byte> packet, Span<float> output)
    {
        var r = new VorbisBitReader(packet);
        if (packet.Length == 0 || r.Read(1) != 0) throw new InvalidDataException("not an audio packet");
        int modeIndex = (int)r.Read(setup.ModeBits);
        if (modeIndex >= setup.Modes.Length) throw new InvalidDataException("an audio packet names a mode that does not exist");
        var mode = setup.Modes[modeIndex];
        int n = mode.Long ? setup.Long : setup.Short;
        int before = n, after = n;
        if (mode.Long)
        {
            before = r.Read(1) == 1 ? setup.Long : setup.Short;
            after = r.Read(1) == 1 ? setup.Long : setup.Short;
        }
        if (primed && (Math.Min(before, n) != Math.Min(previousSize, n) || Math.Min(previousNext, previousSize) != Math.Min(n, previousSize)))
            throw new InvalidDataException("a block's window does not fit the block before it");

        Spectrum(ref r, mode.Mapping, n / 2);
        (mode.Long ? longTransform : shortTransform).Inverse(mono.AsSpan(0, n / 2), block.AsSpan(0, n), scratch);

        int given = 0;
        if (primed)
        {
            int m = Math.Min(previousSize, n), overlap = m / 2;
            var w = m == setup.Short ? shortWindow : longWindow;
            var falling = m == setup.Short ? shortFalling : longFalling;
            int p = 3 * previousSize / 4 - m / 4, c = n / 4 - m / 4;
            Overlap(previous.AsSpan(p, overlap), block.AsSpan(c, overlap), falling, w, output[..overlap]);
            int flatFrom = n / 4 + m / 4, flatTo = 3 * n / 4 - Math.Min(n, after) / 4;
            block.AsSpan(flatFrom, flatTo - flatFrom).CopyTo(output[overlap..]);
            given = overlap + flatTo - flatFrom;
        }
        (block, previous) = (previous, block);
        previousSize = n;
        previousNext = after;
        primed = true;
        return given;
    }

    /// <summary>output[j] = before[j] * falling[j] + after[j] * rising[j], eight at a time.</summary>
    static void Overlap(ReadOnlySpan<float> before, ReadOnlySpan<float> after, float[] falling, float[] rising, Span<float> output)
    {
        int n = output.Length, j = 0;
        if (before.Length < n || after.Length < n || falling.Length < n || rising.Length < n) throw new ArgumentException("an overlap longer than its blocks");
        ref float b = ref MemoryMarshal.GetReference(before), a = ref MemoryMarshal.GetReference(after), o = ref MemoryMarshal.GetReference(output);
        ref float f = ref MemoryMarshal.GetArrayDataReference(falling), r = ref MemoryMarshal.GetArrayDataReference(rising);
        for (; j + 8 <= n; j += 8)
            (Vector256.LoadUnsafe(ref b, (nuint)j) * Vector256.LoadUnsafe(ref f, (nuint)j) + Vector256.LoadUnsafe(ref a, (nuint)j) * Vector256.LoadUnsafe(ref r, (nuint)j))
                .StoreUnsafe(ref o, (nuint)j);
        for (; j < n; j++) Unsafe.Add(ref o, j) = Unsafe.Add(ref b, j) * Unsafe.Add(ref f, j) + Unsafe.Add(ref a, j) * Unsafe.Add(ref r, j);
    }

    /// <summary>The packet's channels decoded and averaged into the mono spectrum.</summary>
    void Spectrum(ref VorbisBitReader r, int mappingIndex, int half)
    {
        var mapping = setup.Mappings[mappingIndex];
        int channels = setup.Channels;
        for (int c = 0; c < channels; c++)
        {
            var floor = setup.Floors[mapping.SubmapFloor[mapping.Mux[c]]];
            silent[c] = !floor.Decode(ref r, setup.Books, heights[c]);
            noResidue[c] = silent[c];
        }
        foreach (var (m, a) in mapping.Coupling)
            if (!noResidue[m] || !noResidue[a]) noResidue[m] = noResidue[a] = false;

        var groups = submaps[mappingIndex];
        Span<bool> skipAll = stackalloc bool[channels];
        for (int s = 0; s < groups.Length; s++)
        {
            var (members, these) = groups[s];
            if (members.Length == 0) continue;
            var skip = skipAll[..members.Length];
            for (int k = 0; k < members.Length; k++)
            {
                Array.Clear(these[k], 0, half);
                skip[k] = noResidue[members[k]];
            }
            setup.Residues[mapping.SubmapResidue[s]].Decode(ref r, setup.Books, these, half, skip, interleaved);
        }

        for (int i = mapping.Coupling.Length - 1; i >= 0; i--)
        {
            var (mi, ai) = mapping.Coupling[i];
            Uncouple(vectors[mi].AsSpan(0, half), vectors[ai].AsSpan(0, half));
        }

        var sum = mono.AsSpan(0, half);
        sum.Clear();
        var share = Vector256.Create(1f / channels);
        for (int c = 0; c < channels; c++)
        {
            if (silent[c]) continue;
            var v = vectors[c].AsSpan(0, half);
            setup.Floors[mapping.SubmapFloor[mapping.Mux[c]]].Apply(heights[c], v);
            int j = 0;
            for (; j + 8 <= half; j += 8)
                (Vector256.Create<float>(sum.Slice(j, 8)) + Vector256.Create<float>(v.Slice(j, 8)) * share).CopyTo(sum.Slice(j, 8));
            for (; j < half; j++) sum[j] += v[j] * share[0];
        }
    }

    /// <summary>
    /// Square polar coupling undone: from magnitude m and angle a, where s is a signed as m is,
    /// a &gt; 0 gives (m, m - s) and otherwise (m + s, m); eight bins at a time.
    /// </summary>
    static void Uncouple(Span<float> magnitude, Span<float> angle)
    {
        int n = magnitude.Length, j = 0;
        for (; j + 8 <= n; j += 8)
        {
            var m = Vector256.Create<float>(magnitude.Slice(j, 8));
            var a = Vector256.Create<float>(angle.Slice(j, 8));
            var s = Vector256.ConditionalSelect(Vector256.GreaterThan(m, Vector256<float>.Zero), a, -a);
            var positive = Vector256.GreaterThan(a, Vector256<float>.Zero);
            Vector256.ConditionalSelect(positive, m, m + s).CopyTo(magnitude.Slice(j, 8));
            Vector256.ConditionalSelect(positive, m - s, m).CopyTo(angle.Slice(j, 8));
        }
        for (; j < n; j++)
        {
            float m = magnitude[j], a = angle[j], s = m > 0 ? a : -a;
            if (a > 0) angle[j] = m - s;
            else { magnitude[j] = m + s; angle[j] = m; }
        }
    }
}
