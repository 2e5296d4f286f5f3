// A fast 64-bit hash of bytes (the XXH64 algorithm). It names a song's audio by
// its content, so a cache record is found again after a rename and never served
// for another song of the same name, and it checks that a record is whole.
// Not for secrets: it is quick, not hard to forge.
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

public static class ContentHash
{
    const ulong P1 = 11400714785074694791UL, P2 = 14029467366897019727UL, P3 = 1609587929392839161UL,
        P4 = 9650029242287828579UL, P5 = 2870177450012600261UL;

    /// <summary>The key of a clip's audio: its format and a hash of every sample.</summary>
    public static string Of(AudioClip clip)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{clip.Frequency}:{clip.Channels}:{clip.Samples}:{Hash(MemoryMarshal.AsBytes(clip.Data)):x16}");

    public static ulong Hash(ReadOnlySpan<byte> b, ulong seed = 0)
    {
        int i = 0;
        ulong h;
        if (b.Length >= 32)
        {
            ulong v1 = seed + P1 + P2, v2 = seed + P2, v3 = seed, v4 = seed - P1;
            for (; i + 32 <= b.Length; i += 32)
            {
                v1 = Round(v1, BinaryPrimitives.ReadUInt64LittleEndian(b[i..]));
                v2 = Round(v2, BinaryPrimitives.ReadUInt64LittleEndian(b[(i + 8)..]));
                v3 = Round(v3, BinaryPrimitives.ReadUInt64LittleEndian(b[(i + 16)..]));
                v4 = Round(v4, BinaryPrimitives.ReadUInt64LittleEndian(b[(i + 24)..]));
            }
            h = BitOperations.RotateLeft(v1, 1) + BitOperations.RotateLeft(v2, 7) + BitOperations.RotateLeft(v3, 12) + BitOperations.RotateLeft(v4, 18);
            h = Merge(Merge(Merge(Merge(h, v1), v2), v3), v4);
        }
        else h = seed + P5;
        h += (ulong)b.Length;
        for (; i + 8 <= b.Length; i += 8)
            h = BitOperations.RotateLeft(h ^ Round(0, BinaryPrimitives.ReadUInt64LittleEndian(b[i..])), 27) * P1 + P4;
        if (i + 4 <= b.Length)
        {
            h = BitOperations.RotateLeft(h ^ BinaryPrimitives.ReadUInt32LittleEndian(b[i..]) * P1, 23) * P2 + P3;
            i += 4;
        }
        for (; i < b.Length; i++) h = BitOperations.RotateLeft(h ^ b[i] * P5, 11) * P1;
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        return h ^ (h >> 32);
    }

    static ulong Round(ulong acc, ulong input) => BitOperations.RotateLeft(acc + input * P2, 31) * P1;
    static ulong Merge(ulong h, ulong v) => (h ^ Round(0, v)) * P1 + P4;
}
