// One onset of a band: its frame, its strength (the band's flux there) and its
// rank among its neighbours (1..5 when it stands out, else a count of later onsets).
namespace Twinlane.Analysis;

public sealed class MusicOnsetz
{
    public int index;
    public float strength;
    public int rank;

    public MusicOnsetz(int index, float strength, int rank)
    {
        this.index = index;
        this.strength = strength;
        this.rank = rank;
    }

    /// <summary>An onset reads as its strength; no onset reads as 0.</summary>
    public static implicit operator float(MusicOnsetz? onset) => onset?.strength ?? 0f;

    public override string ToString() => $"onset {index} strength {strength.ToString(System.Globalization.CultureInfo.InvariantCulture)} rank {rank}";
}
