/*
 * Tests the wheel from the weighted draw to the paid prize. The draw is checked on its own; the
 * other tests build a harness, queue the random draws and advertisement outcomes they need, then
 * press buttons and step frames. A spin takes three draws in order: the roll, the full turns and
 * the offset from the slot's centre. They must be queued before the press, because an empty queue
 * falls back to seeded random numbers.
 */
using System.Numerics;
using Twinlane.Economy;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Tests.Economy;

public class LuckySpinTests
{
    /// <summary>
    /// Both weight fields get the same value, so the expected slot holds whichever of them the draw
    /// reads.
    /// </summary>
    static SpinSlot[] Slots(params float[] weights) =>
        weights.Select(w => new SpinSlot { winrate = w, tempWinRate = w }).ToArray();

    /// <summary>
    /// With 50, 30, 20 and roll 79, the sum 50 does not exceed the roll but 80 does, so slot 1 is
    /// drawn; roll 80 needs the next sum, 100, and gives slot 2. With 30, 30 and roll 60 no sum
    /// exceeds the roll, so the draw falls back to slot 0.
    /// </summary>
    [Theory]
    // weights, roll, slot drawn
    [InlineData(new[] { 50f, 30f, 20f }, 0, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 49, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 50, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 79, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 80, 2)]
    [InlineData(new[] { 50f, 30f, 20f }, 99, 2)]
    [InlineData(new[] { 30f, 30f }, 59, 1)] // weights short of 100: the rest of the range goes to the first slot
    [InlineData(new[] { 30f, 30f }, 60, 0)]
    [InlineData(new[] { 30f, 30f }, 99, 0)]
    [InlineData(new[] { 100f, 10f }, 99, 0)] // a slot after 100 points is never drawn
    [InlineData(new[] { 0f, 0.5f, 99.5f }, 0, 1)] // fractional weights count as they are
    public void The_weighted_draw_takes_the_first_slot_whose_running_sum_exceeds_the_roll(float[] weights, int roll, int slot) =>
        Assert.Equal(slot, LuckySpinUI.DrawIndex(Slots(weights), roll));

    /// <summary>The roll that draws slot <paramref name="index"/> of the wheel's content.</summary>
    static int RollFor(int index) => (int)LuckySpinPanel.Content.Take(index).Sum(c => c.Weight);

    /// <summary>Angle on screen between the pointer (straight up) and the slot, seen from the wheel's centre.</summary>
    static float OffPointer(LuckySpinUI wheel, SpinSlot slot)
    {
        var c = EconomyHarness.Centre(wheel.wheel!.GameObject);
        var layout = slot.transfrom!.GameObject.GetComponent<RectLayout>()!;
        // The pivot goes through the canvas matrix so that the wheel's current rotation counts in
        // the slot's position.
        var p = Vector2.Transform(layout.PivotPoint, layout.CanvasMatrix);
        var v = Vector2.Normalize(p - c);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp. The result is unsigned, 0 to 180 degrees, so it does not tell which
        // side of the pointer the slot is on.
        return MathF.Acos(Math.Clamp(Vector2.Dot(v, new Vector2(0, -1)), -1f, 1f)) * 180f / MathF.PI;
    }

