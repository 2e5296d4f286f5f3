// Bounds every decoder applies before it allocates: what a song can plausibly be.
// A header that claims a 1 Hz rate or 200 channels is damage, not music. The
// length is held to what one song's file and samples may take together while it
// is decoded, so that with the game beside them they stay within 1 GB: an hour
// fits mixed down to one channel (as the analysis holds it) from a compressed file,
// 33 to 35 minutes in stereo.
namespace Twinlane.Platform.Audio;

public static class AudioLimits
{
    /// <summary>Longest clip we decode whole.</summary>
    public const double MaxSeconds = 60 * 60;
    /// <summary>Codecs pad a stream's end (an encoder's last frame, a decoder's delay): a one-hour song may decode a little longer.</summary>
    const double PaddingSeconds = 0.5;
    /// <summary>Bytes a song's file and its decoded samples may take together.</summary>
    public const long MaxDecodeBytes = 704L << 20;
    public const int MinRate = 8000, MaxRate = 384_000, MaxChannels = 8;

    /// <summary>Throws <see cref="InvalidDataException"/> when the channel count or the sample rate is out of bounds.</summary>
    public static void Check(int channels, int rate)
    {
        if (channels <= 0 || channels > MaxChannels) throw new InvalidDataException($"bad channel count {channels} (1 to {MaxChannels})");
        if (rate < MinRate || rate > MaxRate) throw new InvalidDataException($"bad sample rate {rate} Hz ({MinRate} to {MaxRate})");
    }

    /// <summary>
    /// Throws <see cref="InvalidDataException"/>, naming the song's length and the limit, when a clip of this many
    /// frames in <paramref name="channels"/> stored channels, decoded from a file of <paramref name="fileBytes"/>
    /// held in memory, is too long to hold.
    /// </summary>
    public static void CheckLength(long frames, int channels, int rate, long fileBytes)
    {
        long byTime = (long)((MaxSeconds + PaddingSeconds) * rate);
        if (frames > byTime)
            throw new InvalidDataException($"the song is {Clock(frames, rate)} long; songs of up to {MaxSeconds / 60:0} minutes are taken");
        // The file's bytes per frame, as this file holds the song: the limit in time for songs like it.
        double perFrame = 4.0 * channels + (double)fileBytes / Math.Max(1, frames);
        long byMemory = (long)Math.Min(MaxDecodeBytes / perFrame, Array.MaxLength / channels);
        if (frames <= byMemory) return;
        string layout = channels switch { 1 => "mono", 2 => "stereo", _ => $"{channels} channels" };
        throw new InvalidDataException(FormattableString.Invariant(
            $"the song is {Clock(frames, rate)} long; in {layout} at {rate} Hz from a file like this one songs of up to {Clock(byMemory, rate)} are taken ({MaxDecodeBytes >> 20} MB for the file and its samples)"));
    }

    /// <summary>A length as "m:ss" (or "h:mm:ss"), with tenths of a second when asked.</summary>
    public static string Clock(long frames, int rate, bool tenths = false)
    {
        double seconds = Math.Max(0, (double)frames / rate);
        var t = TimeSpan.FromSeconds(tenths ? Math.Floor(seconds * 10) / 10 : Math.Floor(seconds));
        string whole = t.TotalHours >= 1
            ? FormattableString.Invariant($"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : FormattableString.Invariant($"{(int)t.TotalMinutes}:{t.Seconds:00}");
        return tenths ? FormattableString.Invariant($"{whole}.{t.Milliseconds / 100}") : whole;
    }
}
