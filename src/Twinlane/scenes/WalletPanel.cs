// The wallet on screen: the diamond balance (top right), the revive-count frame
// under it, and the shop itself. The play scene
// shows and hides the whole object; the menu shows it beside its pages.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using static Twinlane.Scenes.EconomyUi;

namespace Twinlane.Scenes;

public static class WalletPanel
{
    public const string Name = "Wallet";

    public static CoinManager Build(Engine e, Transform canvas)
    {
        var root = Page(e, canvas, Name);

        // The balance sits where the menu's page headers show it, so on the menu it takes their place.
        var pill = Widget.Create<Box>("CoinPill", root.Transform);
        pill.Layout.Place(new Vector2(1, 0), new Vector2(-200, 75), new Vector2(250, 96));
        pill.cornerRadius = 48;
        pill.color = Color.FromHex("0B0E22F0");
        pill.borderWidth = 2;
        pill.borderColor = Color.FromHex("20D8FF80");
        Picture(pill.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(70, 70));
        var coins = Text(pill.Transform, "txtCoin", "0", 44, Color.White, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(150, 70), TextAlign.Right);
        coins.shrinkToFit = true;
        coins.wordWrap = false;

        var frame = Widget.Create<Box>("KhungHoisinh", root.Transform);
        frame.Layout.Place(new Vector2(1, 0), new Vector2(-200, 186), new Vector2(250, 96));
        frame.cornerRadius = 48;
        frame.color = Color.FromHex("0B0E22F0");
        frame.borderWidth = 2;
        frame.borderColor = Color.FromHex("FF5C8A80");
        Picture(frame.Transform, "Icon", SpriteNames.PrizeReviveSmall, new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(96, 96));
        var revives = Text(frame.Transform, "txtReviveIndex", "0", 44, Color.White, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(150, 70), TextAlign.Right);
        revives.shrinkToFit = true;
        frame.GameObject.SetActive(false);

        var wallet = new CoinManager { txtCoin = coins, txtReviveIndex = revives, KhungHoisinh = frame.GameObject };
        // The shop comes first under the wallet's root so that the balance and the
        // revive count stay visible on top of it.
        ShopPanel.Build(e, root.Transform, wallet);
        pill.Transform.SetAsLastSibling();
        frame.Transform.SetAsLastSibling();
        root.AddComponent(wallet);
        wallet.PanelShop!.AddComponent(new ShopPageSync { Wallet = wallet });
        root.SetActive(false);
        return wallet;
    }
}

/// <summary>However the shop is opened (its menu tile or the wallet), it opens on its coin page with the revive count beside it.</summary>
internal sealed class ShopPageSync : Behaviour
{
    public CoinManager? Wallet;

    protected override void OnEnable()
    {
        if (Wallet == null) return;
        if (Wallet.PanelShopCoin != null) Wallet.SetActivePanel(Wallet.PanelShopCoin.Name);
        if (Wallet.TabChooseShopcoin != null) Wallet.SetActiveTabShopCoin(Wallet.TabChooseShopcoin.Name);
        if (Wallet.TabNonChooseShopRive != null) Wallet.SetActiveTabShopRevive(Wallet.TabNonChooseShopRive.Name);
        Wallet.ShowHideKhungHoisinh(true);
    }

    protected override void OnDisable() => Wallet?.ShowHideKhungHoisinh(false);
}
