/*
 * Checks the composed scores and the song list they come from. AllSongs feeds each song ID to the
 * tests of key, sections, energy and preview window, which compose the song and inspect its
 * events. The remaining tests check the list as a whole and that composing is repeatable. Other
 * tests use an ID as an index into SongList.All, which holds only while IDs equal positions, as
 * the catalogue test demands.
 */
using Twinlane.Content.Music;

namespace Twinlane.Content.Tests;

public class ComposerTests
{
    /// <summary>
    /// Public and static because ChartWriterTests takes its songs from here as well.
    /// </summary>
    public static TheoryData<int> AllSongs()
    {
        var d = new TheoryData<int>();
        foreach (var s in SongList.All) d.Add(s.ID);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllSongs))]
    public void Every_pitched_note_is_in_the_song_key(int id)
    {
        var song = SongList.All[id];
        var score = Composer.Compose(song);
        // Reduces the scale to pitch classes, so octaves do not matter: a tonic of 57 and a step
        // of 3 give 60, and 60 % 12 is 0.
        var steps = Scales.Steps(song.Mode).Select(s => (song.TonicMidi + s) % 12).ToHashSet();
        // Drums and effects are left out, since their note numbers need not follow the key.
        var pitched = score.Events.Where(e => e.Instrument is Instrument.Lead or Instrument.Bass or Instrument.Pad or Instrument.Arp or Instrument.Stab).ToList();
        Assert.NotEmpty(pitched);
        Assert.All(pitched, e => Assert.Contains(e.Midi % 12, steps));
    }

    [Theory]
    [MemberData(nameof(AllSongs))]
    public void Songs_have_the_sections_and_length_of_a_short_track(int id)
    {
        var score = Composer.Compose(SongList.All[id]);
        Assert.InRange(score.LengthSeconds, 60, 120);
        Assert.Equal(SectionKind.Intro, score.Sections[0].Kind);
        Assert.Equal(SectionKind.Outro, score.Sections[^1].Kind);
        Assert.Contains(score.Sections, s => s.Kind == SectionKind.Chorus);
        Assert.Contains(score.Sections, s => s.Kind == SectionKind.Verse);
        // Sections tile the song without gaps.
        for (int i = 1; i < score.Sections.Count; i++) Assert.Equal(score.Sections[i - 1].EndBar, score.Sections[i].StartBar);
        // Choruses are busier than verses: that is the change of energy players hear.
        // Measured as the drums, bass and lead played per bar, weighted by velocity.
        double Density(SectionKind k) => score.Sections.Where(s => s.Kind == k)
            .Average(s => score.Events.Where(e => e.Beat >= s.StartBeat && e.Beat < s.EndBeat
                    && e.Instrument is not (Instrument.Pad or Instrument.Arp or Instrument.Stab or Instrument.Riser or Instrument.Crash))
                .Sum(e => e.Velocity) / s.Bars);
        Assert.True(Density(SectionKind.Chorus) > Density(SectionKind.Verse));
        // Average throws on an empty sequence, so this also requires at least one Break in each
        // song.
        Assert.True(Density(SectionKind.Verse) > Density(SectionKind.Break));
        // The preview comes from a chorus and stays mostly inside it.
        var (start, len) = score.PreviewWindow(10, 12);
        // Single throws unless exactly one chorus starts where the preview does.
        var chorus = score.Sections.Single(s => s.Kind == SectionKind.Chorus && Math.Abs(score.TimeOf(s.StartBeat) - start) < 1e-9);
        Assert.InRange(len, 10, 12);
        // As len is at least 10 by now, the bound comes to 8 s: a 9 s chorus passes even under a
        // 12 s preview.
        Assert.True(score.TimeOf(chorus.EndBeat) - start >= Math.Min(len, 8.0), $"chorus of {score.TimeOf(chorus.EndBeat) - start:F1} s");
    }

    [Fact]
    public void The_catalogue_spans_styles_tempos_and_prices()
    {
        var all = SongList.All;
        Assert.True(all.Count >= 30);
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(s => s.ID));
        Assert.Equal(Enum.GetValues<Style>().Length, all.Select(s => s.Style).Distinct().Count());
        Assert.InRange(all.Min(s => s.BPM), 80, 90);
        Assert.InRange(all.Max(s => s.BPM), 165, 175);
        // The name becomes a folder and file name in the pack, hence the narrow set of characters.
        Assert.All(all, s => Assert.Matches("^[a-z0-9_]+$", s.Name));
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        Assert.Equal(all.Count, all.Select(s => s.NameSong).Distinct().Count());
        Assert.All(all.Take(5), s => Assert.Equal(0, s.PriceUnlock));
        // Free songs after the first five are left out here, or their zero prices would break the
        // rising order checked at the end.
        var paid = all.Skip(5).Where(s => s.PriceUnlock > 0).ToList();
        Assert.InRange(all.Skip(5).Count(s => s.PriceUnlock == 0), 1, 5);
        Assert.InRange(paid.Min(s => s.PriceUnlock), 100, 150);
        Assert.InRange(paid.Max(s => s.PriceUnlock), 1400, 1500);
        // Prices rise with the ID (and so with difficulty).
        Assert.Equal(paid.Select(s => s.PriceUnlock).Order(), paid.Select(s => s.PriceUnlock));
    }

    [Fact]
    public void Composing_twice_gives_the_same_score()
    {
        var a = Composer.Compose(SongList.All[13]);
        var b = Composer.Compose(SongList.All[13]);
        Assert.Equal(a.Events, b.Events);
    }
}
