using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Tests.Scenes;

/// <summary>The first start's loading card is read while notices come (a data folder that cannot be used): none may cover it.</summary>
public sealed class LoaderCardTests
{
    /// <summary>Holds the loader at its first step until the test ends.</summary>
    sealed class WaitingProvider : IContentProvider, IDisposable
    {
        readonly ManualResetEventSlim released = new();
        public PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error)
        {
            released.Wait(TimeSpan.FromSeconds(30));
            error = "stopped";
            return null;
        }
        public bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error) => Prepare(engine, 0, progress, out error) != null;
        public void Dispose() => released.Set();
    }

    [Theory]
    [InlineData(true)]   // loading: the status, the bar and the first start's line
    [InlineData(false)]  // no content: the fault's words and where the log is
    public void The_card_and_its_words_stand_above_the_tallest_notice(bool loading)
    {
        using var provider = new WaitingProvider();
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes, loading ? provider : null);
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        host.Run(10);
        var loader = host.Engine.FindObjectOfType<GameLoader>()!;
        Assert.Equal(loading, loader.Error == null);

        float noticeTop = NoticeToast.TallestTop(RectLayout.ReferenceSize.Y);
        var card = host.Engine.Find("ProgressCard")!;
        var shown = card.GetComponentsInChildren<RectLayout>(includeInactive: false).ToList();
        Assert.Contains(shown, l => l.GameObject.GetComponent<Label>() is { text.Length: > 0 });
        Assert.All(shown, l => Assert.True(l.CanvasBounds.Bottom <= noticeTop,
            $"{l.GameObject.Name} ends at {l.CanvasBounds.Bottom}, under the notices from {noticeTop}"));
    }
}
