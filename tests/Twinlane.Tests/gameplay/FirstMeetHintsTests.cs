/*
 * Checks that a hint line explains each kind of chart object the first time a player meets it, and
 * not again once that is stored. Play runs a composed song with the automatic player and records
 * the hint, its text and the state of the song on every frame, then returns the stored list so
 * that a second play can start from it. The last test skips the song and asks KindsOf directly
 * about single runners with chosen flags.
 */
using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Gameplay;

public class FirstMeetHintsTests
{
    sealed record Seen(float SongTime, HintKind? Kind, string Text, bool SongPlaying);

    /// <summary>Plays a built-in song with the automatic player up to a song time, recording the hint line on every frame.</summary>
    static (List<Seen> Frames, string Stored) Play(int id, float until, string stored = "")
    {
        var song = SongList.All[id];
        var score = Composer.Compose(song);
        // The stored list is put into the preferences before the session starts, so the hints can
        // see it from the first frame on.
        var h = new PlayHarness(ChartWriter.WriteText(score), (float)score.MusicSeconds + 1.5f, autoplay: true,
            bpm: song.BPM, speed: SongList.Speed(song.ID), beforeStart: e => { if (stored != "") e.Prefs.SetString(FirstMeetHints.PrefKey, stored); });
        var hints = h.E.FindObjectOfType<FirstMeetHints>(true)!;
        var line = hints.GameObject.GetComponent<Label>()!;
        var frames = new List<Seen>();
        h.Host.Run(60);
        h.Host.RunUntil(() =>
        {
            // Sampled inside the stop condition, which the host evaluates as it steps, so the
            // recording includes the frame that ends the run.
            frames.Add(new Seen(h.SongTime, hints.Showing, line.text, h.Beat?.Audio?.IsPlaying ?? false));
            return h.SongTime >= until || h.Gc.Deaths > 0;
        }, 60 * 120);
        // A death ends the recording early, and the checks on hint times would then judge an
        // incomplete play.
        Assert.Equal(0, h.Gc.Deaths);
        return (frames, h.E.Prefs.GetString(FirstMeetHints.PrefKey, ""));
    }

    /// <summary>
    /// Composes the song a second time, so the tick found matches the one in Play only as long as
    /// Compose gives the same chart for the same song.
    /// </summary>
    static float FirstTickWith(int id, Func<ControlTick, bool> kind)
    {
        var ticks = ControlTick.ParseChart(ChartWriter.WriteText(Composer.Compose(SongList.All[id])), out _);
        return ticks.First(kind).Frameindex;
    }

    public static TheoryData<int, HintKind, string> FirstMeetings => new()
    {
        { 2, HintKind.Hold, "hold" },
        { 3, HintKind.Bomb, "bomb" },
    };

    [Theory]
    [MemberData(nameof(FirstMeetings))]
    public void A_hint_shows_while_the_first_object_of_its_kind_falls_and_never_again(int id, HintKind kind, string flag)
    {
        // Picks the test that finds the tick in the chart; the kind itself is what the hint line
        // is compared with.
        Func<ControlTick, bool> has = flag == "hold" ? t => t._isHolding : t => t._isBBomb || t._isYBomb;
        float tick = FirstTickWith(id, has);

        // One second past the tick covers the latest times checked below, tick + 0.3 for the hint
        // and tick + 0.9 for the playing song.
        var (first, stored) = Play(id, tick + 1f);
        var shown = first.Where(f => f.Kind == kind).ToList();
        Assert.NotEmpty(shown);
        // While the object falls (released 3 s ahead), gone once it has passed; the song never stops for it.
        Assert.InRange(shown[0].SongTime, tick - 3.1f, tick);
        Assert.InRange(shown[^1].SongTime, tick - 0.5f, tick + 0.3f);
        Assert.All(shown, f => Assert.Equal(FirstMeetHints.Text(kind), f.Text));
        Assert.All(first.Where(f => f.SongTime > shown[0].SongTime && f.SongTime < tick + 0.9f), f => Assert.True(f.SongPlaying));
        Assert.Equal("", first[^1].Text);
        // The store is a comma-separated list of kind names.
        Assert.Contains(kind.ToString(), stored.Split(','));

        // A second play with the same store: not again.
        var (second, _) = Play(id, tick + 1f, stored);
        Assert.DoesNotContain(second, f => f.Kind == kind);
    }

    /// <summary>
    /// The flags of a case are applied after the default for _isBlackYellow, so a case can still
    /// turn it on.
    /// </summary>
    static autorun Runner(Action<autorun> set)
    {
        var go = new GameObject(new Engine(), "r");
        var r = go.AddComponent<autorun>();
        r._isBlackYellow = false; // a tick without set-up draws its sides at random on release
        set(r);
        return r;
    }

    [Fact]
    public void A_runner_is_explained_by_its_most_telling_kind()
    {
        // Hold outranks swap, and a middle diamond outranks a plain one. An inactive side explains
        // nothing, so an inactive bomb gives an empty list. One ball can need two hints, as the
        // hidden long ball does, and swap is named only while the sides are not already swapped.
        var cases = new (Action<autorun> Set, bool Swapped, HintKind[] Expected)[]
        {
            (r => { r._isHolding = true; r._isBlackYellow = true; }, false, [HintKind.Hold]),
            (r => r._isHoldingDiamond = true, false, [HintKind.HoldDiamond]),
            (r => { r._isBBomb = true; r._isYBomb = true; }, false, [HintKind.Bomb]),
            (r => { r._isBBomb = true; r._isBInactive = true; }, false, []),
            (r => { r._isBMid = true; r._isBDiamond = true; r._isYInactive = true; }, false, [HintKind.MiddleDiamond]),
            (r => { r._isYDiamond = true; r._isBBall = true; }, false, [HintKind.Diamond]),
            (r => { r._isBBall = true; r._isBHideBall = true; r._isBLongBeat = true; }, false, [HintKind.HiddenBall, HintKind.LongBeat]),
            (r => { r._isBBall = true; r._isBlackYellow = true; }, false, [HintKind.Swap]),
            (r => { r._isBBall = true; r._isBlackYellow = true; }, true, []),
        };
        for (int i = 0; i < cases.Length; i++)
            Assert.True(cases[i].Expected.SequenceEqual(FirstMeetHints.KindsOf(Runner(cases[i].Set), cases[i].Swapped)),
                $"case {i}: {string.Join(",", FirstMeetHints.KindsOf(Runner(cases[i].Set), cases[i].Swapped))}");
    }
}
