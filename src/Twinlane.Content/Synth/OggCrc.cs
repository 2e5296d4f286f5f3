// The Ogg page checksum: CRC-32 with polynomial 0x04C11DB7, no reflection, zero start.
namespace Twinlane.Content.Synth;

/// <summary>
/// Checksums bytes through a table built once; passing each result back in as crc carries the sum
/// across split data.
/// </summary>
internal static class OggCrc
{
    static readonly uint[] Table = BuildTable();

    static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            // For i = 1, seven shifts reach the top bit and the eighth leaves 0x04C11DB7.
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            t[i] = r;
        }
        return t;
    }

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = (crc << 8) ^ Table[((crc >> 24) & 0xFF) ^ b];
        return crc;
    }
}
