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
    public static AudioClip Load(string path, bool mono, out int channels) => LoadFile(path, mono, own: false, out channels);

    /// <summary>
    /// The song at <paramref name="path"/> mixed down to one channel for the music analysis: as
    /// <see cref="Load(string, bool, out int)"/> with mono, but Ogg Vorbis goes through the engine's own
    /// decoder, which mixes before the inverse transform (<see cref="OggVorbisDecoder.DecodeMonoForAnalysis"/>):
    /// the same samples up to the rounding of floats, in well under half the time. The frame analysis
    /// of the authoring tools keeps the library's samples, so its results do not move.
    /// </summary>
    public static AudioClip LoadMonoForAnalysis(string path, out int channels) => LoadFile(path, mono: true, own: true, out channels);

    static AudioClip LoadFile(string path, bool mono, bool own, out int channels)
    {
        channels = 0;
        string name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try { bytes = ReadBounded(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(name, $"cannot read {path}: {e.Message}");
        }
        return Decode(bytes, bytes, name, Path.GetExtension(path), 0, mono, default, out channels, own);
    }

    /// <summary>As <see cref="LoadMonoForAnalysis"/>, for a whole file held in memory.</summary>
    public static AudioClip DecodeMonoForAnalysis(byte[] bytes, string name, string? hint = null)
        => Decode(bytes, bytes, name, hint, 0, mono: true, default, out _, own: true);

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
        if (f.CanSeek && f.Length >= ReadInPiecesFrom && ReadInPieces(f) is { } whole) return whole;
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

    /// <summary>Files from this size on are read in pieces across the cores.</summary>
    const long ReadInPiecesFrom = 1 << 20;
    const int ReadPiece = 1 << 18;

    /// <summary>
    /// A regular file's bytes read straight into their array, a piece a core at a time (the copies and
    /// the pages they first touch shared out); null where it did not hold exactly its length throughout
    /// (it changes as it is read): the caller then reads it as a stream.
    /// </summary>
    static byte[]? ReadInPieces(FileStream f)
    {
        long length = f.Length;
        var bytes = GC.AllocateUninitializedArray<byte>((int)length);
        var handle = f.SafeFileHandle;
        int pieces = (int)((length + ReadPiece - 1) / ReadPiece);
        bool whole = true;
        try
        {
            WorkQueue.Run(pieces, k => Read(k));
        }
        catch (AggregateException e)
        {
            // The caller says why a file cannot be read by its IOException, as for a read on one core.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        Span<byte> more = stackalloc byte[1];
        if (!whole || RandomAccess.Read(handle, more, length) != 0) return null;
        return bytes;

        void Read(int k)
        {
            long at = (long)k * ReadPiece;
            var into = bytes.AsSpan((int)at, (int)Math.Min(ReadPiece, length - at));
            while (!into.IsEmpty)
            {
                int n = RandomAccess.Read(handle, into, at);
                if (n <= 0) { whole = false; return; }
                into = into[n..];
                at += n;
            }
        }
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
        CancellationToken cancel, out int channels, bool own = false)
    {
        channels = 0;
        // Without this an empty song.ogg would be blamed on a missing Vorbis stream.
        if (bytes.IsEmpty) return Fail(name, "the file is empty");
        var format = Detect(bytes, hint);
        try
        {
            if (format == AudioFormat.OggVorbis && own)
                return OggVorbisDecoder.DecodeMonoForAnalysis(array ?? bytes.ToArray(), name, workers, OggVorbisDecoder.MinFramesPerPiece, cancel, out _, out channels);
            if (format == AudioFormat.OggVorbis)
                return OggVorbisDecoder.Decode(array ?? bytes.ToArray(), name, workers, OggVorbisDecoder.MinFramesPerPiece, mono, cancel, out _, out channels);
            var clip = format switch
            {
                AudioFormat.Wav => WavDecoder.Decode(bytes, name, mono, out channels),
                AudioFormat.OggOpus => OpusDecoder.Decode(bytes, name, mono, out channels),
                AudioFormat.Mp3 => Mp3Frames.Recognisable(bytes)
                    ? DecodeMp3(array ?? bytes.ToArray(), name, mono, out channels)
                    : throw new InvalidDataException("no MPEG audio frames found"),
                _ => Fail(name, "unknown audio format (not WAV, Ogg Vorbis, Opus or MP3)"),
            };
            if (clip.LoadState != AudioLoadState.Loaded) channels = 0;
            return clip;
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

    /// <summary>
    /// Sample frames the MP3 library's output runs late: it drops the encoder's delay named in a LAME tag but not
    /// the 529 frames every layer III decoder adds, so songs played 12 ms behind their WAV or Ogg form.
    /// </summary>
    internal const int Mp3DecoderDelay = 529;

    /// <summary>
    /// MP3 through the library; the samples are counted before anything is decoded, allocated once and
    /// decoded straight into place.
    /// </summary>
    static AudioClip DecodeMp3(byte[] bytes, string name, bool mono, out int channels)
    {
        using var reader = new MpegFile(new MemoryStream(bytes, writable: false));
        channels = reader.Channels;
        int rate = reader.SampleRate;
        AudioLimits.Check(channels, rate);
        // The library's count comes from a tag when there is one (and it stops there); the headers bound it.
        long counted = Mp3Frames.Samples(bytes), tagged = reader.Length / sizeof(float) / channels;
        long frames = tagged > 0 ? Math.Min(tagged, counted) : counted;
        if (frames <= 0) throw new InvalidDataException("no audio samples");
        int stored = mono ? 1 : channels;
        AudioLimits.CheckLength(frames, stored, rate, bytes.Length);
        var samples = new float[frames * stored];
        var block = new float[4096 * channels];
        long at = -Mp3DecoderDelay; // earlier by the delay, the length kept: the tail the library cut with the encoder's padding is silence
        int n;
        while (at < frames && (n = reader.ReadSamples(block, 0, block.Length) / channels) > 0)
        {
            int from = (int)Math.Clamp(-at, 0, n), to = (int)Math.Clamp(frames - at, 0, n);
            for (int f = from; f < to; f++)
            {
                var frame = block.AsSpan(f * channels, channels);
                if (mono) samples[at + f] = MonoMix.Of(frame, channels);
                else for (int c = 0; c < channels; c++) samples[(at + f) * channels + c] = float.IsFinite(frame[c]) ? frame[c] : 0f;
            }
            at += n;
        }
        long got = Math.Clamp(at + Mp3DecoderDelay, 0, frames);
        if (got == 0) throw new InvalidDataException("no audio samples");
        if (got < frames) Log.Warning($"Audio clip \"{name}\": {frames - got} frames fewer than the stream's frames hold");
        return new AudioClip(name, stored, rate, samples, (int)got);
    }
}
