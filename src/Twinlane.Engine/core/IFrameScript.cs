// A recorded clock. While the game clock has a script, each frame takes its real and
// game deltas from it instead of from the host and the song being followed, so a run
// recorded frame by frame plays again exactly as it ran, on any host. A script that
// gives the clock back returns false; the host's delta is there for one that wants it.
namespace Twinlane.Platform;

public interface IFrameScript
{
    /// <summary>The next frame's deltas, given the host's; false gives the clock back to the host.</summary>
    bool TryNextFrame(float hostDelta, out float realDelta, out float gameDelta);
}
