// Opus in Ogg (.opus, and .ogg files that carry Opus): the first logical stream
// whose first packet is an "OpusHead". Packets are decoded at 48 kHz, the stream's
// pre-skip is dropped and the end is trimmed to the last page's granule position.
// Mono, stereo and the multichannel mappings (family 1) are read.
using Concentus;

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

    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name)
    {
        var pages = OggPages.Scan(bytes, out _);
        int serial = 0;
        bool found = false;
        var packets = new List<byte[]>();
        long lastGranule = -1;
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
            if (page.LastOfStream) break;
        }
        if (!found) throw new InvalidDataException("no Opus stream found");
        if (packets.Count < 2) throw new InvalidDataException("the Opus headers are cut short");

        var head = packets[0];
        if (head.Length < 19 || (head[8] >> 4) != 0) throw new InvalidDataException("unsupported Opus header version");
        int channels = head[9];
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

        long limit = (long)(AudioLimits.MaxSeconds * Rate) * channels;
        var pcm = new float[MaxPacket * channels];
        var all = new List<float>(packets.Count * 960 * channels);
        for (int i = 2; i < packets.Count; i++)
        {
            if (packets[i].Length == 0) continue;
            int n = decode(packets[i], pcm);
            if (n < 0) throw new InvalidDataException($"packet {i} does not decode");
            for (int k = 0; k < n * channels; k++) all.Add(pcm[k]);
            if (all.Count > limit) throw new InvalidDataException($"longer than {AudioLimits.MaxSeconds / 60:0} minutes");
        }

        long frames = all.Count / channels - preSkip;
        // The last granule position counts the samples the encoder meant, pre-skip included.
        if (lastGranule >= preSkip) frames = Math.Min(frames, lastGranule - preSkip);
        if (frames <= 0) throw new InvalidDataException("no audio samples");
        float gain = MathF.Pow(10, gainQ8 / (256f * 20f));
        var samples = new float[frames * channels];
        int from = preSkip * channels;
        for (long k = 0; k < samples.Length; k++)
        {
            float v = all[(int)(from + k)] * gain;
            samples[k] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return new AudioClip(name, channels, Rate, samples);
    }
}
