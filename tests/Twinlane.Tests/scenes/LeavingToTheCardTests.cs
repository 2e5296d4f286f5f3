/*
 * Plays through the ways out of a practice and a replay in the whole game and checks that the
 * song's card is open afterwards. One theory takes a way by name: for a replay it first plays a
 * run to its end, then it opens the card, begins the practice or replay from there, leaves it, and
 * looks at what is shown. The helpers build the chart's ticks and press the same buttons and keys
 * a player would, so they depend on the page the step before left open.
 */
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Tests.Catalogue;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Platform;

using static Twinlane.Tests.Scenes.WholeGameTests;

namespace Twinlane.Tests.Scenes;

/// <summary>A practice and a replay are begun from the song's card; every way out of them comes back to that card, while a run still goes home to the title page.</summary>
public sealed class LeavingToTheCardTests
{
    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };
    static ControlTick Drawn(float t) => new() { Frameindex = t, _isBBall = true, _isYBall = true };
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };

    /// <summary>
    /// Down and up come in separate frames, so the next call is a new press and not a held key.
    /// </summary>
    static void Back(HeadlessHost host)
    {
        host.Step(i => i.SetKey(Key.Escape, true));
        host.Step(i => i.SetKey(Key.Escape, false));
    }

    static bool Shown(HeadlessHost host, string name) => host.Engine.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Starts from the title page, since BtnPlay is there; the list needs its frames before the
    /// first entry's card button has a place to tap.
    /// </summary>
    static void OpenCard(HeadlessHost host)
    {
        Click(host, "BtnPlay");
        Click(host, "BtnChooseSong");
        host.Run(2);
        var opener = DownloadData._instance!.Entry(0)!.Transform.Find("Card")!.Find("BtnSongCard")!.GameObject;
        host.Tap(opener.GetComponent<RectLayout>()!.CanvasBounds.Center);
        host.Run(2);
        Assert.True(Shown(host, SongCard.PanelName));
    }

    /// <summary>
    /// Returns with the practice still waiting for its start. The second wait ends when the
    /// progress display is either gone or inactive, as a null result also differs from true.
    /// </summary>
    static void Practise(HeadlessHost host)
    {
        Click(host, "BtnPractice");
        Assert.True(host.RunUntil(() => GameControl.instance is { PracticeWaiting: true }, 60 * 5), "the practice panel did not come");
        Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<ShowProgress>()?.GameObject.ActiveSelf != true, 60 * 5));
    }

    /// <summary>
    /// Needs a best replay already kept for the song, which the theory gets by playing a run first.
    /// </summary>
    static void Watch(HeadlessHost host)
    {
        Click(host, "BtnWatchBest");
        Assert.True(GameControl.instance!.Watching);
        host.RunSeconds(2);
    }

    public static TheoryData<string> Ways => ["practice: back before it starts", "practice: Leave while paused", "replay: back key", "replay: Home at its end"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Leaving_a_practice_or_a_replay_opens_the_songs_card_again(string way)
    {
        using var dir = new TempFolder();
        var pack = new FakePack();
        pack.Charts["Song 0"] = PlayHarness.Chart(Right(4), Drawn(4.5f), Drawn(5), Wrong(6), Drawn(7), Right(9, last: true));
        var host = Launch(dir.Path, pack);
        // Both replay ways begin with this word and take this branch; the practice ways need no
        // earlier run and go straight to the card.
        if (way.StartsWith("replay", StringComparison.Ordinal))
        {
            // A run to its end keeps the best replay; its Home is still the title page.
            ReplayFlowTests.PlayToTheEnd(host);
            Click(host, "BtnHome");
            host.Run(3);
            Assert.True(Shown(host, MainMenu.TitlePage) && !Shown(host, SongCard.PanelName), "a run's home is the title page");
        }
        OpenCard(host);
        switch (way)
        {
            case "practice: back before it starts":
                Practise(host);
                Back(host);
                break;
            case "practice: Leave while paused":
                Practise(host);
                Click(host, "BtnPracticeStart");
                host.RunSeconds(2);
                Back(host);
                // Once the practice has started, the back key pauses it instead of leaving, so
                // this way needs the Leave button as well.
                Assert.True(GameControl.instance!.IsPaused && Shown(host, PracticeView.PanelName));
                Click(host, "BtnPracticeLeave");
                break;
            case "replay: back key":
                Watch(host);
                Back(host);
                break;
            case "replay: Home at its end":
                Watch(host);
                var end = GameControl.instance!.PanelLose!.GetComponent<PanelFinish>()!;
                // The end panel can be up before its buttons are, so the wait asks for both;
                // BtnHome could not be clicked earlier.
                Assert.True(host.RunUntil(() => end.ShownWatched && end.GroupBtn!.ActiveSelf, 60 * 60), "the replay never reached its end");
                Click(host, "BtnHome");
                break;
        }
        host.Run(5);
        Assert.True(Shown(host, SongCard.PanelName) && Shown(host, MainMenu.SongList), $"{way}: the card is not shown");
        Assert.False(Shown(host, MainMenu.TitlePage));
        Assert.Equal("Song 0", host.Engine.FindObjectOfType<SongCard>()!.Title!.text);

        // And the card is an ordinary card again: its back key closes it onto the list.
        Back(host);
        host.Run(2);
        Assert.True(!Shown(host, SongCard.PanelName) && Shown(host, MainMenu.SongList));
    }
}