    public static TheoryData<int, int, int> Landings()
    {
        // slot, full turns (2 to 4), offset from the slot's centre (-5 to 4)
        var data = new TheoryData<int, int, int>();
        // Turns cycle through 2, 3, 4 and the offset alternates between its two extremes: slot 0
        // gets 2 turns and -5, slot 1 gets 3 and 4, slot 2 gets 4 and -5.
        for (int i = 0; i < LuckySpinPanel.Content.Length; i++) data.Add(i, 2 + i % 3, i % 2 == 0 ? -5 : 4);
        return data;
    }

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_wheel_turns_fast_then_slows_and_stops_with_the_drawn_slot_under_the_pointer(int slot, int turns, int offset)
    {
        var h = new EconomyHarness(coins: 150);
        // Each case starts from a different angle, 111 degrees for slot 3, so the landing cannot
        // depend on the wheel starting at zero.
        h.Wheel.wheel!.LocalEulerAngles = new Vector3(0, 0, 37 * slot); // wherever the last spin stopped
        h.ShowWheel();
        h.Random.Then(RollFor(slot), turns, offset);
        h.Press("SpinWithCoin");
        Assert.True(h.Wheel.spinning);
        Assert.False(h.Wheel.groupFreeSpin!.ActiveSelf);
        Assert.False(h.Wheel.ButtonBack!.ActiveSelf);

        var steps = new List<float>();
        float last = h.Wheel.wheel.LocalEulerAngles.Z;
        bool popupBeforeStop = false;
        while (h.Wheel.spinning && steps.Count < 60 * 20)
        {
            h.Host.Step();
            float now = h.Wheel.wheel.LocalEulerAngles.Z;
            // Adding 360 before the remainder keeps a step right when the angle wraps: from 350 to
            // 15 gives 25, not -335.
            steps.Add((now - last + 360f) % 360f);
            last = now;
            // Looks at each frame of the turn, since a pop-up that opened early could not be told
            // from a timely one afterwards.
            popupBeforeStop |= h.Wheel.spinning && h.Prize.IsOpen;
        }
        Assert.False(h.Wheel.spinning, "the wheel never stopped");
        Assert.Empty(h.Random.Misuse);
        Assert.False(popupBeforeStop);
        // The lit slot shows on the stopped wheel for a moment, then the pop-up comes.
        Assert.True(h.Wheel.slots[slot].lightUp!.ActiveSelf);
        Assert.False(h.Prize.IsOpen);
        h.Host.RunSeconds(LuckySpinUI.RevealDelay + 0.05);

        // Full speed first (1500 degrees a second at 60 frames), slowing steadily at the end.
        Assert.Equal(25f, steps[1], 0.01f);
        // The slowing part starts after the last full-speed frame; 24.99 instead of 25 allows for
        // rounding in the angles.
        var tail = steps.Skip(steps.FindLastIndex(s => s >= 24.99f) + 1).ToList();
        Assert.True(tail.Count > 5, "no slowing down");
        for (int i = 1; i < tail.Count; i++) Assert.True(tail[i] <= tail[i - 1] + 1e-3f, $"sped up at step {i} of the slowing turn");
        Assert.True(tail[^1] < 0.5f, $"stopped abruptly at {tail[^1]} degrees a frame");
        float total = steps.Sum();
        // For 2 turns this allows 895 to 1265 degrees. The range is a little wider than one full
        // circle because the way to the slot depends on the start angle.
        Assert.InRange(total, 360f * turns + 175f, 360f * turns + 545f);

        float off = OffPointer(h.Wheel, h.Wheel.slots[slot]);
        // The drawn offset puts the slot up to 5 degrees off the pointer; the rest is tolerance.
        Assert.InRange(off, 0f, 6.5f);
        Assert.Same(h.Wheel.slots[slot], h.Wheel.prizeTrathuong);
        Assert.True(h.Wheel.slots[slot].lightUp!.ActiveSelf);
        Assert.Single(h.Wheel.slots, s => s.lightUp!.ActiveSelf);
        Assert.True(h.Prize.IsOpen);
    }

