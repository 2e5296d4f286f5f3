// The wallet: the coin balance and the revive items, written to disk at every
// change so a crash right after a payment loses nothing. It also animates the
// coin label, shows the revive count, and switches the shop's pages and tabs.
//
// Neither count ever goes below zero: a payment larger than what is held is
// refused (false) and changes nothing, whichever button or prize asked for it.
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class CoinManager : Behaviour
{
    /// <summary>The running engine's CoinManager (one per engine).</summary>
    public static CoinManager? coinmanger => Engine.Current?.Services.Find<CoinManager>();

    /// <summary>What a press says when the balance is below the price.</summary>
    public const string NotEnoughDiamonds = "Not enough diamonds";

    public int Coin;
    public int CoinBanDau;
    public Label? txtCoin;
    public Label? txtReviveIndex;
    public GameObject? PanelShop;
    public GameObject? PanelShopCoin;
    public GameObject? PanelShopHoisinh;
    public GameObject? TabChooseShopcoin, TabNonChooseShopcoin;
    public GameObject? TabChooseShopRevive, TabNonChooseShopRive;
    public GameObject? KhungHoisinh;

    protected override void Awake()
    {
        Engine.Services.Set(this);
        Coin = CoinBanDau = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.Coin));
        if (txtCoin != null) txtCoin.text = Text(Coin);
        AddReviveIndex(0);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    public int ReviveCount => PlayerPrefs.GetInt(PrefKeys.ReviveIndex);

    /// <summary>Adds coins (negative to pay) and counts the label up over <paramref name="duration"/> seconds. False when a payment exceeds the balance.</summary>
    public bool AddCoinForPrice(int intcoin, float duration)
    {
        long next = (long)Coin + intcoin;
        if (next < 0) return false;
        Coin = (int)Math.Min(next, int.MaxValue);
        PlayerPrefs.SetInt(PrefKeys.Coin, Coin);
        PlayerPrefs.Save();
        if (GameObject.ActiveInHierarchy) StartRoutine(demdiem(CoinBanDau, Coin, duration));
        else if (txtCoin != null) txtCoin.text = Text(Coin);
        CoinBanDau = Coin;
        return true;
    }

    /// <summary>Pays <paramref name="Price"/> coins with a one-second count-up. False when the balance is short.</summary>
    public bool ReduceCoin(int Price) => AddCoinForPrice(Price == int.MinValue ? int.MaxValue : -Price, 1f);

    /// <summary>Adds revive items (negative to use them). False when more would be used than are held.</summary>
    public bool AddReviveIndex(int intdex)
    {
        long next = (long)PlayerPrefs.GetInt(PrefKeys.ReviveIndex) + intdex;
        if (next < 0) return false;
        int n = (int)Math.Min(next, int.MaxValue);
        if (intdex != 0)
        {
            PlayerPrefs.SetInt(PrefKeys.ReviveIndex, n);
            PlayerPrefs.Save();
        }
        if (txtReviveIndex != null) txtReviveIndex.text = Text(n);
        return true;
    }

    // ---- the shop ----

    /// <summary>Opens the shop on its coin page, or closes it.</summary>
    public void ActiveShop()
    {
        UiClick.Play();
        if (PanelShop == null) return;
        bool shown = Panels.Toggle(PanelShop);
        ShowCoinPage();
        ShowHideKhungHoisinh(shown);
    }

    public void ChooseShopCoin()
    {
        UiClick.Play();
        ShowCoinPage();
    }

    public void ChooseShoprevive()
    {
        UiClick.Play();
        if (PanelShopHoisinh != null) SetActivePanel(PanelShopHoisinh.Name);
        if (TabNonChooseShopcoin != null) SetActiveTabShopCoin(TabNonChooseShopcoin.Name);
        if (TabChooseShopRevive != null) SetActiveTabShopRevive(TabChooseShopRevive.Name);
    }

    void ShowCoinPage()
    {
        if (PanelShopCoin != null) SetActivePanel(PanelShopCoin.Name);
        if (TabChooseShopcoin != null) SetActiveTabShopCoin(TabChooseShopcoin.Name);
        if (TabNonChooseShopRive != null) SetActiveTabShopRevive(TabNonChooseShopRive.Name);
    }

    public void SetActivePanel(string activePanel) => Panels.ShowOnly([PanelShopCoin, PanelShopHoisinh], activePanel);
    public void SetActiveTabShopCoin(string activeTab) => Panels.ShowOnly([TabChooseShopcoin, TabNonChooseShopcoin], activeTab);
    public void SetActiveTabShopRevive(string activeTab) => Panels.ShowOnly([TabChooseShopRevive, TabNonChooseShopRive], activeTab);

    public void ShowHideKhungHoisinh(bool check) => KhungHoisinh?.SetActive(check);

    IEnumerator demdiem(int from, int to, float time) =>
        CountUp.Run(Engine.Time, from, to, time, v => { if (txtCoin != null) txtCoin.text = Text((int)v); });

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
