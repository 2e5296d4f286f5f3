// How far the play field is from the music right now: for each released runner,
// the distance between its time to the hit line (height above the line at its
// speed) and the song's time to the runner's tick. Shared with the benchmark.
using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

static class FieldSync
{
    /// <summary>The largest distance in seconds over the runners in flight, or -1 when none is.</summary>
    public static double Worst(ShowBeat beat, float offset = 0)
    {
        var audio = beat.Audio;
        if (audio == null || !audio.IsPlaying) return -1;
        double song = audio.Time;
        // A game second is pitch / time scale seconds of song.
        double songPerGame = beat.Engine.Time.TimeScale > 0 ? audio.Pitch / beat.Engine.Time.TimeScale : 1;
        double worst = -1;
        foreach (var r in beat.runners)
        {
            if (r == null || r.IsDestroyed || r.isDie || !r.GameObject.ActiveSelf || r.speed <= 0) continue;
            double runnerToLine = (r.Transform.LocalPosition.Y - beat.attackEnemyDistance) / r.speed * songPerGame;
            double songToTick = r.FrameIndex - offset - song;
            worst = Math.Max(worst, Math.Abs(runnerToLine - songToTick));
        }
        return worst;
    }
}
