using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Scenes;

/// <summary>The whole application through the headless host, from the loader to a restart of the application.</summary>
public class WholeGameTests
{
    internal sealed class PackProvider(ISongPack pack) : IContentProvider
    {
        public PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error) { error = "not here"; return null; }
        public bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error)
        {
            error = null;
            SongContent.Install(engine, pack);
            return true;
        }
    }

    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };

    /// <summary>Starts the application on the data folder and steps until the title page is up.</summary>
    internal static HeadlessHost Launch(string data, FakePack pack)
    {
        var host = new HeadlessHost();
        host.Engine.Random = new SystemRandomSource(11);
        host.Engine.SimulatedNetwork = NetworkReachability.NotReachable;
        host.Engine.Prefs = PreferenceStore.Open(Path.Combine(data, PreferenceStore.FileName));
        SceneRegistry.RegisterAll(host.Engine.Scenes, new PackProvider(pack));
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        // The loader makes the songs ready on its worker thread: a wait in real time.
        Assert.True(host.StepUntil(() => host.Engine.Find(MainMenu.TitlePage) != null && host.Engine.FindObjectOfType<GameLoader>() == null, TimeSpan.FromSeconds(30)),
            "the title page never came");
        return host;
    }

    internal static void Click(HeadlessHost host, string name)
    {
        var go = host.Engine.Find(name) ?? throw new InvalidOperationException("no " + name + " on screen");
        host.Tap(go.GetComponent<RectLayout>()!.CanvasBounds.Center);
    }

    [Fact]
    public void Start_play_song_0_to_the_end_of_round_1_die_see_the_finish_panel_pay_go_home_and_find_it_all_after_a_restart()
    {
        using var dir = new TempFolder();
        var pack = new FakePack();
        // Round 1 is caught by the automatic player; a wrong-side ball waits in every round.
        pack.Charts["Song 0"] = PlayHarness.Chart(Right(4), Wrong(6), Right(9, last: true));
        var host = Launch(dir.Path, pack);
        Click(host, "BtnPlay");
        Click(host, "BtnChooseSong");
        var entry = DownloadData._instance!.Entry(0)!;
        host.Tap(entry.GroupUnLocked!.Transform.Children[0].GameObject.GetComponent<RectLayout>()!.CanvasBounds.Center);
        host.Run(2);
        var gc = GameControl.instance!;
        Assert.Equal(0, gc.CurrentIDSong);
        gc.AIactiveNow = true;
        Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<ShowProgress>()?.GameObject.ActiveSelf != true, 60 * 5));
        host.Tap(new System.Numerics.Vector2(540, 1400)); // tap to start
        Assert.True(host.RunUntil(() => gc.RoundsCompleted == 1, 60 * 40), "round 1 did not end");
        Assert.True(gc.Point > 0);

        // The second round without the automatic player: its wrong-side ball ends the run.
        gc.AIactiveNow = false;
        Assert.True(host.RunUntil(() => gc.OfferOpen, 60 * 40), "no death in round 2");
        Click(host, "BtnNoThanks");
        var panel = gc.PanelLose!.GetComponent<PanelFinish>()!;
        Assert.True(host.RunUntil(() => panel.GroupBtn!.ActiveSelf, 60 * 10), "the finish panel never showed its buttons");
        int paid = panel.Paid;
        // The song is 20 s long and round 1 ends after 9 s: its first star (20 coins) is all;
        // song 0 counts as finished from the start, so there is no first-finish bonus.
        Assert.Equal(20, paid);
        Assert.Equal(3, panel.ShownStars);
        Assert.Equal(paid, host.Engine.Prefs.GetInt(PrefKeys.Coin));
        int best = gc.Point;
        Assert.Equal(best, panel.BestScore);

        Click(host, "BtnHome");
        host.Run(3);
        Assert.NotNull(host.Engine.Find(MainMenu.TitlePage));

        // A new launch of the application on the same data folder.
        var again = Launch(dir.Path, pack);
        Assert.Equal(paid, again.Engine.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(best, again.Engine.Prefs.GetInt(PrefKeys.BestScore(0)));
        MainMenu.Show(MainMenu.SongList);
        again.Run(2);
        var first = DownloadData._instance!.Entry(0)!;
        Assert.Equal(3, first.param.StarCount);
        Assert.Equal(3, CatalogueHarness.Lit(first));
        Assert.Equal(paid.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            again.Engine.Find(MainMenu.SongList)!.GetComponentInChildren<CoinLabel>()!.Text!.text);
    }
}
