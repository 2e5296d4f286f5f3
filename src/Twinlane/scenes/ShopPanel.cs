// The shop: a card with two tabs (diamonds, revive items), each with its selected
// and unselected look, and a page of entries paid by a rewarded advertisement.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;
using static Twinlane.Scenes.EconomyUi;

namespace Twinlane.Scenes;

/// <summary>
/// Builds the shop as a hidden panel and leaves its running to the wallet. Build lays out the card,
/// makes the two tabs through Tab and the offers through Entry, and then stores the pages and tab
/// faces in CoinManager's fields. Clicks go back to the same wallet: the close button calls
/// ActiveShop and the unselected tab faces call the two Choose methods. A press on an offer goes
/// instead to the BuyCoin component on its row. The class keeps only its fixed lists, so a second
/// Build with the same wallet replaces the references set by the first.
/// </summary>
public static class ShopPanel
{
    public const string Name = "PanelShop";

    /// <summary>Coins of the coin page's entries, and revive items of the revive page's.</summary>
    public static readonly int[] CoinEntries = [100, 250, 500];
    public static readonly int[] ReviveEntries = [1, 3, 5];

    /// <summary>
    /// Paired by position with CoinEntries, as RevivePictures is with ReviveEntries. Build loops
    /// over the amounts, so an amount added without a picture throws an index error there.
    /// </summary>
    static readonly string[] CoinPictures = [SpriteNames.PrizeCoinsSmall, SpriteNames.PrizeCoinsMedium, SpriteNames.PrizeCoinsLarge];
    static readonly string[] RevivePictures = [SpriteNames.PrizeReviveSmall, SpriteNames.PrizeReviveMedium, SpriteNames.PrizeReviveLarge];

    /// <summary>Builds the shop under <paramref name="parent"/>, hidden, and hands its pages and tabs to the wallet.</summary>
    public static void Build(Engine e, Transform parent, CoinManager wallet)
    {
        var shop = Page(e, parent, Name);
        Dim(shop.Transform, "Black", 0.78f);
        var card = Card(shop.Transform, "Card", new Vector2(0, 40), new Vector2(940, 1380));
        Text(card.Transform, "Title", "SHOP", 88, Color.White, Top, new Vector2(0, 56), new Vector2(600, 120));
        var close = RoundButton(card.Transform, "BtnClose", SpriteNames.IconClose, new Vector2(1, 0), new Vector2(-40, 40), 110);
        // With the pivot in the same corner as the anchor, the offset (-40, 40) runs from corner
        // to corner: the button's right edge sits 40 inside the card and its top 40 down.
        close.Layout.pivot = new Vector2(1, 0);
        close.onClick.Add(wallet.ActiveShop);
        BackKey.Closes(shop, BackKey.Panel, close);
        PopupLook.Attach(shop, card.Transform);

        // Tabs: each has a selected and an unselected look, switched by name.
        var (coinOn, coinOff) = Tab(e, card.Transform, "Shopcoin", "DIAMONDS", SpriteNames.IconDiamond, new Vector2(-215, 220));
        var (reviveOn, reviveOff) = Tab(e, card.Transform, "ShopRevive", "REVIVES", SpriteNames.IconRevive, new Vector2(215, 220));
        // Only the unselected faces get a Button, so pressing the tab that is already open does
        // nothing.
        coinOff.GameObject.AddComponent<Button>().onClick.Add(wallet.ChooseShopCoin);
        reviveOff.GameObject.AddComponent<Button>().onClick.Add(wallet.ChooseShoprevive);
        // These replace the names Tab gave ("ShopcoinOn" and so on) with the names of the wallet
        // fields that receive the objects. Keep each spelling the same on both sides, "ShopRive"
        // included.
        coinOn.GameObject.Name = "TabChooseShopcoin";
        coinOff.GameObject.Name = "TabNonChooseShopcoin";
        reviveOn.GameObject.Name = "TabChooseShopRevive";
        reviveOff.GameObject.Name = "TabNonChooseShopRive";

        // CoinIndex takes the amount, not the row's position: row 1 gets 250, the medium picture
        // and the text "+250".
        var coinPage = Page(e, card.Transform, "PanelShopCoin");
        for (int i = 0; i < CoinEntries.Length; i++)
            Entry(e, coinPage.Transform, i, CoinPictures[i], "+" + Num(CoinEntries[i]), "Diamonds", Cyan, new BuyCoin { CoinIndex = CoinEntries[i] }, coins: true);
        // Same scheme with ReviveIndex set instead of CoinIndex. An amount of 1 takes the singular
        // caption; 3 and 5 take the plural.
        var revivePage = Page(e, card.Transform, "PanelShopHoisinh");
        for (int i = 0; i < ReviveEntries.Length; i++)
            Entry(e, revivePage.Transform, i, RevivePictures[i], "+" + Num(ReviveEntries[i]), ReviveEntries[i] == 1 ? "Revive item" : "Revive items",
                PanelPrizeReward.AmountGreen, new BuyCoin { ReviveIndex = ReviveEntries[i] }, coins: false);
        Text(card.Transform, "Footer", "Each offer: watch one video", 36, Muted, Top, new Vector2(0, 1290), new Vector2(800, 56));

        // The wallet needs all seven references to switch the shop, so a page or tab added here
        // also needs a place in CoinManager.
        wallet.PanelShop = shop;
        wallet.PanelShopCoin = coinPage;
        wallet.PanelShopHoisinh = revivePage;
        wallet.TabChooseShopcoin = coinOn.GameObject;
        wallet.TabNonChooseShopcoin = coinOff.GameObject;
        wallet.TabChooseShopRevive = reviveOn.GameObject;
        wallet.TabNonChooseShopRive = reviveOff.GameObject;
        // The starting state is the diamonds page with its selected face and the revive tab's
        // unselected face. Page and faces must agree here, because both pages start their rows at
        // the same height and the two faces of a tab cover each other.
        revivePage.SetActive(false);
        reviveOn.GameObject.SetActive(false);
        coinOff.GameObject.SetActive(false);
        shop.SetActive(false);
    }

