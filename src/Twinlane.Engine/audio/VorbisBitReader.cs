// The bits of one Vorbis packet, least significant bit of each byte first, through a
// 64-bit buffer filled eight bytes at a time. Reading past the end gives zero bits and
// marks the packet as ended: an audio packet may stop short of its vectors (the rest is
// silent), so the caller checks EndOfPacket where that matters instead of catching.
// The count of bits held goes below zero only when more were taken than the packet
// has: while bytes are left the buffer holds more than any one read takes.
using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Twinlane.Platform.Audio;

ref struct VorbisBitReader
{
    // The codebooks' vector loop keeps these in locals of its own (see VorbisCodebook.AddVectors).
    internal readonly ReadOnlySpan<byte> data;
    internal int next;
    internal ulong buffer;
    internal int count;

    public VorbisBitReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        Refill();
    }

    /// <summary>More bits were taken than the packet holds.</summary>
    public readonly bool EndOfPacket => count < 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Refill()
    {
        if (next + 8 <= data.Length)
        {
            // Bits already held are written again at the same places: or-ing them is harmless.
            buffer |= BinaryPrimitives.ReadUInt64LittleEndian(data[next..]) << count;
            int bytes = (63 - count) >> 3;
            next += bytes;
            count += bytes * 8;
        }
        else
            while (count >= 0 && count <= 56 && next < data.Length) { buffer |= (ulong)data[next++] << count; count += 8; }
    }

    /// <summary>The next 32 bits without taking them (zeros past the end).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Peek32()
    {
        if (count < 32) Refill();
        return (uint)buffer;
    }

    /// <summary>Takes n bits, 0 to 32, after a peek.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Skip(int n)
    {
        buffer >>= n;
        count -= n;
    }

    /// <summary>Reads n bits, 0 to 32.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Read(int n)
    {
        if (n == 0) return 0;
        if (count < n) Refill();
        uint v = (uint)(buffer & ((1UL << n) - 1));
        Skip(n);
        return v;
    }
}
