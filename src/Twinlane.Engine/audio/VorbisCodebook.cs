// One codebook of a Vorbis setup header: a Huffman code over its entries and, for the
// books that code vectors, each entry's vector of values.
//
// Codewords are dealt out in entry order, each entry taking the lowest codeword of its
// length that is still free (the format's rule), and read first bit first. Decoding
// looks the next ten bits up in a table (their order reversed, as the packet's bits
// arrive least significant first); the few longer codewords are found by a binary
// search over the codewords aligned to 32 bits. A book whose code leaves codewords
// free reads them as a fault of the packet; a book of one entry is refused.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Twinlane.Platform.Audio;

sealed class VorbisCodebook
{
    const int TableBits = 10;

    public int Dimensions { get; }
    public int Entries { get; }
    /// <summary>Entry e's vector at [e * Dimensions, (e + 1) * Dimensions); null for a book without vectors.</summary>
    public float[]? Values { get; }

    readonly int tableBits;
    /// <summary>Per reversed prefix: entry &lt;&lt; 6 | length, or 0 where the codeword is longer.</summary>
    readonly uint[] table;
    readonly uint[] longCodes;
    readonly int[] longEntries, longLengths;

    VorbisCodebook(int dimensions, int entries, byte[] lengths, float[]? values)
    {
        Dimensions = dimensions;
        Entries = entries;
        Values = values;
        var codes = Codewords(lengths);
        int longest = 0;
        foreach (var l in lengths) longest = Math.Max(longest, l);
        tableBits = Math.Min(TableBits, longest);
        table = new uint[1 << tableBits];
        var longOnes = new List<(uint Aligned, int Entry, int Length)>();
        for (int e = 0; e < entries; e++)
        {
            int l = lengths[e];
            if (l == 0) continue;
            uint reversed = ReverseBits(codes[e], l);
            if (l <= tableBits)
                for (uint k = 0; k < 1u << (tableBits - l); k++) table[reversed | (k << l)] = (uint)e << 6 | (uint)l;
            else longOnes.Add((l == 32 ? codes[e] : codes[e] << (32 - l), e, l));
        }
        longOnes.Sort((a, b) => a.Aligned.CompareTo(b.Aligned));
        longCodes = longOnes.Select(x => x.Aligned).ToArray();
        longEntries = longOnes.Select(x => x.Entry).ToArray();
        longLengths = longOnes.Select(x => x.Length).ToArray();
    }

    /// <summary>The next entry of the packet; -1 at its end or on a codeword the book does not hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Decode(ref VorbisBitReader r)
    {
        uint bits = r.Peek32();
        uint t = table[bits & ((1u << tableBits) - 1)];
        if (t == 0) return DecodeLong(ref r, bits);
        r.Skip((int)(t & 63));
        return r.EndOfPacket ? -1 : (int)(t >> 6);
    }

    int DecodeLong(ref VorbisBitReader r, uint bits)
    {
        uint aligned = ReverseBits(bits, 32);
        int lo = 0, hi = longCodes.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (longCodes[mid] <= aligned) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (found < 0) return -1;
        int length = longLengths[found];
        if (length < 32 && (longCodes[found] ^ aligned) >> (32 - length) != 0) return -1;
        r.Skip(length);
        return r.EndOfPacket ? -1 : longEntries[found];
    }

    /// <summary>
    /// Adds to <paramref name="target"/> the vectors of the entries read next, one after another, until it
    /// is full (a last vector that does not fit adds what fits); false where the packet ends first.
    /// </summary>
    public bool AddVectors(ref VorbisBitReader r, Span<float> target)
    {
        int dims = Dimensions, whole = target.Length / dims * dims;
        // One loop per common width, so the width is no branch per codeword.
        bool ok = dims switch
        {
            1 => AddWhole<Width1>(ref r, target[..whole]),
            2 => AddWhole<Width2>(ref r, target[..whole]),
            4 => AddWhole<Width4>(ref r, target[..whole]),
            8 => AddWhole<Width8>(ref r, target[..whole]),
            _ => AddWhole<WidthAny>(ref r, target[..whole]),
        };
        if (!ok || whole == target.Length) return ok;
        // A last vector that does not fit adds what fits.
        int e = Decode(ref r);
        if (e < 0) return false;
        for (int j = 0; whole + j < target.Length; j++) target[whole + j] += Values![e * dims + j];
        return true;
    }

