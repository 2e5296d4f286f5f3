// The three header packets of a Vorbis stream, read and checked here before the
// decoding library sees them. The library sizes its tables from counts in the
// headers (a comment count of 0x7FFFFFFF made it ask for 16 GB), so every count
// is checked against the bits the packet still holds, and what the codebooks
// would make it build is held to a budget that follows from the packet's length.
// What the layout needs (block sizes, which modes use the long block) comes from
// here too: the library does not expose it.
namespace Twinlane.Platform.Audio;

sealed class VorbisHeaders
{
    public int Channels { get; private init; }
    public int Rate { get; private init; }
    public required VorbisModes Modes { get; init; }
    /// <summary>Table entries the setup's codebooks make a decoder build, and what the packet's length allowed.</summary>
    public long TableEntries { get; private init; }
    public long TableBudget { get; private init; }

    /// <summary>
    /// Table entries the codebooks of a setup packet may make the decoder build: a floor for the
    /// smallest streams, and so many per byte of the packet (a real setup packet of 4 KB asks for
    /// some 10,000).
    /// </summary>
    const long BudgetFloor = 1 << 16, BudgetPerByte = 64;

    /// <summary>Reads the identification, comment and setup packets; throws <see cref="InvalidDataException"/> with the first fault.</summary>
    public static VorbisHeaders Read(VorbisPacket identification, VorbisPacket comments, VorbisPacket setup)
    {
        var (channels, rate, shortBlock, longBlock) = ReadIdentification(Body(identification, 1, "identification"));
        ReadComments(Body(comments, 3, "comment"));
        var longModes = ReadSetup(Body(setup, 5, "setup"), channels, out long entries, out long budget);
        return new VorbisHeaders
        {
            Channels = channels, Rate = rate, Modes = new VorbisModes(shortBlock, longBlock, longModes),
            TableEntries = entries, TableBudget = budget,
        };
    }

    static ReadOnlySpan<byte> Body(VorbisPacket p, byte type, string what)
    {
        var b = p.Bytes.AsSpan(p.Offset, p.Length);
        if (b.Length < 7 || b[0] != type || !b[1..7].SequenceEqual("vorbis"u8)) throw new InvalidDataException($"the {what} header is missing");
        return b[7..];
    }

    static (int Channels, int Rate, int Short, int Long) ReadIdentification(ReadOnlySpan<byte> b)
    {
        var r = new VorbisBits(b, "identification");
        if (r.Read(32) != 0) throw new InvalidDataException("unsupported Vorbis version");
        int channels = (int)r.Read(8);
        uint rate = r.Read(32);
        r.Skip(96); // bit rates: hints only
        int small = (int)r.Read(4), large = (int)r.Read(4);
        if (small < 6 || large > 13 || small > large) throw new InvalidDataException($"bad block sizes 2^{small} and 2^{large}");
        if (r.Read(1) != 1) throw new InvalidDataException("the identification header's framing bit is not set");
        AudioLimits.Check(channels, (int)Math.Min(rate, int.MaxValue));
        return (channels, (int)rate, 1 << small, 1 << large);
    }

    /// <summary>The comments are not used; only their lengths are checked, against what the packet holds.</summary>
    static void ReadComments(ReadOnlySpan<byte> b)
    {
        var r = new VorbisBits(b, "comment");
        r.SkipBytes(r.Read(32), "vendor string");
        uint count = r.Read(32);
        if (count > r.BitsLeft / 32) throw new InvalidDataException($"the comment header claims {count} comments in {b.Length + 7} bytes");
        for (uint i = 0; i < count; i++) r.SkipBytes(r.Read(32), "comment");
    }

