/*
 * Checks that decoding an Ogg Vorbis file with several seeking readers gives exactly the samples
 * of the sequential AudioDecoder. Encode turns a synthetic clip into file bytes in memory, and
 * both decoders then read the same bytes. TryParallel returns null when it cannot join the pieces,
 * and reports through misses how far each reader's seek was off; Decode falls back to one reader
 * in that case.
 */
using OggVorbisEncoder;
using Twinlane.Cli;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.MusicAnalysis;

public class ParallelVorbisDecoderTests
{
    static byte[] Encode(AudioClip clip)
    {
        var info = VorbisInfo.InitVariableBitRate(clip.Channels, clip.Frequency, 0.3f);
        var stream = new OggStream(1);
        var output = new MemoryStream();
        // Moves finished pages from the stream to the output; force also writes out a page that is
        // not yet full.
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
        // Forced so that the three header packets are written out before any audio, which then
        // starts on a new page.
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
                // The clip holds its channels interleaved while the encoder wants one array per
                // channel.
                for (int i = 0; i < n; i++) planes[c][i] = data[(at + i) * clip.Channels + c];
            }
            state.WriteData(planes, n);
            while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        }
        // The encoder may still hold audio, so its last packets are drained before the final
        // forced page.
        state.WriteEndOfStream();
        while (state.PacketOut(out var packet)) { stream.PacketIn(packet); Pages(false); }
        Pages(true);
        return output.ToArray();
    }

    // On this encoder's files the reader's seek can miss by a short block (seen: 128
    // frames), which only placing pieces by their samples survives.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 5)]
    [InlineData(2, 9)]
    public void Readers_that_seek_give_the_samples_of_a_sequential_decode(int channels, int readers)
    {
        // kicks over a quiet noise floor: no seam falls into digital silence
        var kicks = TestSongs.ClickTrack(128, 9, channels).Data.ToArray();
        // At 0.02 the noise is quiet, yet it gives each seam samples that can be matched.
        var floor = TestSongs.Noise(kicks.Length / channels, channels).Data.ToArray();
        var song = new AudioClip("song", channels, 44100, Enumerable.Range(0, kicks.Length).Select(i => kicks[i] + 0.02f * floor[i]).ToArray());
        var bytes = Encode(song);
        var sequential = AudioDecoder.Decode(bytes, "s", ".ogg");
        Assert.Equal(AudioLoadState.Loaded, sequential.LoadState);

        // 9 s are 396900 frames, so even nine readers get 44100 each, above the minimum of 30000.
        var parallel = ParallelVorbisDecoder.TryParallel(bytes, "p", readers, 30000, out var misses);
        Assert.NotNull(parallel);
        Assert.Equal(readers, misses.Length);
        Assert.Equal((sequential.Channels, sequential.Frequency, sequential.Samples), (parallel.Channels, parallel.Frequency, parallel.Samples));
        Assert.True(sequential.Data.SequenceEqual(parallel.Data), "samples differ");
    }

    [Fact]
    public void A_seek_that_misses_is_placed_by_its_samples()
    {
        // With five readers over this file the second one's seek lands 128 frames early.
        var bytes = Encode(TestSongs.ClickTrack(128, 9, 2));
        var sequential = AudioDecoder.Decode(bytes, "s", ".ogg");
        var parallel = ParallelVorbisDecoder.TryParallel(bytes, "p", 5, 30000, out var misses);
        Assert.NotNull(parallel);
        // Proves that a seek really missed; without it the equal samples below would say nothing
        // about placing.
        Assert.Contains(misses, m => m != 0);
        Assert.True(sequential.Data.SequenceEqual(parallel.Data), "samples differ");
    }

    [Fact]
    public void Silence_at_a_seam_proves_nothing_and_falls_back_to_one_reader()
    {
        var bytes = Encode(TestSongs.Silence(44100 * 6, 2));
        // Each reader would get 66150 frames, well above the minimum, so the refusal comes from
        // the silence and not from the size.
        Assert.Null(ParallelVorbisDecoder.TryParallel(bytes, "p", 4, minFramesPerReader: 30000));
        var clip = ParallelVorbisDecoder.Decode(bytes, "p", 4, minFramesPerReader: 30000);
        Assert.True(AudioDecoder.Decode(bytes, "s", ".ogg").Data.SequenceEqual(clip.Data));
    }

    [Theory]
    [InlineData("header only")]
    [InlineData("truncated")]
    public void A_broken_file_ends_as_the_sequential_decoder_ends(string damage)
    {
        var bytes = Encode(TestSongs.ClickTrack(128, 6, 2));
        byte[] bad = damage == "header only" ? [.. "OggS"u8, 0, 0, 0, 0] : bytes[..(bytes.Length * 2 / 3)];
        var parallel = ParallelVorbisDecoder.Decode(bad, "p", 3, minFramesPerReader: 30000);
        var sequential = AudioDecoder.Decode(bad, "s", ".ogg");
        // Compared with the sequential result, not a fixed state, so the test holds whether the
        // damaged file fails or loads in part.
        Assert.Equal(sequential.LoadState, parallel.LoadState);
        Assert.True(sequential.Data.SequenceEqual(parallel.Data));
    }
}