    // Inlined into the loop: a call per codeword would also cost the loop the registers its reader lives in.
    // Width is the vector's length where it is fixed (0: the book's own), so the loop's steps are constants.
    interface IWidth
    {
        static abstract int Width { get; }
        static abstract void Add(ref float into, ref float v, int dims);
    }
    struct Width1 : IWidth
    {
        public static int Width => 1;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Add(ref float into, ref float v, int dims) => into += v;
    }
    struct Width2 : IWidth
    {
        public static int Width => 2;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Add(ref float into, ref float v, int dims) { into += v; Unsafe.Add(ref into, 1) += Unsafe.Add(ref v, 1); }
    }
    struct Width4 : IWidth
    {
        public static int Width => 4;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Add(ref float into, ref float v, int dims) => (Vector128.LoadUnsafe(ref into) + Vector128.LoadUnsafe(ref v)).StoreUnsafe(ref into);
    }
    struct Width8 : IWidth
    {
        public static int Width => 8;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Add(ref float into, ref float v, int dims) => (Vector256.LoadUnsafe(ref into) + Vector256.LoadUnsafe(ref v)).StoreUnsafe(ref into);
    }
    struct WidthAny : IWidth
    {
        public static int Width => 0;
        public static void Add(ref float into, ref float v, int dims) { for (int j = 0; j < dims; j++) Unsafe.Add(ref into, j) += Unsafe.Add(ref v, j); }
    }

    /// <summary>
    /// Adds whole vectors until <paramref name="target"/> (a multiple of the width long) is full. The
    /// inner loop takes the codewords the table holds and calls nothing; a longer codeword (rare) leaves
    /// it for the search and comes back.
    /// </summary>
    bool AddWhole<TWidth>(ref VorbisBitReader r, Span<float> target) where TWidth : struct, IWidth
    {
        ref float values = ref MemoryMarshal.GetArrayDataReference(Values!);
        ref float to = ref MemoryMarshal.GetReference(target);
        ref uint lookup = ref MemoryMarshal.GetArrayDataReference(table);
        int dims = TWidth.Width > 0 ? TWidth.Width : Dimensions, n = target.Length;
        uint mask = (1u << tableBits) - 1;
        // The reader's state in locals for the loop (the stores to the target could otherwise alias it).
        var data = r.data;
        int next = r.next, count = r.count;
        ulong buffer = r.buffer;
        int i = 0;
        while (true)
        {
            for (; i < n; i += dims)
            {
                if (count < 32)
                {
                    if (next + 8 <= data.Length)
                    {
                        buffer |= System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(data[next..]) << count;
                        int bytes = (63 - count) >> 3;
                        next += bytes;
                        count += bytes * 8;
                    }
                    else
                        while (count >= 0 && count <= 56 && next < data.Length) { buffer |= (ulong)data[next++] << count; count += 8; }
                }
                uint t = Unsafe.Add(ref lookup, (int)((uint)buffer & mask));
                if (t == 0) break;
                int length = (int)(t & 63);
                buffer >>= length;
                count -= length;
                if (count < 0)
                {
                    (r.next, r.count, r.buffer) = (next, count, buffer);
                    return false;
                }
                TWidth.Add(ref Unsafe.Add(ref to, i), ref Unsafe.Add(ref values, (int)(t >> 6) * dims), dims);
            }
            if (i >= n) break;
            (r.next, r.count, r.buffer) = (next, count, buffer);
            int e = DecodeLong(ref r, (uint)buffer);
            if (e < 0) return false;
            (next, count, buffer) = (r.next, r.count, r.buffer);
            TWidth.Add(ref Unsafe.Add(ref to, i), ref Unsafe.Add(ref values, e * dims), dims);
            i += dims;
        }
        (r.next, r.count, r.buffer) = (next, count, buffer);
        return true;
    }