    /// <summary>Reads the setup packet to its modes; returns, per mode, whether it uses the long block.</summary>
    static bool[] ReadSetup(ReadOnlySpan<byte> b, int channels, out long entries, out long budget)
    {
        var r = new VorbisBits(b, "setup");
        budget = Math.Max(BudgetFloor, BudgetPerByte * (b.Length + 7L));
        entries = 0;
        int books = (int)r.Read(8) + 1;
        for (int i = 0; i < books; i++) entries += ReadCodebook(ref r);
        if (entries > budget) throw new InvalidDataException($"the setup header's codebooks claim {entries} table entries in {b.Length + 7} bytes");

        int times = (int)r.Read(6) + 1;
        for (int i = 0; i < times; i++)
            if (r.Read(16) != 0) throw new InvalidDataException("bad time-domain transform");

        int floors = (int)r.Read(6) + 1;
        for (int i = 0; i < floors; i++) ReadFloor(ref r, books);

        int residues = (int)r.Read(6) + 1;
        for (int i = 0; i < residues; i++) ReadResidue(ref r, books);

        int mappings = (int)r.Read(6) + 1;
        for (int i = 0; i < mappings; i++) ReadMapping(ref r, channels, floors, residues);

        int modes = (int)r.Read(6) + 1;
        var longModes = new bool[modes];
        for (int i = 0; i < modes; i++)
        {
            longModes[i] = r.Read(1) == 1;
            if (r.Read(16) != 0 || r.Read(16) != 0) throw new InvalidDataException("bad mode window or transform");
            if (r.Read(8) >= mappings) throw new InvalidDataException("a mode names a mapping that does not exist");
        }
        if (r.Read(1) != 1) throw new InvalidDataException("the setup header's framing bit is not set");
        return longModes;
    }

    /// <summary>Reads one codebook; returns the table entries it makes a decoder build.</summary>
    static long ReadCodebook(ref VorbisBits r)
    {
        if (r.Read(24) != 0x564342) throw new InvalidDataException("a codebook's sync pattern is wrong");
        long dimensions = r.Read(16), entries = r.Read(24);
        if (dimensions == 0 || entries == 0) throw new InvalidDataException("a codebook is empty");
        if (r.Read(1) == 0)
        {
            bool sparse = r.Read(1) == 1;
            if (entries > r.BitsLeft) throw new InvalidDataException($"a codebook claims {entries} entries the header does not hold");
            for (long e = 0; e < entries; e++)
                if (!sparse || r.Read(1) == 1) r.Read(5);
        }
        else
        {
            long at = 0;
            int length = (int)r.Read(5) + 1;
            while (at < entries)
            {
                if (length > 32) throw new InvalidDataException("a codeword is longer than 32 bits");
                at += r.Read(Ilog(entries - at));
                length++;
            }
            if (at > entries) throw new InvalidDataException("a codebook's lengths overrun its entries");
        }

        uint lookup = r.Read(4);
        if (lookup == 0) return entries;
        if (lookup > 2) throw new InvalidDataException($"unknown codebook lookup type {lookup}");
        r.Skip(64); // minimum and delta
        int valueBits = (int)r.Read(4) + 1;
        r.Skip(1);
        long values = lookup == 1 ? Lookup1Values(entries, dimensions) : entries * dimensions;
        if (values > r.BitsLeft / valueBits) throw new InvalidDataException("a codebook's lookup table is cut short");
        r.Skip(values * valueBits);
        return entries + entries * dimensions;
    }

    /// <summary>The largest whole number whose <paramref name="dimensions"/>-th power is at most <paramref name="entries"/>.</summary>
    internal static long Lookup1Values(long entries, long dimensions)
    {
        long v = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        bool Fits(long x)
        {
            long p = 1;
            for (long d = 0; d < dimensions; d++) { p *= x; if (p > entries) return false; }
            return true;
        }
        while (v > 1 && !Fits(v)) v--;
        while (Fits(v + 1)) v++;
        return Math.Max(v, 1);
    }

    static void ReadFloor(ref VorbisBits r, int books)
    {
        uint type = r.Read(16);
        if (type == 0)
        {
            r.Skip(8 + 16 + 16 + 6 + 8); // order, rate, bark map size, amplitude bits and offset
            int count = (int)r.Read(4) + 1;
            for (int i = 0; i < count; i++) Book(ref r, books);
            return;
        }
        if (type != 1) throw new InvalidDataException($"unknown floor type {type}");
        int partitions = (int)r.Read(5);
        Span<int> classOf = stackalloc int[31];
        int maxClass = -1;
        for (int i = 0; i < partitions; i++) maxClass = Math.Max(maxClass, classOf[i] = (int)r.Read(4));
        Span<int> dims = stackalloc int[16];
        for (int c = 0; c <= maxClass; c++)
        {
            dims[c] = (int)r.Read(3) + 1;
            int subclasses = (int)r.Read(2);
            if (subclasses > 0) Book(ref r, books);
            for (int j = 0; j < 1 << subclasses; j++)
            {
                long book = (long)r.Read(8) - 1; // -1: none
                if (book >= books) throw new InvalidDataException("a floor names a codebook that does not exist");
            }
        }
        r.Skip(2); // multiplier
        int rangeBits = (int)r.Read(4);
        int values = 2;
        for (int i = 0; i < partitions; i++) values += dims[classOf[i]];
        if (values > 65) throw new InvalidDataException("a floor has more than 65 points");
        r.Skip((long)(values - 2) * rangeBits);
    }

