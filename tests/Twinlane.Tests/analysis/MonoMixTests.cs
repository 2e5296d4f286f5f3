/*
 * Writes a synthetic song to a temporary folder, loads it once with its own channels and once
 * mixed to mono by the decoder, and requires both loads to lead to the same analysis. The theory
 * builds the samples, puts them on disk as Ogg or WAV, and compares the loaded samples first, then
 * bands, beats and changes. Equality is exact, so the decoder's mix must round just as MonoMix.Of
 * does.
 */
using Twinlane.Analysis;
using Twinlane.Platform.Audio;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.MusicAnalysis;

public sealed class MonoMixTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "mono-mix-" + Guid.NewGuid().ToString("N"));

    public MonoMixTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Beats, sections and noise that differs between the channels.</summary>
    static AudioClip Song(int channels)
    {
        var song = TestSongs.Sections(24, 8, 16, channels).Data.ToArray();
        // Length counts the samples of all channels, so the division gives the sample frames that
        // Noise takes; the fixed seed repeats the same noise on each run.
        var noise = TestSongs.Noise(song.Length / channels, channels, seed: 11).Data;
        for (int i = 0; i < song.Length; i++) song[i] += 0.1f * noise[i];
        return new AudioClip("song", channels, 44100, song);
    }

    [Theory]
    [InlineData("song.ogg", 2)] // mixed by the decoder's pieces as they decode
    [InlineData("song.wav", 2)]
    [InlineData("song.wav", 3)] // the general sum over channels
    public void A_song_loaded_mixed_to_mono_analyses_to_the_values_of_the_song(string file, int channels)
    {
        var song = Song(channels);
        string path = file.EndsWith(".ogg", StringComparison.Ordinal)
            ? Write(file, TestOgg.Encode(song))
            : TestSongs.WriteWav(folder, song, file);

        var full = AudioDecoder.Load(path);
        // The out value carries the file's own channel count, which mono.Channels, now 1, can no
        // longer tell.
        var mono = AudioDecoder.Load(path, mono: true, out int told);
        Assert.Equal(AudioLoadState.Loaded, mono.LoadState);
        Assert.Equal((channels, 1, full.Samples, full.Frequency), (told, mono.Channels, mono.Samples, mono.Frequency));
        Assert.True(MonoMix.Of(full).Data.SequenceEqual(mono.Data), "samples differ from the song's mix");

        var expected = TestSongs.AnalyzeWhole(full);
        var actual = TestSongs.AnalyzeWhole(mono);
        // Without this, a song in which no beats were found would pass by comparing two empty
        // sets.
        Assert.NotEmpty(expected.BeatTracker.beats);
        foreach (var band in expected.Analyses)
        {
            var other = actual.Find(band.name)!;
            Assert.Equal(band.magnitude, other.magnitude);
            Assert.Equal(band.magnitudeSmooth, other.magnitudeSmooth);
            Assert.Equal(band.magnitudeAvg, other.magnitudeAvg);
            // Dictionaries promise no enumeration order, so both sides are sorted before they are
            // compared.
            Assert.Equal(band.onsets.Select(o => (o.Key, o.Value.strength, o.Value.rank)).Order(),
                other.onsets.Select(o => (o.Key, o.Value.strength, o.Value.rank)).Order());
        }
        Assert.Equal(expected.BeatTracker.beats.OrderBy(p => p.Key), actual.BeatTracker.beats.OrderBy(p => p.Key));
        Assert.Equal(expected.Segmenter.changes.OrderBy(p => p.Key), actual.Segmenter.changes.OrderBy(p => p.Key));
    }

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
