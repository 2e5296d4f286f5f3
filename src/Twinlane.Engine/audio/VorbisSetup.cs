// The setup header of a Vorbis stream read whole, for the engine's own decoder: the
// codebooks, floors, residues, mappings (which floor and residue each channel uses, and
// which channel pairs are coupled) and modes (block size and mapping of each packet).
// VorbisHeaders has checked the three headers and their counts before this runs. Floors
// of type 0 (a filter model no current encoder writes) are not taken: the caller
// decodes such streams with the library instead.
namespace Twinlane.Platform.Audio;

/// <summary>
/// Parses the setup packet in one forward pass of a bit reader and keeps the result as tables that
/// refer to each other by index. Sections must be read in stream order, because none carries a
/// length to skip by. That order also lets Read check an index against a table already filled: a
/// mode names a mapping, a mapping names floors and residues, and those are read with the codebooks
/// at hand. The instance is built only after the last check, so a header that fails one yields an
/// exception and no partial setup.
/// </summary>
sealed class VorbisSetup
{
    /// <summary>
    /// Mux is indexed by channel and gives a submap, which indexes the other two arrays: channel c
    /// uses Floors[SubmapFloor[Mux[c]]], and its residue is found likewise.
    /// </summary>
    public sealed record Mapping(int[] Mux, int[] SubmapFloor, int[] SubmapResidue, (int Magnitude, int Angle)[] Coupling);
    public readonly record struct Mode(bool Long, int Mapping);

    public required int Channels { get; init; }
    public required int Short { get; init; }
    public required int Long { get; init; }
    public required VorbisCodebook[] Books { get; init; }
    public required VorbisFloor1[] Floors { get; init; }
    public required VorbisResidue[] Residues { get; init; }
    public required Mapping[] Mappings { get; init; }
    public required Mode[] Modes { get; init; }
    /// <summary>
    /// Just wide enough for the highest mode index: 5 modes need 3 bits (highest index 4), a single
    /// mode needs none.
    /// </summary>
    public int ModeBits => VorbisHeaders.Ilog(Modes.Length - 1);

    public static VorbisSetup Read(VorbisPacket setup, int channels, int shortBlock, int longBlock)
    {
        var b = setup.Bytes.AsSpan(setup.Offset, setup.Length);
        if (b.Length < 7 || b[0] != 5 || !b[1..7].SequenceEqual("vorbis"u8)) throw new InvalidDataException("the setup header is missing");
        // Passed by ref to the codebook, floor and residue readers, so each leaves it where the
        // next section starts.
        var r = new VorbisBits(b[7..], "setup");
        // Counts are stored less one, here and below: a stored 0 means one entry, so no table is
        // empty.
        var books = new VorbisCodebook[r.Read(8) + 1];
        for (int i = 0; i < books.Length; i++) books[i] = VorbisCodebook.Read(ref r);
        int times = (int)r.Read(6) + 1;
        // Nothing is kept from these entries, but they must be consumed to reach the floors.
        for (int i = 0; i < times; i++)
            if (r.Read(16) != 0) throw new InvalidDataException("bad time-domain transform");

        var floors = new VorbisFloor1[r.Read(6) + 1];
        for (int i = 0; i < floors.Length; i++)
        {
            uint type = r.Read(16);
            if (type == 0) throw new NotSupportedException("a floor of type 0");
            if (type != 1) throw new InvalidDataException($"unknown floor type {type}");
            floors[i] = VorbisFloor1.Read(ref r, books);
        }
        var residues = new VorbisResidue[r.Read(6) + 1];
        for (int i = 0; i < residues.Length; i++) residues[i] = VorbisResidue.Read(ref r, books);

        var mappings = new Mapping[r.Read(6) + 1];
        for (int i = 0; i < mappings.Length; i++)
        {
            if (r.Read(16) != 0) throw new InvalidDataException("unknown mapping type");
            // Without the flag there is one submap; with it, 4 bits give 1 to 16.
            int submaps = r.Read(1) == 1 ? (int)r.Read(4) + 1 : 1;
            var coupling = Array.Empty<(int, int)>();
            if (r.Read(1) == 1)
            {
                coupling = new (int, int)[r.Read(8) + 1];
                // The width can hold more than the channel count: 6 channels take 3 bits, which
                // also encode 6 and 7, hence the range check below.
                int bits = VorbisHeaders.Ilog(channels - 1);
                for (int s = 0; s < coupling.Length; s++)
                {
                    int m = (int)r.Read(bits), a = (int)r.Read(bits);
                    if (m == a || m >= channels || a >= channels) throw new InvalidDataException("bad channel coupling");
                    coupling[s] = (m, a);
                }
            }
            if (r.Read(2) != 0) throw new InvalidDataException("a mapping's reserved bits are set");
            // With a single submap no bits are stored, and the zeros already send every channel to
            // submap 0.
            var mux = new int[channels];
            if (submaps > 1)
                for (int c = 0; c < channels; c++)
                    if ((mux[c] = (int)r.Read(4)) >= submaps) throw new InvalidDataException("a channel names a submap that does not exist");
            var floorOf = new int[submaps];
            var residueOf = new int[submaps];
            for (int s = 0; s < submaps; s++)
            {
                // Unused, but read so that the floor and residue numbers line up.
                r.Read(8);
                if ((floorOf[s] = (int)r.Read(8)) >= floors.Length) throw new InvalidDataException("a mapping names a floor that does not exist");
                if ((residueOf[s] = (int)r.Read(8)) >= residues.Length) throw new InvalidDataException("a mapping names a residue that does not exist");
            }
            mappings[i] = new Mapping(mux, floorOf, residueOf, coupling);
        }

        var modes = new Mode[r.Read(6) + 1];
        for (int i = 0; i < modes.Length; i++)
        {
            bool isLong = r.Read(1) == 1;
            if (r.Read(16) != 0 || r.Read(16) != 0) throw new InvalidDataException("bad mode window or transform");
            int mapping = (int)r.Read(8);
            if (mapping >= mappings.Length) throw new InvalidDataException("a mode names a mapping that does not exist");
            modes[i] = new Mode(isLong, mapping);
        }
        if (r.Read(1) != 1) throw new InvalidDataException("the setup header's framing bit is not set");
        return new VorbisSetup
        {
            Channels = channels, Short = shortBlock, Long = longBlock, Books = books, Floors = floors,
            Residues = residues, Mappings = mappings, Modes = modes,
        };
    }
}