    [Fact]
    public void Presses_while_the_wheel_turns_neither_pay_nor_restart_the_spin()
    {
        // 400 coins would cover two spins at 150, so a second charge would show as 100 left
        // instead of being refused for lack of coins.
        var h = new EconomyHarness(coins: 400);
        h.ShowWheel();
        var spin = h.ButtonNamed("SpinWithCoin");
        var video = h.ButtonNamed("WatchVideoToSpin");
        h.Random.Then(RollFor(2), 2, 0);
        // Invokes the handler directly, as a tap cannot reach the button once it is hidden. The
        // same handlers are called again below during the turn.
        spin.onClick.Invoke();
        var prize = h.Wheel.savePrize;
        h.Host.Run(10);
        // The buttons are hidden while it turns; a press that reaches them anyway does nothing.
        spin.onClick.Invoke();
        video.onClick.Invoke();
        h.Wheel.SpinWithCoin();
        h.Host.Run(10);
        Assert.Equal(250, h.Wallet.Coin);
        Assert.Equal(0, h.Ads.Requests);
        Assert.Same(prize, h.Wheel.savePrize);
        Assert.True(h.RunSpin());
        // The stored balance is still 250 after the stop, because the prize is paid only when the
        // pop-up is taken.
        Assert.Equal(250, h.E.Prefs.GetInt("Coin"));
    }

    [Fact]
    public void A_spin_for_an_advertisement_turns_once_when_it_is_watched_and_not_at_all_when_it_fails()
    {
        var h = new EconomyHarness(coins: 0);
        h.ShowWheel();
        // A failed answer arrives through the pump on a later frame, so the test steps a few
        // frames before checking that the wheel is still and its buttons are back.
        h.Ads.Next.Enqueue(FakeAds.Outcome.Failed);
        h.Press("WatchVideoToSpin");
        h.Host.Run(5);
        Assert.False(h.Wheel.spinning);
        Assert.True(h.Wheel.groupFreeSpin!.ActiveSelf);

        h.Ads.Next.Enqueue(FakeAds.Outcome.Held);
        h.Press("WatchVideoToSpin");
        h.Wheel.WatchVideoToSpin(); // pressed again while the advertisement is out
        // One request for the failed advertisement and one for the held one; the repeated press
        // added none.
        Assert.Equal(2, h.Ads.Requests);
        // A held advertisement is answered only here, and twice, so the second answer meets a
        // wheel that is already turning.
        h.Ads.Release(done: true, times: 2);
        Assert.True(h.Wheel.spinning);
        Assert.True(h.RunSpin());
        Assert.Equal(0, h.Wallet.Coin);
        Assert.True(h.Prize.IsOpen);
    }

