/*
 * Encodes an AudioClip to Ogg Vorbis bytes in memory, for tests that need a real file. Header
 * packets go in first, then the samples in blocks of up to 1024 frames, then the end-of-stream
 * mark; packets that become ready pass through the Ogg stream and leave as pages.
 */
using OggVorbisEncoder;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>Ogg Vorbis files made in code (stereo: this encoder's mono files do not decode anywhere).</summary>
static class TestOgg
{
    public static byte[] Encode(AudioClip clip)
    {
        var info = VorbisInfo.InitVariableBitRate(clip.Channels, clip.Frequency, 0.3f);
        var stream = new OggStream(1);
        var output = new MemoryStream();
        void Pages(bool force)
        {
            while (stream.PageOut(out var page, force))
            {
                output.Write(page.Header);
                output.Write(page.Body);
            }
        }
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Flushes the headers so that audio begins on a fresh page, as Vorbis in Ogg requires.
        Pages(true);
        var state = ProcessingState.Create(info);
        var data = clip.Data.ToArray();
        const int block = 1024;
        for (int at = 0; at < clip.Samples; at += block)
        {
            int n = Math.Min(block, clip.Samples - at);
            var planes = new float[clip.Channels][];
            for (int c = 0; c < clip.Channels; c++)
            {
                planes[c] = new float[n];
                // Splits interleaved samples into one array per channel; the last block is shorter
                // when the length is no multiple of 1024.
                for (int i = 0; i < n; i++) planes[c][i] = data[(at + i) * clip.Channels + c];
            }
            state.WriteData(planes, n);
            while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        }
        // Must come before the final drain and forced flush, which write out the tail.
        state.WriteEndOfStream();
        while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        Pages(true);
        return output.ToArray();
    }

}
