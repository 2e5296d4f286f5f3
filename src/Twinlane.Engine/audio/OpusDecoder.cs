// Opus in Ogg (.opus, and .ogg files that carry Opus): the first logical stream
// whose first packet is an "OpusHead". Packets are decoded at 48 kHz, the stream's
// pre-skip is dropped and the end is trimmed to the last page's granule position.
// Mono, stereo and the multichannel mappings (family 1) are read. The song's length
// is known before anything is decoded (each packet's first byte tells its duration),
// so its samples are allocated once and decoded straight into place.
using Concentus;
using Concentus.Structs;

namespace Twinlane.Platform.Audio;

static class OpusDecoder
{
    public const int Rate = 48000;
    /// <summary>Samples per channel of the longest Opus packet (120 ms).</summary>
    const int MaxPacket = 5760;

    /// <summary>True when the Ogg bytes' first stream starts with an Opus header.</summary>
    public static bool LooksLikeOggOpus(ReadOnlySpan<byte> b)
    {
        // The first page of an Ogg file holds the first packet whole: "OpusHead" after the segment table.
        if (b.Length < 28 || !b[..4].SequenceEqual("OggS"u8)) return false;
        int bodyAt = 27 + b[26];
        return b.Length >= bodyAt + 8 && b.Slice(bodyAt, 8).SequenceEqual("OpusHead"u8);
    }

    /// <summary>Decodes the first Opus stream; with <paramref name="mono"/> the clip holds it mixed down to one channel (see <see cref="MonoMix"/>).</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name, bool mono = false) => Decode(bytes, name, mono, out _);

    /// <summary>As above, also telling how many channels the stream has.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name, bool mono, out int channels)
    {
        var pages = OggPages.Scan(bytes, out _);
        int serial = 0;
        bool found = false;
        var packets = new List<byte[]>();
        long lastGranule = -1;
        bool ended = false;
        var partial = new MemoryStream();
        foreach (var page in pages)
        {
            if (!found)
            {
                if (!page.FirstOfStream || page.BodyAt + 8 > bytes.Length || !bytes.Slice(page.BodyAt, 8).SequenceEqual("OpusHead"u8)) continue;
                serial = page.Serial;
                found = true;
            }
            if (page.Serial != serial) continue;
            int at = page.BodyAt;
            for (int s = 0; s < page.SegmentCount; s++)
            {
                int len = bytes[page.SegmentsAt + s];
                partial.Write(bytes.Slice(at, len));
                at += len;
                if (len < 255)
                {
                    packets.Add(partial.ToArray());
                    partial.SetLength(0);
                }
            }
            if (page.Granule >= 0) lastGranule = page.Granule;
            if (page.LastOfStream) { ended = true; break; }
        }
        if (!found) throw new InvalidDataException("no Opus stream found");
        if (packets.Count < 2) throw new InvalidDataException("the Opus headers are cut short");

        var head = packets[0];
        if (head.Length < 19 || (head[8] >> 4) != 0) throw new InvalidDataException("unsupported Opus header version");
        channels = head[9];
        int preSkip = BitConverter.ToUInt16(head, 10);
        short gainQ8 = BitConverter.ToInt16(head, 16);
        int family = head[18];
        if (channels == 0) throw new InvalidDataException("the Opus stream has no channels");
        AudioLimits.Check(channels, Rate);
        if (!packets[1].AsSpan().StartsWith("OpusTags"u8)) throw new InvalidDataException("the Opus comment header is missing");

        Func<byte[], float[], int> decode;
        if (family == 0)
        {
            if (channels > 2) throw new InvalidDataException($"{channels} channels without a channel mapping");
            var d = OpusCodecFactory.CreateDecoder(Rate, channels, TextWriter.Null);
            decode = (p, pcm) => d.Decode(p, pcm, MaxPacket, false);
        }
        else if (family == 1 && head.Length >= 21 + channels)
        {
            int streams = head[19], coupled = head[20];
            var mapping = head.AsSpan(21, channels).ToArray();
            var d = OpusCodecFactory.CreateMultiStreamDecoder(Rate, channels, streams, coupled, mapping, TextWriter.Null);
            decode = (p, pcm) => d.DecodeMultistream(p, pcm, MaxPacket, false);
        }
        else throw new InvalidDataException($"unsupported Opus channel mapping {family}");

        long total = 0;
        for (int i = 2; i < packets.Count; i++)
        {
            if (packets[i].Length == 0) continue;
            int n = OpusPacketInfo.GetNumSamples(packets[i], Rate);
            if (n <= 0 || n > MaxPacket) throw new InvalidDataException($"packet {i} does not decode");
            total += n;
        }
        long frames = total - preSkip;
        // The last granule position counts the samples the encoder meant, pre-skip included.
        long meant = lastGranule >= preSkip ? lastGranule - preSkip : frames;
        frames = Math.Min(frames, meant);
        if (frames <= 0) throw new InvalidDataException("no audio samples");
        int stored = mono ? 1 : channels;
        AudioLimits.CheckLength(frames, stored, Rate, bytes.Length);

        float gain = MathF.Pow(10, gainQ8 / (256f * 20f));
        var samples = new float[frames * stored];
        var pcm = new float[MaxPacket * channels];
        long next = -preSkip; // song frame of the next decoded frame
        for (int i = 2; i < packets.Count && next < frames; i++)
        {
            if (packets[i].Length == 0) continue;
            int n = decode(packets[i], pcm);
            if (n < 0) throw new InvalidDataException($"packet {i} does not decode");
            int from = (int)Math.Clamp(-next, 0, n), to = (int)Math.Clamp(frames - next, 0, n);
            for (int f = from; f < to; f++)
            {
                var frame = pcm.AsSpan(f * channels, channels);
                for (int c = 0; c < channels; c++) frame[c] = Level(frame[c] * gain);
                if (mono) samples[next + f] = MonoMix.Of(frame, channels);
                else frame.CopyTo(samples.AsSpan((int)((next + f) * channels), channels));
            }
            next += n;
        }
        string? cutShort = !ended ? $"the file is cut short at {AudioLimits.Clock(frames, Rate, tenths: true)}"
            : meant > total - preSkip ? $"the stream holds {AudioLimits.Clock(total - preSkip, Rate, tenths: true)} of the {AudioLimits.Clock(meant, Rate, tenths: true)} its last page gives"
            : null;
        if (cutShort != null) Log.Warning($"Audio clip \"{name}\": {cutShort}");
        return new AudioClip(name, stored, Rate, samples) { CutShort = cutShort };
    }

    static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
