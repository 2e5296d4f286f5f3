// The one way into decoded audio: a file or a byte array becomes a whole AudioClip.
//
// The format is told by the file's first bytes (RIFF/WAVE, OggS with an Opus or
// Vorbis first packet, ID3 or an MPEG frame sync), with the name's extension as a hint when the bytes say nothing.
// Decoding never throws: a file that does not decode gives a clip whose
// LoadState is Failed and whose Error says why, and the reason is logged.
using NLayer;
using NVorbis;

namespace Twinlane.Platform.Audio;

public enum AudioFormat { Unknown, Wav, OggVorbis, Mp3, OggOpus }

public static class AudioDecoder
{
    /// <summary>Longest clip we decode whole.</summary>
    public const double MaxSeconds = AudioLimits.MaxSeconds;

    /// <summary>Reads and decodes the file at <paramref name="path"/>; the clip is named after the file.</summary>
    public static AudioClip Load(string path) => Load(path, mono: false, out _);

    /// <summary>
    /// As <see cref="Load(string)"/>; with <paramref name="mono"/> the clip holds the song mixed down to
    /// one channel as the analysis mixes it (<see cref="MonoMix"/>), and <paramref name="channels"/> tells
    /// how many the file has (0 when it does not decode).
    /// </summary>
    public static AudioClip Load(string path, bool mono, out int channels)
    {
        channels = 0;
        string name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try { bytes = ReadBounded(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(name, $"cannot read {path}: {e.Message}");
        }
        return Decode(bytes, bytes, name, Path.GetExtension(path), 0, mono, default, out channels);
    }

    /// <summary>Throws for a folder: opening one says "access denied", which sends the author to the permissions.</summary>
    public static void RefuseFolder(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
    }

    /// <summary>Largest audio file read (an hour of 96 kHz 8-channel 24-bit WAV is under 8 GB; songs are far smaller).</summary>
    public const long MaxFileBytes = 1L << 30;

    /// <summary>
    /// The bytes of a file, refused when it holds more than <paramref name="max"/>; a device or
    /// pipe that never ends (/dev/zero) is read only that far.
    /// </summary>
    public static byte[] ReadBounded(string path, long max)
    {
        RefuseFolder(path);
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (f.CanSeek && f.Length > max) throw new IOException($"the file is larger than {max >> 20} MB");
        var buffer = new MemoryStream(f.CanSeek ? (int)f.Length : 1 << 16);
        var block = new byte[1 << 16];
        int n;
        while ((n = f.Read(block, 0, block.Length)) > 0)
        {
            if (buffer.Length + n > max) throw new IOException($"the file is larger than {max >> 20} MB");
            buffer.Write(block, 0, n);
        }
        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    /// <summary>As <see cref="Decode(ReadOnlySpan{byte}, string, string?)"/>, without copying an Ogg file's bytes.</summary>
    public static AudioClip Decode(byte[] bytes, string name, string? hint = null, int workers = 0, CancellationToken cancel = default)
        => Decode(bytes, bytes, name, hint, workers, mono: false, cancel, out _);

    /// <summary>
    /// Decodes a whole file held in memory. <paramref name="hint"/> is a file name or
    /// extension (".ogg", "song.mp3") used only when the bytes do not tell the format.
    /// </summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name, string? hint = null)
        => Decode(bytes, null, name, hint, 0, mono: false, default, out _);

    static AudioClip Decode(ReadOnlySpan<byte> bytes, byte[]? array, string name, string? hint, int workers, bool mono,
        CancellationToken cancel, out int channels)
    {
        channels = 0;
        // Without this an empty song.ogg would be blamed on a missing Vorbis stream.
        if (bytes.IsEmpty) return Fail(name, "the file is empty");
        var format = Detect(bytes, hint);
        try
        {
            if (format == AudioFormat.OggVorbis)
                return OggVorbisDecoder.Decode(array ?? bytes.ToArray(), name, workers, OggVorbisDecoder.MinFramesPerPiece, mono, cancel, out _, out channels);
            var clip = format switch
            {
                AudioFormat.Wav => WavDecoder.Decode(bytes, name),
                AudioFormat.OggOpus => OpusDecoder.Decode(bytes, name),
                AudioFormat.Mp3 => Mp3Frames.Recognisable(bytes)
                    ? DecodeStream(bytes, name, s => new Mp3Reader(s), Mp3DecoderDelay)
                    : throw new InvalidDataException("no MPEG audio frames found"),
                _ => Fail(name, "unknown audio format (not WAV, Ogg Vorbis, Opus or MP3)"),
            };
            if (clip.LoadState == AudioLoadState.Loaded) channels = clip.Channels;
            return mono ? MonoMix.Of(clip) : clip;
        }
        catch (OperationCanceledException)
        {
            return AudioClip.Failed(name, "decoding was cancelled");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Third-party decoders throw a wide range of types on corrupt input.
            string why = e is InvalidDataException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return Fail(name, $"{Describe(format)} does not decode: {why}");
        }
    }

    public static AudioFormat Detect(ReadOnlySpan<byte> b, string? hint = null)
    {
        if (WavDecoder.LooksLikeWav(b)) return AudioFormat.Wav;
        if (OpusDecoder.LooksLikeOggOpus(b)) return AudioFormat.OggOpus;
        if (b.Length >= 4 && b[..4].SequenceEqual("OggS"u8)) return AudioFormat.OggVorbis;
        if (b.Length >= 3 && b[..3].SequenceEqual("ID3"u8)) return AudioFormat.Mp3;
        if (b.Length >= 2 && b[0] == 0xFF && (b[1] & 0xE0) == 0xE0 && (b[1] & 0x06) != 0) return AudioFormat.Mp3;
        if (b.Length >= 4 && (b[..4].SequenceEqual("RIFF"u8))) return AudioFormat.Wav; // RIFF but not WAVE: let the reader say why
        string ext = "";
        if (!string.IsNullOrEmpty(hint))
            ext = hint.Contains('.') ? Path.GetExtension(hint).ToLowerInvariant() : "." + hint.ToLowerInvariant();
        return ext switch
        {
            ".wav" or ".wave" => AudioFormat.Wav,
            ".ogg" or ".oga" => AudioFormat.OggVorbis,
            ".mp3" => AudioFormat.Mp3,
            ".opus" => AudioFormat.OggOpus,
            _ => AudioFormat.Unknown,
        };
    }

    static AudioClip Fail(string name, string why)
    {
        Log.Warning($"Audio clip \"{name}\" failed to load: {why}");
        return AudioClip.Failed(name, why);
    }

    static string Describe(AudioFormat f) => f switch
    {
        AudioFormat.Wav => "WAV data",
        AudioFormat.OggVorbis => "Ogg Vorbis data",
        AudioFormat.Mp3 => "MP3 data",
        AudioFormat.OggOpus => "Opus data",
        _ => "data",
    };

    interface IStreamReader : IDisposable
    {
        int Channels { get; }
        int SampleRate { get; }
        int Read(float[] buffer, int count);
    }

    sealed class Mp3Reader(Stream s) : IStreamReader
    {
        readonly MpegFile r = new(s);
        public int Channels => r.Channels;
        public int SampleRate => r.SampleRate;
        public int Read(float[] buffer, int count) => r.ReadSamples(buffer, 0, count);
        public void Dispose() => r.Dispose();
    }

    /// <summary>
    /// Sample frames the MP3 library's output runs late: it drops the encoder's delay named in a LAME tag but not
    /// the 529 frames every layer III decoder adds, so songs played 12 ms behind their WAV or Ogg form.
    /// </summary>
    internal const int Mp3DecoderDelay = 529;

    static AudioClip DecodeStream(ReadOnlySpan<byte> bytes, string name, Func<Stream, IStreamReader> open, int delayFrames = 0)
    {
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        using var reader = open(stream);
        int channels = reader.Channels, rate = reader.SampleRate;
        AudioLimits.Check(channels, rate);
        long limit = (long)(MaxSeconds * rate) * channels;
        var block = new float[4096 * channels];
        var all = new List<float[]>();
        long total = 0;
        int n;
        while ((n = reader.Read(block, block.Length)) > 0)
        {
            all.Add(block.AsSpan(0, n).ToArray());
            total += n;
            if (total > limit) throw new InvalidDataException($"longer than {MaxSeconds / 60:0} minutes");
        }
        total -= total % channels;
        if (total == 0) throw new InvalidDataException("no audio samples");
        var samples = new float[total];
        long at = 0;
        foreach (var part in all)
        {
            int take = (int)Math.Min(part.Length, total - at);
            for (int i = 0; i < take; i++)
            {
                float v = part[i];
                samples[at + i] = float.IsFinite(v) ? v : 0f;
            }
            at += take;
        }
        // Earlier by the delay, the length kept: the tail the library cut with the encoder's padding is silence.
        long delay = (long)delayFrames * channels;
        if (delay > 0 && total > delay)
        {
            Array.Copy(samples, delay, samples, 0, total - delay);
            Array.Clear(samples, (int)(total - delay), (int)delay);
        }
        return new AudioClip(name, channels, rate, samples);
    }
}
