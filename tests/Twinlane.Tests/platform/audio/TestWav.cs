/*
 * Builds audio bytes for decoder tests: sine samples, WAV files around given samples, and silent
 * MP3 frames. Encode converts the samples first, then writes the chunks in order and patches the
 * RIFF size once the length is known. Its options also produce headers that are unusual or
 * disagree with the data.
 */
using System.Buffers.Binary;

namespace Twinlane.Tests.Platform.Audio;

/// Writes WAV files in memory, so tests make their audio instead of shipping it.
static class TestWav
{
    public const ushort Pcm = 1, Float = 3;

    /// <summary>A sine of <paramref name="hz"/> at amplitude <paramref name="amp"/>; channel c is phase-shifted by c quarter turns.</summary>
    public static float[] Sine(int frames, int channels, int rate, double hz, float amp = 0.5f)
    {
        var s = new float[frames * channels];
        // In stereo the second channel is a cosine, so swapped or merged channels can be told
        // apart.
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                s[i * channels + c] = (float)(amp * Math.Sin(2 * Math.PI * hz * i / rate + c * Math.PI / 2));
        return s;
    }

    public static byte[] Encode(float[] interleaved, int channels, int rate, int bits = 16,
        ushort format = Pcm, bool extensible = false, int? claimedDataBytes = null, bool extraChunk = false)
    {
        // Rounds up to whole bytes: 12 bits take 2.
        int bytes = (bits + 7) / 8;
        var data = new byte[interleaved.Length * bytes];
        for (int i = 0; i < interleaved.Length; i++)
        {
            double v = Math.Clamp(interleaved[i], -1f, 1f);
            var d = data.AsSpan(i * bytes, bytes);
            if (format == Float)
            {
                // Any float size other than 32 is written as a double and needs 8 bytes, so bits
                // must be 64 there.
                if (bits == 32) BinaryPrimitives.WriteSingleLittleEndian(d, (float)v);
                else BinaryPrimitives.WriteDoubleLittleEndian(d, v);
                continue;
            }
            switch (bits)
            {
                case 8: d[0] = (byte)Math.Clamp(Math.Round(v * 128 + 128), 0, 255); break;
                // Full scale is lopsided: -1 gives -32768, but +1 would give 32768 and is clamped
                // to 32767.
                case 16: BinaryPrimitives.WriteInt16LittleEndian(d, (short)Math.Clamp(Math.Round(v * 32768), short.MinValue, short.MaxValue)); break;
                case 24:
                    int x = (int)Math.Clamp(Math.Round(v * 8388608), -8388608, 8388607);
                    d[0] = (byte)x; d[1] = (byte)(x >> 8); d[2] = (byte)(x >> 16);
                    break;
                case 32: BinaryPrimitives.WriteInt32LittleEndian(d, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue)); break;
                default: break; // odd sizes stay zero: only the header matters
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The zero holds the place of the RIFF size, filled in at the end.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytes);
        w.Write((ushort)(channels * bytes));
        w.Write((ushort)bits);
        if (extensible)
        {
            // The extension's 22 bytes are 2 for valid bits, 4 for the speaker mask and 16 for the
            // subformat GUID, whose first two bytes are the format tag.
            w.Write((ushort)22); w.Write((ushort)bits); w.Write(3u);
            w.Write(format); w.Write(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        w.Write("data"u8);
        // A claimed size changes only this field, not the bytes that follow, so a test can make
        // the header lie.
        w.Write(claimedDataBytes ?? data.Length);
        w.Write(data);
        w.Flush();
        var file = ms.ToArray();
        // The RIFF size leaves out its own 8-byte header: a plain 244-byte file stores 236.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        return file;
    }

    /// <summary>Silent MPEG-1 Layer III frames (128 kbit/s, 44.1 kHz, stereo): all-zero side info decodes to silence.</summary>
    public static byte[] SilentMp3(int frames)
    {
        const int frameBytes = 417; // 144 * 128000 / 44100, no padding
        var b = new byte[frames * frameBytes];
        for (int f = 0; f < frames; f++)
        {
            // Only the four header bytes are set; the rest of the frame stays zero.
            b[f * frameBytes] = 0xFF; b[f * frameBytes + 1] = 0xFB; b[f * frameBytes + 2] = 0x90; b[f * frameBytes + 3] = 0x00;
        }
        return b;
    }
}
