// The per-frame results of one band, as read-only views. Views made by a band
// follow the band live; views loaded from the cache hold their own lists.
namespace Twinlane.Analysis;

public sealed class AnalysisData
{
    public AnalysisData(string name, IReadOnlyList<float> magnitude, IReadOnlyList<float> flux,
        IReadOnlyList<float> magnitudeSmooth, IReadOnlyList<float> magnitudeAvg,
        ReadOnlyDictionary<int, MusicOnsetz> onsets)
    {
        this.name = name;
        this.magnitude = magnitude;
        this.flux = flux;
        this.magnitudeSmooth = magnitudeSmooth;
        this.magnitudeAvg = magnitudeAvg;
        this.onsets = onsets;
    }

    /// <summary>A stand-alone record over its own lists (the cache and tests build these).</summary>
    public static AnalysisData FromLists(string name, List<float> magnitude, List<float> flux,
        List<float> magnitudeSmooth, List<float> magnitudeAvg, Dictionary<int, MusicOnsetz> onsets)
        => new(name, magnitude.AsReadOnly(), flux.AsReadOnly(), magnitudeSmooth.AsReadOnly(),
            magnitudeAvg.AsReadOnly(), new ReadOnlyDictionary<int, MusicOnsetz>(onsets));

    public string name { get; }
    public IReadOnlyList<float> magnitude { get; }
    public IReadOnlyList<float> flux { get; }
    public IReadOnlyList<float> magnitudeSmooth { get; }
    public IReadOnlyList<float> magnitudeAvg { get; }
    public ReadOnlyDictionary<int, MusicOnsetz> onsets { get; }
}
