using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Economy;

public class EconomyMenuTests
{
    [Theory]
    // --panel name, object that must be on screen, the one that must not, and whether the balance and revive count show
    [InlineData("PanelShop", "PanelShopCoin", "PanelShopHoisinh", true)]
    [InlineData("PanelShopHoisinh", "PanelShopHoisinh", "PanelShopCoin", true)]
    [InlineData("PanelLuckySpin", "PanelLuckySpin", "PanelBeginMainmenu", false)]
    [InlineData("TimeOnline", "TimeOnline", "PanelBeginMainmenu", false)]
    [InlineData("PanelPrizeReward", "Khung", "PanelBeginMainmenu", false)]
    public void Each_economy_panel_name_opens_its_panel_over_the_main_page(string name, string shown, string hidden, bool revives)
    {
        var h = new MenuHarness(before: e => MenuRequests.Of(e).Panel = name);
        // Past the now-playing strip's first song (0.1 s), which hides the wallet on the main page.
        h.Host.RunSeconds(0.5);
        Assert.True(h.Shown(shown), $"{shown} is not on screen");
        Assert.False(h.Shown(hidden), $"{hidden} is on screen");
        Assert.True(h.Shown("PanelMainmenu"));
        if (shown != "TimeOnline" && shown != "Khung") Assert.True(h.Shown("txtCoin"), "the balance is hidden");
        Assert.Equal(revives, h.Shown("KhungHoisinh"));
    }

    [Fact]
    public void A_song_prize_unlocks_a_locked_catalogue_song_and_stores_it_before_the_pop_up_shows()
    {
        var h = new MenuHarness();
        var wheel = h.E.FindObjectOfType<LuckySpinUI>(true)!;
        // The song list has not been opened yet, so no entry has started.
        var locked = h.Dd.ArrayChooseSong.Where(s => s != null && !ChooseSong.IsUnlockedByRule(s.ID)).Select(s => s!).ToList();
        Assert.NotEmpty(locked);
        var random = new ScriptedRandom();
        h.E.Random = random;
        int songSlot = Array.FindIndex(wheel.slots, s => s.sType == SLOT_TYPE.RANDOMSONG);
        random.Then((int)wheel.slots.Take(songSlot).Sum(s => s.winrate), 2, 0, locked.Count - 1);
        h.Click(h.Find("BtnPlay"));
        h.Host.Run(2); // the economy tiles show once their panels are known
        h.Click(h.Find("BtnLuckySpin"));
        wheel.StartSpin(); // a free spin: the prize is what matters here
        Assert.True(h.Host.RunUntil(() => !wheel.Busy, 60 * 20));
        Assert.Empty(random.Misuse);

        var song = locked[^1];
        Assert.Equal("Unlock " + song.NameSong, PanelPrizeReward._instance!.LabelPrizeReward!.text);
        Assert.True(song.IsUnlocked);
        Assert.Contains(song.ID, Twinlane.Shell.IdList.Read("Songunlock"));
        // Opening the list later shows it unlocked, and it is no longer among the locked ones.
        h.Click(h.Find("BtnTake"));
        h.Click(h.Find("ButtonBack"));
        h.Click(h.Find("BtnChooseSong"));
        h.Host.Run(3);
        Assert.DoesNotContain(song, h.Dd.ArraySongLock);
        Assert.Equal(locked.Count - 1, h.Dd.ArraySongLock.Count);
        Assert.True(song.IsUnlocked);
    }
}
