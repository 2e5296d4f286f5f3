// The Ogg page checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, starting from
// zero. One table serves the engine's page reader, the song writer and the fuzzer that
// re-seals the pages it damages.
namespace Twinlane.Platform.Audio;

public static class OggCrc
{
    static readonly uint[] Table = BuildTable();

    static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            t[i] = r;
        }
        return t;
    }

    /// <summary>The checksum <paramref name="crc"/> carried on over <paramref name="data"/>.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        var t = Table;
        foreach (byte b in data) crc = (crc << 8) ^ t[(crc >> 24) ^ b];
        return crc;
    }

    /// <summary>A whole page's checksum, computed with the stored checksum's four bytes (22 to 25) taken as zero.</summary>
    public static uint OfPage(ReadOnlySpan<byte> page)
    {
        var t = Table;
        uint crc = Update(0, page[..22]);
        for (int i = 22; i < 26; i++) crc = (crc << 8) ^ t[crc >> 24];
        return Update(crc, page[26..]);
    }
}
