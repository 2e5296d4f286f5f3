// Keeps the game clock on the song the player hears.
//
// Game time normally advances by the frame's real time; a hitch (a stalled
// frame, a starved sound card) or a sound card whose clock runs a little fast
// or slow would leave everything timed in game time (releases, runner motion)
// off the music for good. While the named song plays, each frame compares the
// game time with the time the song's heard progress says it should be: a small
// gap is slewed away (at most MaxSlew faster or slower than the frame clock, so
// motion never visibly lurches), a gap beyond SnapSeconds is taken in one step
// forward, or waited out when the song is behind (game time never runs back).
//
// The link is made when gameplay names the song (Follow), at which moment game
// time and song are taken to agree. While the song is paused or silent the
// expected time moves with the game clock, so a pause frozen on both sides
// (time scale 0) keeps the link and a pause of the song alone costs no jump.
namespace Twinlane.Platform.Audio;

public sealed class SongClock(GameTime time)
{
    /// <summary>A gap larger than this (most of a frame) is a hitch: closed in one frame.</summary>
    public const double SnapSeconds = 0.012;
    /// <summary>Share of a small gap closed per frame.</summary>
    public const double SlewGain = 0.1;
    /// <summary>Most a frame's game time is stretched or shrunk to slew, as a share of it.</summary>
    public const double MaxSlew = 0.05;

    AudioSource? song;
    bool linked;
    double lastProgress;
    double expected; // game time the song says it is

    /// <summary>Off: game time runs on the frame clock alone (for comparison and diagnosis).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The song followed, until it is destroyed or another is named.</summary>
    public AudioSource? Song => song != null && !song.IsDestroyed ? song : null;

    /// <summary>Song time minus game time before this frame's correction, in seconds of game time (0 when not following).</summary>
    public double Gap { get; private set; }

    /// <summary>Frames in which the gap was beyond SnapSeconds.</summary>
    public int Snaps { get; private set; }

    /// <summary>Game time follows <paramref name="source"/> from now on (null: from the frame clock alone).</summary>
    public void Follow(AudioSource? source)
    {
        song = source;
        linked = false;
        Gap = 0;
        if (source != null && source.TryReadProgress(out double p, out _))
        {
            lastProgress = p;
            expected = time.Time;
            linked = true;
        }
    }

    /// <summary>The game-time length of this frame, given the frame clock's <paramref name="delta"/>.</summary>
    internal float Steer(float delta, float timeScale)
    {
        double now = time.Time;
        if (!Enabled || song == null)
        {
            Gap = 0;
            return delta;
        }
        if (song.IsDestroyed)
        {
            song = null;
            Gap = 0;
            return delta;
        }
        if (!song.TryReadProgress(out double progress, out float pitch) || pitch <= 0)
        {
            // Not sounding: the expectation moves with the game clock.
            if (linked) expected += delta;
            Gap = 0;
            return delta;
        }
        if (!linked)
        {
            lastProgress = progress;
            expected = now;
            linked = true;
        }
        expected += (progress - lastProgress) * timeScale / pitch;
        lastProgress = progress;

        double gap = expected - (now + delta);
        Gap = gap;
        if (Math.Abs(gap) > SnapSeconds)
        {
            Snaps++;
            return (float)Math.Max(0, expected - now);
        }
        double limit = MaxSlew * delta;
        return (float)(delta + Math.Clamp(gap * SlewGain, -limit, limit));
    }
}
