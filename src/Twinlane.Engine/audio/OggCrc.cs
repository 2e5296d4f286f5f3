// The Ogg page checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, starting from
// zero. One set of tables serves the engine's page reader, the song writer and the fuzzer
// that re-seals the pages it damages.
using System.Buffers.Binary;

namespace Twinlane.Platform.Audio;

public static class OggCrc
{
    /// <summary>Table k gives what a byte's value becomes after k more bytes pass; table 0 is the usual one.</summary>
    static readonly uint[][] Tables = BuildTables();

    static uint[][] BuildTables()
    {
        var t = new uint[8][];
        t[0] = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            t[0][i] = r;
        }
        for (int k = 1; k < 8; k++)
        {
            t[k] = new uint[256];
            for (int i = 0; i < 256; i++) t[k][i] = (t[k - 1][i] << 8) ^ t[0][t[k - 1][i] >> 24];
        }
        return t;
    }

    /// <summary>The checksum <paramref name="crc"/> carried on over <paramref name="data"/>, eight bytes a step (eight lookups stand for eight steps).</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        var t = Tables;
        uint[] t0 = t[0], t1 = t[1], t2 = t[2], t3 = t[3], t4 = t[4], t5 = t[5], t6 = t[6], t7 = t[7];
        int i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            uint hi = crc ^ BinaryPrimitives.ReadUInt32BigEndian(data[i..]);
            uint lo = BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]);
            crc = t7[hi >> 24] ^ t6[(hi >> 16) & 255] ^ t5[(hi >> 8) & 255] ^ t4[hi & 255]
                ^ t3[lo >> 24] ^ t2[(lo >> 16) & 255] ^ t1[(lo >> 8) & 255] ^ t0[lo & 255];
        }
        for (; i < data.Length; i++) crc = (crc << 8) ^ t0[(crc >> 24) ^ data[i]];
        return crc;
    }

    /// <summary>A whole page's checksum, computed with the stored checksum's four bytes (22 to 25) taken as zero.</summary>
    public static uint OfPage(ReadOnlySpan<byte> page)
    {
        var t0 = Tables[0];
        uint crc = 0;
        for (int i = 0; i < 22; i++) crc = (crc << 8) ^ t0[(crc >> 24) ^ page[i]];
        for (int i = 22; i < 26; i++) crc = (crc << 8) ^ t0[crc >> 24];
        return Update(crc, page[26..]);
    }
}