    /// <summary>Reads a codebook from the setup header (its sync pattern first).</summary>
    public static VorbisCodebook Read(ref VorbisBits r)
    {
        if (r.Read(24) != 0x564342) throw new InvalidDataException("a codebook's sync pattern is wrong");
        int dimensions = (int)r.Read(16), entries = (int)r.Read(24);
        if (dimensions == 0 || entries == 0) throw new InvalidDataException("a codebook is empty");
        if (entries > r.BitsLeft) throw new InvalidDataException($"a codebook claims {entries} entries the header does not hold");
        var lengths = new byte[entries];
        if (r.Read(1) == 0)
        {
            bool sparse = r.Read(1) == 1;
            for (int e = 0; e < entries; e++)
                if (!sparse || r.Read(1) == 1) lengths[e] = (byte)(r.Read(5) + 1);
        }
        else
        {
            int at = 0, length = (int)r.Read(5) + 1;
            while (at < entries)
            {
                if (length > 32) throw new InvalidDataException("a codeword is longer than 32 bits");
                int count = (int)r.Read(VorbisHeaders.Ilog(entries - at));
                if (count > entries - at) throw new InvalidDataException("a codebook's lengths overrun its entries");
                lengths.AsSpan(at, count).Fill((byte)length);
                at += count;
                length++;
            }
        }
        if (lengths.Count(l => l > 0) < 2) throw new NotSupportedException("a codebook of one entry");

        uint lookup = r.Read(4);
        float[]? values = null;
        if (lookup > 2) throw new InvalidDataException($"unknown codebook lookup type {lookup}");
        if (lookup > 0)
        {
            double minimum = Unpack(r.Read(32)), delta = Unpack(r.Read(32));
            int valueBits = (int)r.Read(4) + 1;
            bool sequence = r.Read(1) == 1;
            long count = lookup == 1 ? VorbisHeaders.Lookup1Values(entries, dimensions) : (long)entries * dimensions;
            if (count > r.BitsLeft / valueBits) throw new InvalidDataException("a codebook's lookup table is cut short");
            var multiplicands = new uint[count];
            for (long i = 0; i < count; i++) multiplicands[i] = r.Read(valueBits);
            values = new float[(long)entries * dimensions];
            for (int e = 0; e < entries; e++)
            {
                double last = 0;
                long divisor = 1;
                for (int d = 0; d < dimensions; d++)
                {
                    long index = lookup == 1 ? e / divisor % count : (long)e * dimensions + d;
                    double v = multiplicands[index] * delta + minimum + last;
                    // Real books hold values of a few thousand at most; these could sum past a float's range.
                    if (!(Math.Abs(v) < 1e20)) throw new NotSupportedException("codebook values out of range");
                    values[(long)e * dimensions + d] = (float)v;
                    if (sequence) last = v;
                    if (lookup == 1) divisor *= count;
                }
            }
        }
        return new VorbisCodebook(dimensions, entries, lengths, values);
    }

    /// <summary>The format's 32-bit float: 21 bits of mantissa, a sign, 10 bits of exponent offset by 788.</summary>
    static double Unpack(uint x)
    {
        double mantissa = x & 0x1FFFFF;
        if ((x & 0x80000000) != 0) mantissa = -mantissa;
        return mantissa * Math.Pow(2, (int)((x & 0x7FE00000) >> 21) - 788);
    }

    /// <summary>
    /// Each entry's codeword (first bit in the highest place of its length): the lowest free one of
    /// its length. next[l] is the lowest free codeword of length l; taking one moves it on, and the
    /// longer lengths whose next free codeword lay under the one taken move past it.
    /// </summary>
    internal static uint[] Codewords(byte[] lengths)
    {
        var codes = new uint[lengths.Length];
        var next = new ulong[33];
        for (int e = 0; e < lengths.Length; e++)
        {
            int l = lengths[e];
            if (l == 0) continue;
            ulong code = next[l];
            if (code >> l != 0) throw new InvalidDataException("a codebook's lengths claim more codewords than there are");
            codes[e] = (uint)code;
            // The codeword taken: the lowest free one of each shorter length moves past its prefix.
            for (int j = l; j > 0; j--)
            {
                if ((next[j] & 1) != 0)
                {
                    next[j] = j == 1 ? next[1] + 1 : next[j - 1] << 1;
                    break;
                }
                next[j]++;
            }
            // Longer lengths whose lowest free codeword hung under the one taken hang under the next free node.
            ulong taken = code;
            for (int j = l + 1; j <= 32; j++)
            {
                if (next[j] >> 1 != taken) break;
                taken = next[j];
                next[j] = next[j - 1] << 1;
            }
        }
        return codes;
    }

    static uint ReverseBits(uint v, int bits)
    {
        v = ((v >> 1) & 0x55555555) | ((v & 0x55555555) << 1);
        v = ((v >> 2) & 0x33333333) | ((v & 0x33333333) << 2);
        v = ((v >> 4) & 0x0F0F0F0F) | ((v & 0x0F0F0F0F) << 4);
        v = ((v >> 8) & 0x00FF00FF) | ((v & 0x00FF00FF) << 8);
        v = (v >> 16) | (v << 16);
        return bits == 32 ? v : v >> (32 - bits);
    }
}
