/*
 * Runs the loading scene without a display, from launch until the menu opens, and checks the
 * percent text and what a launch does to the stored preferences. Launch registers the scenes with
 * a PackProvider around a fake pack, loads the start scene and steps the host while it collects
 * the texts shown. The launch test runs it twice on one store, so the second run meets the mark
 * left by the first.
 */
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;

namespace Twinlane.Tests.Shell;

public class GameLoaderTests
{
    /// <summary>
    /// Makes the catalogue ready by installing the given pack, with no real content to load.
    /// Opening a single song fails with an error text, so tests built on it can reach the menu but
    /// not play.
    /// </summary>
    sealed class PackProvider(ISongPack pack) : IContentProvider
    {
        public PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error) { error = "songs are not opened here"; return null; }
        public bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error)
        {
            error = null;
            progress.Report(1f, "Songs ready");
            SongContent.Install(engine, pack);
            return true;
        }
    }

    /// <summary>
    /// Halves round up, so 0.005 reads 1% and not 0%. From 0.9 the text jumps to 100%, which is why
    /// 0.894 gives 89% and no row expects a number between 90 and 99.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading ... 0%")]
    [InlineData(0.456f, "Loading ... 46%")]
    [InlineData(0.005f, "Loading ... 1%")]
    [InlineData(0.894f, "Loading ... 89%")]
    [InlineData(0.9f, "Loading ... 100%")]
    [InlineData(1f, "Loading ... 100%")]
    public void The_loading_text_rounds_to_whole_percent_and_reads_done_from_0_9(float p, string text) =>
        Assert.Equal(text, GameLoader.LoadingText(p));

    static (HeadlessHost host, List<string> texts) Launch(PreferenceStore store)
    {
        var host = new HeadlessHost();
        host.Engine.Prefs = store;
        SceneRegistry.RegisterAll(host.Engine.Scenes, new PackProvider(new FakePack()));
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        var texts = new List<string>();
        var percent = host.Engine.Find("TextPercent")!.GetComponent<Label>()!;
        // The songs are made ready on the loader's worker thread: a wait in real time.
        bool opened = host.StepUntil(() =>
        {
            // The label belongs to the loading scene and may be destroyed while the wait goes on,
            // so that is tested before its text is read. A text is added only when it differs from
            // the last one.
            if (!percent.IsDestroyed && (texts.Count == 0 || texts[^1] != percent.text)) texts.Add(percent.text);
            // The scene's name alone is not enough: the loader must be gone too before the launch
            // counts as finished.
            return host.Engine.Scenes.ActiveScene == GameplayScene.Name && host.Engine.FindObjectOfType<GameLoader>() == null;
        }, TimeSpan.FromSeconds(30));
        Assert.True(opened, "the menu scene did not open; texts: " + string.Join(" | ", texts));
        return (host, texts);
    }

    [Fact]
    public void The_first_launch_wipes_and_marks_the_store_then_the_menu_opens_on_the_title_page_and_a_second_launch_keeps_the_store()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(PrefKeys.Coin, 77); // left by an earlier install
        store.SetInt(PrefKeys.Molandau, 0); // which never got past its first launch (a lost mark beside data keeps the data)
        var (host, texts) = Launch(store);
        Assert.Equal(0, store.GetInt(PrefKeys.Coin));
        Assert.Equal(1, store.GetInt(PrefKeys.Molandau));
        Assert.Contains("Loading ... 0%", texts);
        Assert.Equal("Loading ... 100%", texts.Last(t => t.StartsWith("Loading", StringComparison.Ordinal)));
        Assert.NotNull(host.Engine.Find(MainMenu.TitlePage));

        // The mark now reads 1, so these coins must survive the next launch, unlike the 77 above.
        store.SetInt(PrefKeys.Coin, 40);
        Launch(store);
        Assert.Equal(40, store.GetInt(PrefKeys.Coin));
    }
}