    static void ReadResidue(ref VorbisBits r, int books)
    {
        uint type = r.Read(16);
        if (type > 2) throw new InvalidDataException($"unknown residue type {type}");
        r.Skip(24 + 24 + 24); // begin, end, partition size
        int classifications = (int)r.Read(6) + 1;
        Book(ref r, books);
        Span<int> cascade = stackalloc int[64];
        for (int i = 0; i < classifications; i++)
        {
            int low = (int)r.Read(3);
            cascade[i] = r.Read(1) == 1 ? (int)r.Read(5) << 3 | low : low;
        }
        for (int i = 0; i < classifications; i++)
            for (int bit = 0; bit < 8; bit++)
                if ((cascade[i] >> bit & 1) != 0) Book(ref r, books);
    }

    static void ReadMapping(ref VorbisBits r, int channels, int floors, int residues)
    {
        if (r.Read(16) != 0) throw new InvalidDataException("unknown mapping type");
        int submaps = r.Read(1) == 1 ? (int)r.Read(4) + 1 : 1;
        if (r.Read(1) == 1)
        {
            int steps = (int)r.Read(8) + 1, bits = Ilog(channels - 1);
            for (int i = 0; i < steps; i++)
            {
                uint magnitude = r.Read(bits), angle = r.Read(bits);
                if (magnitude == angle || magnitude >= channels || angle >= channels) throw new InvalidDataException("bad channel coupling");
            }
        }
        if (r.Read(2) != 0) throw new InvalidDataException("a mapping's reserved bits are set");
        if (submaps > 1)
            for (int c = 0; c < channels; c++)
                if (r.Read(4) >= submaps) throw new InvalidDataException("a channel names a submap that does not exist");
        for (int i = 0; i < submaps; i++)
        {
            r.Skip(8);
            if (r.Read(8) >= floors) throw new InvalidDataException("a mapping names a floor that does not exist");
            if (r.Read(8) >= residues) throw new InvalidDataException("a mapping names a residue that does not exist");
        }
    }

    static void Book(ref VorbisBits r, int books)
    {
        if (r.Read(8) >= books) throw new InvalidDataException("a codebook is named that does not exist");
    }

    /// <summary>Bits needed to write <paramref name="v"/> (0 for 0).</summary>
    internal static int Ilog(long v) => v <= 0 ? 0 : 64 - System.Numerics.BitOperations.LeadingZeroCount((ulong)v);
}

/// <summary>Bits of a header packet, least significant first; reading past the end is a fault of the packet.</summary>
ref struct VorbisBits
{
    readonly ReadOnlySpan<byte> data;
    readonly string what;
    long at;

    public VorbisBits(ReadOnlySpan<byte> data, string what)
    {
        this.data = data;
        this.what = what;
    }

    public readonly long BitsLeft => data.Length * 8L - at;

    public uint Read(int n)
    {
        if (n == 0) return 0;
        Need(n);
        uint v = 0;
        for (int i = 0; i < n; i++, at++)
            v |= (uint)(data[(int)(at >> 3)] >> (int)(at & 7) & 1) << i;
        return v;
    }

    public void Skip(long n)
    {
        Need(n);
        at += n;
    }

    public void SkipBytes(uint n, string field)
    {
        if (n > BitsLeft / 8) throw new InvalidDataException($"the {what} header's {field} runs past its end");
        at += 8L * n;
    }

    readonly void Need(long n)
    {
        if (n > BitsLeft) throw new InvalidDataException($"the {what} header is cut short");
    }
}
