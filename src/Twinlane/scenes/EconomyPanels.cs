// The economy's objects in the "Gameplay" scene: the wallet and shop, the lucky
// wheel, the online gift and the prize pop-up they share, wired to each other and
// to the main menu: the wheel and the shop are menu panels (its tiles open them),
// the gift sits in the main page's economy row.
using System.Numerics;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public sealed record EconomyObjects(CoinManager Wallet, LuckySpinUI Wheel, TimeOnline Gift, PanelPrizeReward Prize);

public static class EconomyPanels
{
    // Names --panel knows for the economy (besides the menu's own).
    public const string ShopRevivePage = "PanelShopHoisinh";
    public const string WheelSpinning = LuckySpinPanel.Name + ":spin";
    public static readonly string[] PanelNames = [ShopPanel.Name, ShopRevivePage, LuckySpinPanel.Name, WheelSpinning, OnlineGiftButton.Name, PrizePanel.Name];

    /// <summary>Where the gift sits when there is no menu row for it (top-left corner, canvas units).</summary>
    public static readonly Vector2 GiftAt = new(40, 300);

    /// <summary>
    /// Builds the economy over <paramref name="canvas"/>. With a <paramref name="menu"/>, its
    /// panels register there and the gift takes its place in the main page's economy row;
    /// <paramref name="openAtStart"/> (one of <see cref="PanelNames"/>) is shown once the scene runs.
    /// </summary>
    public static EconomyObjects Build(Engine e, Transform canvas, MenuControl? menu = null, string? openAtStart = null, ISongPrize? songs = null)
    {
        var wheel = LuckySpinPanel.Build(e, canvas);
        wheel.Songs = songs ?? new CatalogueSongPrize();
        var row = menu?.PanelMainmenu?.Transform.Find("GroupEconomy");
        var gift = row != null
            ? OnlineGiftButton.Build(e, row, OnlineGiftButton.RowSlot)
            : OnlineGiftButton.Build(e, canvas, GiftAt);
        // In the menu's row the gift is shown with its page; elsewhere it waits to be shown.
        if (row != null) gift.GameObject.SetActive(true);
        var wallet = WalletPanel.Build(e, canvas);
        var prize = PrizePanel.Build(e, canvas);
        prize.panelTimeOnline = gift;
        prize.LuckySpin = wheel;

        var back = wheel.ButtonBack!.GetComponent<Button>()!;
        if (menu != null)
        {
            menu.PanelLuckySpin = wheel.GameObject;
            // The wallet in place when the title page toggles (it takes the latest, as the wallet does).
            menu.ShowWallet = shown => CoinManager.coinmanger?.GameObject.SetActive(shown);
            foreach (var p in new[] { wheel.GameObject, wallet.PanelShop!, wallet.PanelShopHoisinh!, gift.GameObject, prize.GameObject }) menu.RegisterPanel(p);
            back.onClick.Add(menu.ShowHidePanelLuckySpin);
        }
        else back.onClick.Add(() => { UiClick.Play(); wheel.GameObject.SetActive(false); });

        var objects = new EconomyObjects(wallet, wheel, gift, prize);
        if (openAtStart != null && PanelNames.Contains(openAtStart))
            new GameObject(e, "EconomyAtStart").AddComponent(new OpenEconomyAtStart { PanelName = openAtStart, Objects = objects });
        return objects;
    }

    /// <summary>Shows one of the economy's panels in a state worth looking at (for --panel).</summary>
    public static void Show(string name, EconomyObjects o)
    {
        if (MenuControl._instance != null) MainMenu.Show(MainMenu.MainPage);
        o.Wallet.GameObject.SetActive(true);
        switch (name)
        {
            case ShopPanel.Name:
            case ShopRevivePage:
                if (!o.Wallet.PanelShop!.ActiveSelf) o.Wallet.ActiveShop();
                if (name == ShopRevivePage) o.Wallet.ChooseShoprevive();
                break;
            case LuckySpinPanel.Name:
                o.Wheel.GameObject.SetActive(true);
                break;
            case WheelSpinning:
                o.Wheel.GameObject.SetActive(true);
                o.Wheel.StartSpin(); // a free spin, to watch the wheel turn
                break;
            case PrizePanel.Name:
                var prize = TimeOnline.Draw(60);
                o.Prize.SetParameter(prize.Amount, (int)prize.Type, prize.Picture, true, "");
                break;
        }
    }

    /// <summary>Shows the economy's part once the menu has opened its pages and the play field has set the wallet up.</summary>
    sealed class OpenEconomyAtStart : Behaviour
    {
        public string PanelName = "";
        public EconomyObjects? Objects;

        protected override void Start()
        {
            if (Objects != null) InvokeAfterFrames(() => Show(PanelName, Objects), 2);
        }
    }
}
