/*
 * Encodes interleaved samples with Concentus and wraps the packets as an Ogg stream through
 * TestOgg.Pages. The packet and granule lists grow in step, headers first, because Pages pairs
 * them by index.
 */
using System.Buffers.Binary;
using Concentus;
using Concentus.Enums;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>Ogg Opus files made in code: 48 kHz, 60 ms packets (as encoders pack silence), one packet a page.</summary>
static class TestOpus
{
    public const int PreSkip = 312, Packet = 2880;

    public static byte[] Encode(float[] interleaved, int channels)
    {
        var encoder = OpusCodecFactory.CreateEncoder(48000, channels, OpusApplication.OPUS_APPLICATION_AUDIO, TextWriter.Null);
        var head = new byte[19];
        "OpusHead"u8.CopyTo(head);
        head[8] = 1;
        head[9] = (byte)channels;
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), PreSkip);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), 48000);
        // The zeros are two 32-bit fields: an empty vendor string and a count of no comments.
        byte[] tags = [.. "OpusTags"u8, 0, 0, 0, 0, 0, 0, 0, 0];
        var packets = new List<byte[]> { head, tags };
        var granules = new List<long> { 0, 0 };
        int frames = interleaved.Length / channels;
        var block = new float[Packet * channels];
        var output = new byte[4000];
        // Runs PreSkip past the signal so that its shifted end is still encoded: 48,000 frames
        // need 48,312, which takes 17 packets.
        for (int at = 0; at < frames + PreSkip; at += Packet)
        {
            Array.Clear(block);
            // The pre-skip is decoded and dropped, so the signal starts that far into the stream.
            for (int f = 0; f < Packet; f++)
            {
                int source = at + f - PreSkip;
                if (source >= 0 && source < frames) interleaved.AsSpan(source * channels, channels).CopyTo(block.AsSpan(f * channels));
            }
            int n = encoder.Encode(block, Packet, output, output.Length);
            packets.Add(output[..n]);
            // Granules count the pre-skip too, and the cap marks where the signal ends inside the
            // padded last packet: 48,312 rather than 48,960 for 48,000 frames.
            granules.Add(Math.Min(at + Packet, frames + PreSkip));
        }
        return TestOgg.Pages([.. packets], [.. granules]);
    }
}
