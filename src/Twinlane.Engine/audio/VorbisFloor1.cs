// A Vorbis floor of type 1: the spectral envelope of a channel as a line graph through
// points whose heights each packet codes, each height as a correction to the line through
// the two neighbouring points already known. The lines are drawn with integer steps
// (the format fixes the rounding) and each step is turned into an amplitude through a
// table of 256 values spaced evenly in decibels.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Twinlane.Platform.Audio;

sealed class VorbisFloor1
{
    /// <summary>Amplitude of each of the 256 floor steps: from about -140 dB up to 1, evenly spaced in dB.</summary>
    static readonly float[] Amplitudes = Enumerable.Range(0, 256)
        .Select(i => (float)Math.Exp(Math.Log(1.0649863e-07) * (255 - i) / 255.0)).ToArray();

    readonly int[] partitionClass;
    readonly int[] classDimensions, classSubclasses, classMasterbook;
    readonly int[][] subclassBooks;
    readonly int multiplier, range;
    /// <summary>The points' positions in the order they are coded, and the coded order sorted by position.</summary>
    readonly int[] x, sorted;
    readonly int[] low, high;

    VorbisFloor1(int[] partitionClass, int[] classDimensions, int[] classSubclasses, int[] classMasterbook, int[][] subclassBooks, int multiplier, int[] x)
    {
        this.partitionClass = partitionClass; this.classDimensions = classDimensions; this.classSubclasses = classSubclasses;
        this.classMasterbook = classMasterbook; this.subclassBooks = subclassBooks; this.multiplier = multiplier; this.x = x;
        range = multiplier switch { 1 => 256, 2 => 128, 3 => 86, _ => 64 };
        sorted = Enumerable.Range(0, x.Length).OrderBy(i => x[i]).ToArray();
        low = new int[x.Length]; high = new int[x.Length];
        for (int i = 2; i < x.Length; i++)
        {
            int lo = 0, hi = 1;
            for (int j = 0; j < i; j++)
            {
                if (x[j] < x[i] && x[j] > x[lo]) lo = j;
                if (x[j] > x[i] && x[j] < x[hi]) hi = j;
            }
            low[i] = lo; high[i] = hi;
        }
    }

    public int Points => x.Length;

    public static VorbisFloor1 Read(ref VorbisBits r, VorbisCodebook[] books)
    {
        int partitions = (int)r.Read(5);
        var partitionClass = new int[partitions];
        int maxClass = -1;
        for (int i = 0; i < partitions; i++) maxClass = Math.Max(maxClass, partitionClass[i] = (int)r.Read(4));
        int classes = maxClass + 1;
        var dims = new int[classes]; var subclasses = new int[classes]; var master = new int[classes];
        var subBooks = new int[classes][];
        for (int c = 0; c < classes; c++)
        {
            dims[c] = (int)r.Read(3) + 1;
            subclasses[c] = (int)r.Read(2);
            master[c] = subclasses[c] > 0 ? Book(ref r, books) : -1;
            subBooks[c] = new int[1 << subclasses[c]];
            for (int j = 0; j < subBooks[c].Length; j++)
            {
                int b = (int)r.Read(8) - 1;
                if (b >= books.Length) throw new InvalidDataException("a floor names a codebook that does not exist");
                subBooks[c][j] = b;
            }
        }
        int multiplier = (int)r.Read(2) + 1;
        int rangeBits = (int)r.Read(4);
        var x = new List<int> { 0, 1 << rangeBits };
        foreach (var c in partitionClass)
            for (int j = 0; j < dims[c]; j++) x.Add((int)r.Read(rangeBits));
        if (x.Count > 65) throw new InvalidDataException("a floor has more than 65 points");
        if (x.Distinct().Count() != x.Count) throw new InvalidDataException("a floor has two points at one place");
        return new VorbisFloor1(partitionClass, dims, subclasses, master, subBooks, multiplier, x.ToArray());
    }

    static int Book(ref VorbisBits r, VorbisCodebook[] books)
    {
        int b = (int)r.Read(8);
        if (b >= books.Length) throw new InvalidDataException("a floor names a codebook that does not exist");
        return b;
    }

    /// <summary>
    /// Reads the channel's floor heights into <paramref name="y"/> (one per point); false when the
    /// channel is silent in this packet or the packet ends inside its floor.
    /// </summary>
    public bool Decode(ref VorbisBitReader r, VorbisCodebook[] books, Span<int> y)
    {
        if (r.Read(1) == 0) return false;
        int bits = VorbisHeaders.Ilog(range - 1);
        y[0] = (int)r.Read(bits);
        y[1] = (int)r.Read(bits);
        int at = 2;
        foreach (var c in partitionClass)
        {
            int cbits = classSubclasses[c], csub = (1 << cbits) - 1, cval = 0;
            if (cbits > 0)
            {
                cval = books[classMasterbook[c]].Decode(ref r);
                if (cval < 0) return false;
            }
            for (int j = 0; j < classDimensions[c]; j++)
            {
                int book = subclassBooks[c][cval & csub];
                cval >>= cbits;
                if (book < 0) { y[at++] = 0; continue; }
                int v = books[book].Decode(ref r);
                if (v < 0) return false;
                y[at++] = v;
            }
        }
        return !r.EndOfPacket;
    }

