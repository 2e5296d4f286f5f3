using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Tests.Scenes;

/// <summary>Notices come low on the screen on pages the player is acting on: they must not cover a live button.</summary>
public sealed class NoticePlaceTests
{
    static void AllAbove(IEnumerable<GameObject> buttons, float noticeTop)
    {
        var list = buttons.ToList();
        Assert.NotEmpty(list);
        Assert.All(list, b => Assert.True(b.GetComponent<RectLayout>()!.CanvasBounds.Bottom <= noticeTop,
            $"{b.Name} ends at {b.GetComponent<RectLayout>()!.CanvasBounds.Bottom}, under the notices from {noticeTop}"));
    }

    [Fact]
    public void The_title_pages_buttons_stand_above_the_tallest_notice()
    {
        var h = new MenuHarness();
        Assert.True(h.Shown(MainMenu.TitlePage));
        var page = h.Find(MainMenu.TitlePage);
        var buttons = page.GetComponentsInChildren<Button>(includeInactive: false).Select(b => b.GameObject).ToList();
        Assert.Contains(buttons, b => b.Name == "BtnOnsetEditor");
        AllAbove(buttons, NoticeToast.TallestTop(RectLayout.ReferenceSize.Y));
    }

    [Fact]
    public void The_loaders_way_back_after_a_fault_stands_above_a_two_line_notice_and_below_the_card()
    {
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes, null);
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        host.Run(10);
        Assert.NotNull(host.Engine.FindObjectOfType<GameLoader>()!.Error);
        // Shown only when the songs are there to go back to; its place is the same either way.
        var back = host.Engine.FindObjectOfType<GameLoader>()!.BtnMenu!.GameObject;
        AllAbove([back], NoticeToast.Top(2, RectLayout.ReferenceSize.Y));
        var card = host.Engine.Find("ProgressCard")!.GetComponent<RectLayout>()!.CanvasBounds;
        Assert.True(back.GetComponent<RectLayout>()!.CanvasBounds.Top >= card.Bottom, "the button stands on the card");
    }
}
