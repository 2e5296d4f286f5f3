// The play-head marker of the authoring strip: it sits at the playing frame (its
// object's position, in strip units, moved by the scene controller or the seek
// bar) and carries two labels, the frame number and the time.
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Authoring;

public sealed class TempovoShuttleController : Behaviour
{
    public Tempovo? engine;
    /// <summary>The player position in seconds, refreshed every frame.</summary>
    public float playbackTime;
    public Label? frame, time;

    protected override void Update() => playbackTime = PlayerSeconds(engine);

    /// <summary>The engine's player position in seconds (0 without a song).</summary>
    public static float PlayerSeconds(Tempovo? engine)
    {
        var clip = engine?.audioClip;
        if (engine?.Player == null || clip == null || clip.Frequency == 0) return 0;
        return (float)engine.Player.timeSamples / clip.Frequency;
    }

    /// <summary>Moves the player to <paramref name="seconds"/> (clamped to the song).</summary>
    public static void SeekPlayer(Tempovo? engine, float seconds)
    {
        var clip = engine?.audioClip;
        if (engine?.Player == null || clip == null) return;
        engine.Player.timeSamples = (int)Math.Clamp(Math.Round(seconds * (double)clip.Frequency), 0, clip.Samples);
    }

    /// <summary>minutes:seconds, or hours:minutes:seconds from one hour on (hours count whole days too); two digits a field.</summary>
    public static string FormatTime(float seconds)
    {
        long s = float.IsFinite(seconds) ? (long)Math.Floor(Math.Max(0, seconds)) : 0;
        long h = s / 3600, m = s / 60 % 60, sec = s % 60;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return h > 0 ? string.Format(c, "{0:00}:{1:00}:{2:00}", h, m, sec) : string.Format(c, "{0:00}:{1:00}", m, sec);
    }
}
