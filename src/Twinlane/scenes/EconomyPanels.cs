// The economy's objects in the "Gameplay" scene: the wallet and shop, the lucky
// wheel, the online gift and the prize pop-up they share, wired to each other.
using System.Numerics;
using Twinlane.Economy;
using Twinlane.Platform;

namespace Twinlane.Scenes;

public sealed record EconomyObjects(CoinManager Wallet, LuckySpinUI Wheel, TimeOnline Gift, PanelPrizeReward Prize);

public static class EconomyPanels
{
    /// <summary>Where the gift sits on the main menu page (top-left corner, canvas units).</summary>
    public static readonly Vector2 GiftAt = new(40, 300);

    /// <summary>
    /// Builds the wheel and the gift under <paramref name="menuParent"/> (the menu's
    /// layer), the wallet and the prize pop-up over everything under <paramref name="canvas"/>.
    /// </summary>
    public static EconomyObjects Build(Engine e, Transform canvas, Transform menuParent, ISongPrize? songs = null)
    {
        var wheel = LuckySpinPanel.Build(e, menuParent);
        if (songs != null) wheel.Songs = songs;
        var gift = OnlineGiftButton.Build(e, menuParent, GiftAt);
        var wallet = WalletPanel.Build(e, canvas);
        var prize = PrizePanel.Build(e, canvas);
        prize.panelTimeOnline = gift;
        prize.LuckySpin = wheel;
        return new EconomyObjects(wallet, wheel, gift, prize);
    }
}