    /// <summary>
    /// The picture depends on the amount as well as the kind. NOADS pays its number as coins, and a
    /// song prize with nothing locked shows "Good Luck!" and pays nothing.
    /// </summary>
    public static TheoryData<SLOT_TYPE, int, int, string, string, PanelPrizeReward.PrizeType> Rewards => new()
    {
        // kind, amount, locked songs, picture shown, label, kind paid
        { SLOT_TYPE.COIN, 20, 0, PrizePanel.Pictures[0], "+20", PanelPrizeReward.PrizeType.Diamond },
        { SLOT_TYPE.COIN, 100, 0, PrizePanel.Pictures[1], "+100", PanelPrizeReward.PrizeType.Diamond },
        { SLOT_TYPE.COIN, 300, 0, PrizePanel.Pictures[2], "+300", PanelPrizeReward.PrizeType.Diamond },
        { SLOT_TYPE.ITEMREVIVE, 5, 0, PrizePanel.Pictures[3], "+5", PanelPrizeReward.PrizeType.ItemRevive },
        { SLOT_TYPE.ITEMREVIVE, 10, 0, PrizePanel.Pictures[4], "+10", PanelPrizeReward.PrizeType.ItemRevive },
        { SLOT_TYPE.ITEMREVIVE, 1, 0, PrizePanel.Pictures[5], "+1", PanelPrizeReward.PrizeType.ItemRevive },
        { SLOT_TYPE.NOADS, 40, 0, PrizePanel.Pictures[0], "+40", PanelPrizeReward.PrizeType.Diamond },
        { SLOT_TYPE.RANDOMSONG, 1, 3, PrizePanel.Pictures[6], "Unlock Song B", PanelPrizeReward.PrizeType.NewSong },
        { SLOT_TYPE.RANDOMSONG, 1, 0, PrizePanel.Pictures[6], "Good Luck!", PanelPrizeReward.PrizeType.NewSong },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Each_prize_kind_shows_its_picture_and_label_and_pays_its_kind_on_take(SLOT_TYPE kind, int num, int locked, string picture, string label, PanelPrizeReward.PrizeType paid)
    {
        string[] songs = ["Song A", "Song B", "Song C"];
        var h = new EconomyHarness(lockedSongs: songs[..locked]);
        // Index 1 of the three locked songs is "Song B". With no locked songs no draw is queued.
        if (locked > 0) h.Random.Then(1);
        // Hands the slot straight to the payout step, so no spin, price or reveal delay is
        // involved.
        h.Wheel.Reward(new SpinSlot { sType = kind, num = num });

        Assert.True(h.Prize.IsOpen);
        Assert.Equal(picture, h.Prize.IMGprizeReward!.sprite);
        Assert.Equal(new Vector2(260, 260), h.Prize.IMGprizeReward.Layout.Size);
        Assert.Equal(label, h.Prize.LabelPrizeReward!.text);
        Assert.Equal(paid, h.Prize.Types);
        Assert.Equal(paid != PanelPrizeReward.PrizeType.NewSong, h.Prize.IconPrizeReward!.GameObject.ActiveSelf);
        Assert.Equal(paid == PanelPrizeReward.PrizeType.Diamond, h.Prize.ShadowDiamond!.ActiveSelf);
        Assert.Equal(paid == PanelPrizeReward.PrizeType.ItemRevive, h.Prize.ShadowItemRevive!.ActiveSelf);
        // A song is unlocked when drawn, before the pop-up is taken.
        Assert.Equal(locked > 0 ? ["Song B"] : [], h.Songs.Unlocked);

        // Closing the pop-up is what pays. Coins go to the wallet, revives to the stored count,
        // and a song prize changes neither.
        h.Prize.HidePoupReward();
        Assert.Equal(paid == PanelPrizeReward.PrizeType.Diamond ? num : 0, h.Wallet.Coin);
        Assert.Equal(paid == PanelPrizeReward.PrizeType.ItemRevive ? num : 0, h.E.Prefs.GetInt("ReviveIndex"));
        Assert.False(h.Prize.IsOpen);
        Assert.True(h.Wheel.groupFreeSpin!.ActiveSelf);
        Assert.True(h.Wheel.ButtonBack!.ActiveSelf);
    }

    [Fact]
    public void A_wheel_hidden_mid_spin_settles_the_paid_spin_on_its_prize()
    {
        var h = new EconomyHarness(coins: 150);
        h.ShowWheel();
        h.Random.Then(RollFor(1), 3, 0);
        h.Press("SpinWithCoin");
        // Twenty frames at 25 degrees are about 500 degrees, well short of the 1255 that three
        // turns need at least, so the wheel is still turning when it is hidden.
        h.Host.Run(20);
        h.Wheel.GameObject.SetActive(false); // the menu closed the wheel's page
        // No frame is stepped after hiding, so the spin must settle and open the pop-up within the
        // deactivation itself, without the reveal delay.
        Assert.False(h.Wheel.spinning);
        Assert.True(h.Prize.IsOpen);
        Assert.Same(h.Wheel.slots[1], h.Wheel.prizeTrathuong);
        h.Wheel.GameObject.SetActive(true);
        // The queued offset was 0, so the wheel must rest almost exactly on the slot, not at the
        // angle where it was interrupted.
        Assert.InRange(OffPointer(h.Wheel, h.Wheel.slots[1]), 0f, 0.5f);
        h.Prize.HidePoupReward();
        Assert.Equal(LuckySpinPanel.Content[1].Num, h.E.Prefs.GetInt("ReviveIndex"));
    }
}
