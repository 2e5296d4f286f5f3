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
        // The shop is the wallet's, but not under its object: the menu hides the wallet at
        // times (the now-playing strip does), and the shop must still open.
        var wallet = new CoinManager();
        ShopPanel.Build(e, canvas, wallet);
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

        wallet.txtCoin = coins;
        wallet.txtReviveIndex = revives;
        wallet.KhungHoisinh = frame.GameObject;
        root.AddComponent(wallet);
        root.AddComponent(new WalletOnReviveCard { Coins = pill.Layout, Revives = frame.Layout });
        wallet.PanelShop!.AddComponent(new ShopPageSync { Wallet = wallet });
        root.SetActive(false);
        return wallet;
    }
}

/// <summary>However the shop is opened (its menu tile or the wallet), it opens on its coin page, with the balance and the revive count shown over it while it is open.</summary>
internal sealed class ShopPageSync : Behaviour
{
    public CoinManager? Wallet;

    protected override void OnEnable()
    {
        if (Wallet == null) return;
        if (Wallet.PanelShopCoin != null) Wallet.SetActivePanel(Wallet.PanelShopCoin.Name);
        if (Wallet.TabChooseShopcoin != null) Wallet.SetActiveTabShopCoin(Wallet.TabChooseShopcoin.Name);
        if (Wallet.TabNonChooseShopRive != null) Wallet.SetActiveTabShopRevive(Wallet.TabNonChooseShopRive.Name);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (Wallet == null || Wallet.IsDestroyed) return;
        Wallet.GameObject.SetActive(true);
        Wallet.ShowHideKhungHoisinh(true);
    }

    protected override void OnDisable()
    {
        if (Wallet != null && !Wallet.IsDestroyed) Wallet.ShowHideKhungHoisinh(false);
    }
}

/// <summary>
/// While the revive offer is up, the balance and the revive count sit in the top corners of
/// its card, beside its title: in their menu place they covered the run's progress bar. On
/// the finish page the balance stands higher, in line with the replay tag, clear of the song's name.
/// </summary>
internal sealed class WalletOnReviveCard : Behaviour
{
    public RectLayout? Coins, Revives;
    static readonly Vector2 OnCard = new(210, 84);
    const float FinishPageTop = 28;
    (Vector2 min, Vector2 max, Vector2 pivot, Vector2 at, Vector2 size)? coinsHome, revivesHome;

    protected override void LateUpdate()
    {
        if (Coins == null || Revives == null) return;
        coinsHome ??= Home(Coins);
        revivesHome ??= Home(Revives);
        var card = Gameplay.GameControl.instance is { OfferOpen: true, PanelRevive: { ActiveInHierarchy: true } revive }
            ? revive.Transform.Find("Card")?.GameObject.GetComponent<RectLayout>()
            : null;
        if (card != null)
        {
            var r = card.Rect;
            Coins.Place(Vector2.Zero, new Vector2(r.X + 30, r.Y + 34), OnCard);
            Revives.Place(Vector2.Zero, new Vector2(r.Right - 30 - OnCard.X, r.Y + 34), OnCard);
        }
        else
        {
            Restore(Coins, coinsHome.Value);
            Restore(Revives, revivesHome.Value);
            if (Gameplay.GameControl.instance is { PanelLose: { ActiveInHierarchy: true } })
                Coins.AnchoredPosition = coinsHome.Value.at with { Y = FinishPageTop };
        }
    }

    static (Vector2, Vector2, Vector2, Vector2, Vector2) Home(RectLayout l) => (l.anchorMin, l.anchorMax, l.pivot, l.AnchoredPosition, l.sizeDelta);

    static void Restore(RectLayout l, (Vector2 min, Vector2 max, Vector2 pivot, Vector2 at, Vector2 size) h)
    {
        l.anchorMin = h.min;
        l.anchorMax = h.max;
        l.pivot = h.pivot;
        l.AnchoredPosition = h.at;
        l.sizeDelta = h.size;
    }
}

/// <summary>Keeps the balance on screen while a page that spends or pays coins (the wheel) is open.</summary>
internal sealed class WalletShownWhileOpen : Behaviour
{
    protected override void LateUpdate()
    {
        if (CoinManager.coinmanger is { IsDestroyed: false } wallet && wallet.Engine == Engine) wallet.GameObject.SetActive(true);
    }
}
