// The block sizes of a Vorbis stream and which of its modes use the long block,
// as its setup header says (see VorbisHeaders): enough to tell from an audio
// packet's first bits how many samples it spans, without decoding it.
namespace Twinlane.Platform.Audio;

sealed class VorbisModes(int shortBlock, int longBlock, bool[] longModes)
{
    public readonly int Short = shortBlock, Long = longBlock;
    /// <summary>Bits of an audio packet that name its mode.</summary>
    public readonly int ModeBits = VorbisHeaders.Ilog(longModes.Length - 1);

    /// <summary>
    /// The block of an audio packet: its size and, for a long block, the sizes of its
    /// neighbours as the packet declares them; false when it is not an audio packet.
    /// </summary>
    public bool Block(VorbisPacket p, out int size, out int before, out int after)
    {
        size = before = after = 0;
        if (p.Length == 0) return false;
        ulong bits = 0;
        for (int i = 0; i < Math.Min(8, p.Length); i++) bits |= (ulong)p.Bytes[p.Offset + i] << (8 * i);
        int need = 1 + ModeBits + 2;
        if (need > p.Length * 8 || (bits & 1) != 0) return false;
        int mode = (int)((bits >> 1) & ((1UL << ModeBits) - 1));
        if (mode >= longModes.Length) return false;
        if (!longModes[mode]) { size = before = after = Short; return true; }
        size = Long;
        before = ((bits >> (1 + ModeBits)) & 1) != 0 ? Long : Short;
        after = ((bits >> (2 + ModeBits)) & 1) != 0 ? Long : Short;
        return true;
    }
}
