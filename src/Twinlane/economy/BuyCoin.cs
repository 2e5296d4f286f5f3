// One shop entry: coins or revive items for watching a rewarded advertisement.
// A second press while the advertisement is out does nothing, so an entry pays once per advertisement.
using Twinlane.Platform;

namespace Twinlane.Economy;

public sealed class BuyCoin : Behaviour
{
    /// <summary>Coins a coin entry grants.</summary>
    public int CoinIndex;
    /// <summary>Revive items a revive entry grants.</summary>
    public int ReviveIndex;

    readonly RewardedRequest ad = new();

    public bool Waiting => ad.Pending;

    public void BuyCoinShop()
    {
        UiClick.Play();
        int amount = CoinIndex;
        ad.Start(() => CoinManager.coinmanger?.AddCoinForPrice(Math.Max(0, amount), 0.5f));
    }

    public void BuyRevive()
    {
        UiClick.Play();
        int amount = ReviveIndex;
        ad.Start(() => CoinManager.coinmanger?.AddReviveIndex(Math.Max(0, amount)));
    }
}
