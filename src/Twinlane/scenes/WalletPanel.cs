// The wallet on screen: the diamond balance with a button into the shop (top
// right), the revive-count frame under it, and the shop itself. The play scene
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

        var pill = Widget.Create<Box>("CoinPill", root.Transform);
        pill.Layout.Place(new Vector2(1, 0), new Vector2(-36, 44), new Vector2(360, 96));
        pill.cornerRadius = 48;
        pill.color = Color.FromHex("141838E6");
        pill.borderWidth = 3;
        pill.borderColor = Color.FromHex("20D8FF70");
        pill.shadowSize = 14;
        Picture(pill.Transform, "Icon", SpriteNames.IconDiamond, new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(80, 80));
        var coins = Text(pill.Transform, "txtCoin", "0", 50, Color.White, new Vector2(0, 0.5f), new Vector2(100, 2), new Vector2(170, 80), TextAlign.Left);
        coins.shrinkToFit = true;
        coins.wordWrap = false;
        var plus = Widget.Create<Box>("BtnShop", pill.Transform);
        plus.Layout.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(76, 76));
        plus.cornerRadius = 38;
        plus.color = Color.FromHex("2EE6A0");
        plus.bottomColor = Color.FromHex("0FA86E");
        Text(plus.Transform, "Plus", "+", 64, Color.White, Centre, new Vector2(0, -4), new Vector2(76, 76));
        var shopButton = plus.GameObject.AddComponent<Button>();
        shopButton.targetGraphic = plus;

        var frame = Widget.Create<Box>("KhungHoisinh", root.Transform);
        frame.Layout.Place(new Vector2(1, 0), new Vector2(-36, 156), new Vector2(360, 96));
        frame.cornerRadius = 48;
        frame.color = Color.FromHex("141838E6");
        frame.borderWidth = 3;
        frame.borderColor = Color.FromHex("FF5C8A70");
        frame.shadowSize = 14;
        Picture(frame.Transform, "Icon", SpriteNames.PrizeReviveSmall, new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(100, 100));
        var caption = Text(frame.Transform, "Caption", "Revives", 34, Muted, new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(150, 60), TextAlign.Left);
        caption.shadowColor = Color.Clear;
        var revives = Text(frame.Transform, "txtReviveIndex", "0", 50, Color.White, new Vector2(1, 0.5f), new Vector2(-30, 2), new Vector2(110, 80), TextAlign.Right);
        revives.shrinkToFit = true;
        frame.GameObject.SetActive(false);

        var wallet = new CoinManager { txtCoin = coins, txtReviveIndex = revives, KhungHoisinh = frame.GameObject };
        // The shop comes first under the wallet's root so that the balance and the
        // revive count stay visible on top of it.
        ShopPanel.Build(e, root.Transform, wallet);
        pill.Transform.SetAsLastSibling();
        frame.Transform.SetAsLastSibling();
        root.AddComponent(wallet);
        shopButton.onClick.Add(wallet.ActiveShop);
        root.SetActive(false);
        return wallet;
    }
}
