// One scratch buffer per thread that voices are written into: a song plays thousands of
// notes, and a fresh array for each made the render allocate several times the song's size.
// A voice is valid until the next voice is made on the same thread; the mix adds each voice
// before it makes the next.
namespace Twinlane.Content.Synth;

internal static class VoiceBuffer
{
    [ThreadStatic] static float[]? scratch;

    /// <summary>Room for <paramref name="n"/> samples; the voice writes every one of them.</summary>
    public static Span<float> Take(int n)
    {
        var s = scratch;
        if (s == null || s.Length < n) scratch = s = new float[Math.Max(n, (s?.Length ?? 0) * 2)];
        return s.AsSpan(0, n);
    }
}
