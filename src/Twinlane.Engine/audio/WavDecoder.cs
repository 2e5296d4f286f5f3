// RIFF/WAVE reader: integer PCM of 8, 16, 24 and 32 bits and IEEE float of 32 and
// 64 bits (plain or WAVE_FORMAT_EXTENSIBLE), any channel count and sample rate.
//
// Files cut short by a crash or a partial download are common, so a data chunk
// that claims more bytes than the file holds is read up to the last whole frame
// instead of being refused.
using System.Buffers.Binary;

namespace Twinlane.Platform.Audio;

static class WavDecoder
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static bool LooksLikeWav(ReadOnlySpan<byte> b) =>
        b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>
    /// Decodes a whole WAV file (mixed down to one channel with <paramref name="mono"/>, see <see cref="MonoMix"/>);
    /// throws <see cref="InvalidDataException"/> with the reason when it cannot.
    /// </summary>
    public static AudioClip Decode(ReadOnlySpan<byte> b, string name, bool mono = false) => Decode(b, name, mono, out _);

    /// <summary>As above, also telling how many channels the file has.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> b, string name, bool mono, out int channelCount)
    {
        channelCount = 0;
        if (!LooksLikeWav(b)) throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int rate = 0;
        bool haveFmt = false;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > b.Length) throw new InvalidDataException("format chunk is too short");
                var f = b.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f[4..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format code is the first two bytes of the sub-format GUID.
                    if (size < 40 || body + 40 > b.Length) throw new InvalidDataException("extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
                }
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFmt) throw new InvalidDataException("data chunk comes before the format chunk");
                long available = b.Length - body;
                int length = (int)Math.Min(size, available);
                // All ones is what writers that cannot seek back leave: "to the end of the file".
                string? cutShort = size > available && size != uint.MaxValue ? $"the data chunk claims {size} bytes, the file holds {available}" : null;
                var clip = Convert(b.Slice(body, length), b.Length, name, format, channels, rate, bits, blockAlign, mono, cutShort);
                channelCount = channels;
                if (cutShort != null) Log.Warning($"Audio clip \"{name}\": {cutShort}");
                return clip;
            }
            // Chunks are padded to an even size.
            long next = body + size + (size & 1);
            if (next > b.Length) break;
            pos = (int)next;
        }
        throw new InvalidDataException(haveFmt ? "no data chunk" : "no format chunk");
    }

    static AudioClip Convert(ReadOnlySpan<byte> data, long fileBytes, string name, ushort format, int channels, int rate, int bits, int blockAlign, bool mono, string? cutShort)
    {
        if (channels <= 0) throw new InvalidDataException("channel count is 0");
        if (rate <= 0) throw new InvalidDataException("sample rate is 0");
        AudioLimits.Check(channels, rate);
        int bytes = bits switch
        {
            8 or 16 or 24 or 32 when format == FormatPcm => bits / 8,
            32 or 64 when format == FormatFloat => bits / 8,
            _ => throw new InvalidDataException(format is FormatPcm or FormatFloat
                ? $"{bits}-bit {(format == FormatPcm ? "integer" : "float")} samples are not supported"
                : $"sample format {format} is not supported (only PCM and IEEE float)"),
        };
        int frameBytes = bytes * channels;
        // Some writers leave block align wrong; trust it only when it is at least a frame.
        int stride = blockAlign >= frameBytes ? blockAlign : frameBytes;
        int frames = data.Length / stride;
        if (frames == 0) throw new InvalidDataException("no audio samples");
        int stored = mono ? 1 : channels;
        AudioLimits.CheckLength(frames, stored, rate, fileBytes);
        var samples = new float[frames * stored];
        Span<float> values = stackalloc float[channels];
        for (int fr = 0; fr < frames; fr++)
        {
            var frame = data.Slice(fr * stride, frameBytes);
            for (int c = 0; c < channels; c++)
            {
                var s = frame.Slice(c * bytes, bytes);
                values[c] = format == FormatFloat
                    ? Finite(bytes == 4 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s))
                    : bytes switch
                    {
                        1 => (s[0] - 128) / 128f,
                        2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                        3 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                        _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                    };
            }
            if (mono) samples[fr] = MonoMix.Of(values, channels);
            else values.CopyTo(samples.AsSpan(fr * channels, channels));
        }
        return new AudioClip(name, stored, rate, samples) { CutShort = cutShort };
    }

    // A NaN in a float file would poison every mix it takes part in.
    static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