    /// <summary>
    /// Makes both looks of one tab at the same place and size. Both come back active, so the caller
    /// has to hide one of them.
    /// </summary>
    static (Box on, Box off) Tab(Engine e, Transform card, string name, string caption, string icon, Vector2 at)
    {
        var size = new Vector2(400, 120);
        var on = Widget.Create<Box>(name + "On", card);
        on.Layout.Place(Top, at, size);
        on.cornerRadius = 60;
        on.color = Color.FromHex("6A4CF0");
        on.borderWidth = 3;
        on.borderColor = new Color(1, 1, 1, 0.45f);
        on.shadowSize = 18;
        TabFace(on.Transform, caption, icon, Color.White);
        var off = Widget.Create<Box>(name + "Off", card);
        off.Layout.Place(Top, at, size);
        off.cornerRadius = 60;
        off.color = Color.FromHex("2A2F63");
        off.borderWidth = 2;
        off.borderColor = new Color(1, 1, 1, 0.12f);
        TabFace(off.Transform, caption, icon, Muted.WithAlpha(0.8f));
        return (on, off);
    }

    static void TabFace(Transform tab, string caption, string icon, Color tint)
    {
        var pic = Picture(tab, "Icon", icon, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
        pic.Layout.pivot = new Vector2(0, 0.5f);
        // A see-through tint fades the icon along with the caption, as on the unselected face with
        // its alpha of 0.8. A solid tint leaves the icon white, so a solid coloured tint would
        // colour the caption only.
        pic.color = tint.A < 1 ? tint : Color.White;
        var label = Text(tab, "Text", caption, 44, tint, Centre, new Vector2(34, 0), new Vector2(280, 80));
        label.shadowColor = Color.Clear;
    }

    /// <summary>
    /// Adds the given BuyCoin to the row as a component, so each call needs a new one. The coins
    /// flag must match the amount set in it: true with CoinIndex, false with ReviveIndex.
    /// </summary>
    static void Entry(Engine e, Transform page, int index, string picture, string amount, string caption, Color amountColor, BuyCoin entry, bool coins)
    {
        var row = Widget.Create<Box>("BuyCoin" + index.ToString(CultureInfo.InvariantCulture), page);
        // Rows are 250 high at a step of 290, which leaves gaps of 40: they start at 380, 670 and
        // 960, and the third ends at 1210. A fourth would end at 1500, beyond the card's height of
        // 1380.
        row.Layout.Place(Top, new Vector2(0, 380 + index * 290), new Vector2(840, 250));
        row.cornerRadius = 40;
        row.color = Color.FromHex("2B3170");
        row.bottomColor = Color.FromHex("1A1E4A");
        row.borderWidth = 2;
        row.borderColor = new Color(1, 1, 1, 0.14f);
        Glow(row.Transform, "Glow", new Vector2(0, 0.5f), new Vector2(130, 0), 240, amountColor.WithAlpha(0.3f));
        Picture(row.Transform, "Picture", picture, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(200, 200));
        Text(row.Transform, "Amount", amount, 76, amountColor, new Vector2(0, 0.5f), new Vector2(262, -28), new Vector2(290, 96), TextAlign.Left);
        Text(row.Transform, "Caption", caption, 36, Muted, new Vector2(0, 0.5f), new Vector2(266, 46), new Vector2(290, 56), TextAlign.Left).shadowColor = Color.Clear;
        var buy = Pill(row.Transform, "BtnFree", SpriteNames.ButtonGreen, "FREE", SpriteNames.IconVideo, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(270, 120), 46);
        var b = row.GameObject.AddComponent(entry);
        // The flag picks the handler once, at build time; the amount is read from the component's
        // own field.
        buy.onClick.Add(coins ? b.BuyCoinShop : b.BuyRevive);
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