    /// <summary>Multiplies <paramref name="spectrum"/> (half a block) by the curve through the decoded heights.</summary>
    public void Apply(Span<int> y, Span<float> spectrum)
    {
        int n = spectrum.Length, points = x.Length;
        Span<bool> used = stackalloc bool[points];
        Span<int> final = stackalloc int[points];
        used[0] = used[1] = true;
        final[0] = y[0]; final[1] = y[1];
        for (int i = 2; i < points; i++)
        {
            int lo = low[i], hi = high[i];
            int predicted = Point(x[lo], final[lo], x[hi], final[hi], x[i]);
            int v = y[i], highRoom = range - predicted, lowRoom = predicted;
            int room = (highRoom < lowRoom ? highRoom : lowRoom) * 2;
            if (v == 0) { used[i] = false; final[i] = predicted; continue; }
            used[lo] = used[hi] = used[i] = true;
            if (v >= room) final[i] = highRoom > lowRoom ? v - lowRoom + predicted : predicted - v + highRoom - 1;
            else final[i] = (v & 1) != 0 ? predicted - (v + 1) / 2 : predicted + v / 2;
        }
        int lx = 0, ly = final[0] * multiplier, hx = 0, hy = 0;
        for (int k = 1; k < points; k++)
        {
            int i = sorted[k];
            if (!used[i]) continue;
            hy = final[i] * multiplier;
            hx = x[i];
            Line(lx, ly, hx, hy, spectrum);
            lx = hx; ly = hy;
        }
        if (hx < n) Line(hx, hy, n, hy, spectrum);
    }

    static int Point(int x0, int y0, int x1, int y1, int at)
    {
        int dy = y1 - y0, adx = x1 - x0, ady = Math.Abs(dy);
        int off = ady * (at - x0) / adx;
        return dy < 0 ? y0 - off : y0 + off;
    }

    /// <summary>
    /// The format's line from (x0, y0) up to but not including x1, each step multiplied into the
    /// spectrum. Its steps follow Bresenham's rule: y grows by dy / adx (rounded toward zero) each
    /// step and by one more whenever the carried remainder reaches adx, so after k steps the extra
    /// ones number floor(k * (|dy| mod adx) / adx). That closed form runs eight steps at a time
    /// (in floats, for lines up to 1024 steps: then the product stays under 2^24 and the quotient's
    /// gap to a whole number, at least 1 / adx, is wider than its rounding). Heights stay within 0..255 by the way they are coded; the mask
    /// only keeps a damaged packet inside the table.
    /// </summary>
    static void Line(int x0, int y0, int x1, int y1, Span<float> spectrum)
    {
        int n = spectrum.Length;
        if (x0 >= n) return;
        int dy = y1 - y0, adx = x1 - x0;
        int step = dy / adx, extra = Math.Abs(dy) - Math.Abs(step) * adx, sign = dy < 0 ? -1 : 1;
        int end = Math.Min(x1, n), k = 0, count = end - x0;
        ref float at = ref MemoryMarshal.GetReference(spectrum[x0..]);
        ref float amplitudes = ref MemoryMarshal.GetArrayDataReference(Amplitudes);
        if (count >= 8 && adx <= 1024)
        {
            var lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
            var extraV = Vector256.Create((float)extra);
            var adxV = Vector256.Create((float)adx);
            var mask = Vector256.Create(255);
            Span<int> heights = stackalloc int[8];
            for (; k + 8 <= count; k += 8)
            {
                var ks = lanes + Vector256.Create(k);
                var carried = Vector256.ConvertToInt32(Vector256.Floor(Vector256.ConvertToSingle(ks) * extraV / adxV));
                var y = (Vector256.Create(y0) + ks * Vector256.Create(step) + carried * Vector256.Create(sign)) & mask;
                y.CopyTo(heights);
                var a = Vector256.Create(Unsafe.Add(ref amplitudes, heights[0]), Unsafe.Add(ref amplitudes, heights[1]),
                    Unsafe.Add(ref amplitudes, heights[2]), Unsafe.Add(ref amplitudes, heights[3]),
                    Unsafe.Add(ref amplitudes, heights[4]), Unsafe.Add(ref amplitudes, heights[5]),
                    Unsafe.Add(ref amplitudes, heights[6]), Unsafe.Add(ref amplitudes, heights[7]));
                ref float into = ref Unsafe.Add(ref at, k);
                (Vector256.LoadUnsafe(ref into) * a).StoreUnsafe(ref into);
            }
        }
        // The rest step by step from where the lanes left off.
        int carriedSoFar = (int)((long)k * extra / adx), err = (int)((long)k * extra - (long)carriedSoFar * adx);
        int yv = y0 + k * step + sign * carriedSoFar;
        for (; k < count; k++)
        {
            Unsafe.Add(ref at, k) *= Unsafe.Add(ref amplitudes, yv & 255);
            err += extra;
            if (err >= adx) { err -= adx; yv += step + sign; }
            else yv += step;
        }
    }
}
