// A section of a song: whole bars of 4/4 with one energy level.
namespace Twinlane.Content.Music;

public enum SectionKind { Intro, Verse, Chorus, Break, Outro }

public sealed record Section(SectionKind Kind, int StartBar, int Bars)
{
    public int EndBar => StartBar + Bars;
    public double StartBeat => StartBar * 4.0;
    public double EndBeat => EndBar * 4.0;

    public float Energy => Kind switch
    {
        SectionKind.Intro => 0.35f,
        SectionKind.Verse => 0.65f,
        SectionKind.Chorus => 1f,
        SectionKind.Break => 0.3f,
        _ => 0.5f,
    };
}
