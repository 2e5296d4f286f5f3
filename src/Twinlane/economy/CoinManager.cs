// The wallet: the coin balance and the revive items, stored at every change.
// Here the part a run needs: paying coins, taking and counting revive items, the
// revive-count frame shown with the revive offer, and the coin label's count-up.
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class CoinManager : Behaviour
{
    /// <summary>The latest wallet to become active.</summary>
    public static CoinManager? coinmanger;

    public int Coin;
    public int CoinBanDau;
    public Label? txtCoin;
    public Label? txtReviveIndex;
    public GameObject? KhungHoisinh;

    protected override void Awake()
    {
        coinmanger = this;
        Coin = CoinBanDau = PlayerPrefs.GetInt(PrefKeys.Coin);
        if (txtCoin != null) txtCoin.text = Text(Coin);
        AddReviveIndex(0);
    }

    protected override void OnDestroy()
    {
        if (coinmanger == this) coinmanger = null;
    }

    public int ReviveCount => PlayerPrefs.GetInt(PrefKeys.ReviveIndex);

    public void AddCoinForPrice(int intcoin, float duration)
    {
        Coin += intcoin;
        PlayerPrefs.SetInt(PrefKeys.Coin, Coin);
        if (GameObject.ActiveInHierarchy) StartRoutine(demdiem(CoinBanDau, Coin, duration));
        else if (txtCoin != null) txtCoin.text = Text(Coin);
        CoinBanDau = Coin;
    }

    public void AddReviveIndex(int intdex)
    {
        int n = PlayerPrefs.GetInt(PrefKeys.ReviveIndex) + intdex;
        PlayerPrefs.SetInt(PrefKeys.ReviveIndex, n);
        if (txtReviveIndex != null) txtReviveIndex.text = Text(n);
    }

    public void ShowHideKhungHoisinh(bool check) => KhungHoisinh?.SetActive(check);

    IEnumerator demdiem(int from, int to, float time) =>
        CountUp.Run(Engine.Time, from, to, time, v => { if (txtCoin != null) txtCoin.text = Text((int)v); });

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
