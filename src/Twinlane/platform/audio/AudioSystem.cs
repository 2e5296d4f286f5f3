// The engine's audio: one mixer and the output it feeds.
// (Being built out: sources, mixer, device and null outputs.)
namespace Twinlane.Platform.Audio;

public sealed class AudioSystem
{
    /// <summary>Called once per frame with the real time that passed.</summary>
    internal void Update(float realDelta) { }
}
