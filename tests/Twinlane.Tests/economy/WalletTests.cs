/*
 * Checks that the wallet refuses a payment it cannot cover and writes each accepted change to disk
 * at once. The first test pays through several doors and expects all or nothing, with the wallet,
 * the stored value and the label in agreement. The second puts the autosave far out of reach and
 * reads the file through a second store.
 */
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Economy;

public class WalletTests
{
    /// <summary>
    /// The fifth value tells whether the payment is accepted. Holding 150 against the price of 150
    /// passes and leaves 0, while 149 is refused and stays 149.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Payments => new()
    {
        // door, coins held, revive items held, coins after, revive items after
        { "spin for coins with exactly the price", 150, 0, 0, true },
        { "spin for coins one coin short", 149, 0, 149, false },
        { "pay more than held", 100, 0, 100, false },
        { "reduce by more than held", 40, 0, 40, false },
        { "use a revive item with none", 0, 0, 0, false },
        { "use a revive item with one", 0, 1, 0, true },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void No_payment_takes_coins_or_revive_items_below_zero(string door, int coins, int revives, int coinsAfter, bool paid)
    {
        var h = new EconomyHarness(coins, revives);
        h.ShowWheel();
        // The refused amounts are built from what is held: 200 asked with 100 held, and 41 asked
        // with 40 held. The last arm serves both revive rows.
        bool result = door switch
        {
            "spin for coins with exactly the price" or "spin for coins one coin short" => Spin(h),
            "pay more than held" => h.Wallet.AddCoinForPrice(-(coins + 100), 0.5f),
            "reduce by more than held" => h.Wallet.ReduceCoin(coins + 1),
            _ => h.Wallet.AddReviveIndex(-1),
        };
        // The label counts towards the balance over time, so it is read only after the count has
        // ended.
        h.Host.RunSeconds(1.2);
        Assert.Equal(paid, result);
        Assert.Equal(coinsAfter, h.Wallet.Coin);
        Assert.Equal(coinsAfter, h.E.Prefs.GetInt("Coin"));
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Wallet.txtCoin!.text);
        Assert.True(h.E.Prefs.GetInt("ReviveIndex") >= 0);
        Assert.Equal(h.E.Prefs.GetInt("ReviveIndex").ToString(System.Globalization.CultureInfo.InvariantCulture), h.Wallet.txtReviveIndex!.text);
        // The player's press that cannot pay says so; the wallet's own refusals are the callers' to tell.
        Assert.Equal(door == "spin for coins one coin short" ? "Not enough diamonds" : null, h.E.Notices.Current?.Text);

        // The result of a paid spin is read from the wheel: it turns only if the price was taken.
        static bool Spin(EconomyHarness h)
        {
            h.Wheel.SpinWithCoin();
            return h.Wheel.spinning;
        }
    }

    [Fact]
    public void Quick_changes_leave_the_balance_exact_and_every_change_is_on_disk_before_any_autosave()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir["prefs.json"]);
        store.AutoSaveDelay = 1e6; // only an explicit write can put it on disk
        var h = new EconomyHarness(store: store);
        h.Wallet.AddCoinForPrice(300, 0.5f);
        h.Wallet.AddCoinForPrice(-120, 0.5f);
        h.Wallet.AddReviveIndex(3);
        // A second store on the same path sees the file and not the first store's memory; 300 -
        // 120 must already be there as 180.
        var onDisk = PreferenceStore.Open(dir["prefs.json"]);
        Assert.Equal(180, onDisk.GetInt("Coin"));
        Assert.Equal(3, onDisk.GetInt("ReviveIndex"));
        h.Host.RunSeconds(1.5); // both count-ups have ended on the exact balance
        Assert.Equal("180", h.Wallet.txtCoin!.text);
        Assert.Equal("3", h.Wallet.txtReviveIndex!.text);
    }
}
