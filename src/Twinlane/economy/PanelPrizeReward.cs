// The prize pop-up of the lucky wheel and the online gift: shows the prize, pays
// it on "take", or pays twice its amount after a rewarded advertisement. Either
// way the prize is paid once: the pop-up pays only while it is open, a second
// press of the double button while its advertisement is out does nothing, and
// an advertisement that ends after the prize was taken pays nothing more.
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Economy;

public sealed class PanelPrizeReward : Behaviour
{
    public enum PrizeType { Diamond = 0, ItemRevive = 1, NewSong = 2 }

    /// <summary>The running engine's PanelPrizeReward (one per engine).</summary>
    public static PanelPrizeReward? _instance => Engine.Current?.Services.Find<PanelPrizeReward>();

    public static readonly Color AmountCyan = Color.FromHex("20D8FF");
    public static readonly Color AmountGreen = Color.FromHex("3CF08C");
    public static readonly Vector2 CoinIconSize = new(232, 232);
    public static readonly Vector2 ReviveIconSize = new(78, 131);

    /// <summary>Prize pictures by picture index.</summary>
    public string[] IMGPrize = [];
    /// <summary>Kind icons by icon index: 0 coins, 1 revive, 2 song.</summary>
    public string[] IconPrize = [];
    public Image? IMGprizeReward;
    public Image? IconPrizeReward;
    public Label? LabelPrizeReward;
    public GameObject? Khung;
    public GameObject? Black;
    public GameObject? ShadowDiamond, ShadowItemRevive;
    public bool CheckClaimOnlineReward;
    public int IndexPrizeReward;
    public PrizeType Types;
    public TimeOnline? panelTimeOnline;
    public LuckySpinUI? LuckySpin;

    readonly RewardedRequest ad = new();
    bool open;

    /// <summary>A prize is shown and not yet paid.</summary>
    public bool IsOpen => open;
    public bool WaitingForAd => ad.Pending;

    protected override void Awake()
    {
        if (Engine.Services.Find<PanelPrizeReward>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    public void SetParameter(int IndexPrize, int IDicon, int IDImgPrize, bool ClaimOnlineReward, string Text)
    {
        IndexPrizeReward = IndexPrize;
        if (IconPrizeReward != null && IDicon >= 0 && IDicon < IconPrize.Length) IconPrizeReward.sprite = IconPrize[IDicon];
        if (IMGprizeReward != null && IDImgPrize >= 0 && IDImgPrize < IMGPrize.Length)
        {
            IMGprizeReward.sprite = IMGPrize[IDImgPrize];
            IMGprizeReward.SetNativeSize();
        }
        CheckClaimOnlineReward = ClaimOnlineReward;
        switch (IDicon)
        {
            case 0:
                Types = PrizeType.Diamond;
                ShowAmount(ShadowDiamond, ShadowItemRevive, CoinIconSize, AmountCyan, IndexPrize);
                break;
            case 1:
                Types = PrizeType.ItemRevive;
                ShowAmount(ShadowItemRevive, ShadowDiamond, ReviveIconSize, AmountGreen, IndexPrize);
                break;
            default:
                Types = PrizeType.NewSong;
                ShadowDiamond?.SetActive(false);
                ShadowItemRevive?.SetActive(false);
                if (LabelPrizeReward != null)
                {
                    LabelPrizeReward.text = Text;
                    LabelPrizeReward.alignment = TextAlign.Center;
                }
                IconPrizeReward?.GameObject.SetActive(false);
                break;
        }
        ActivePanel();
    }

    void ShowAmount(GameObject? glow, GameObject? otherGlow, Vector2 iconSize, Color color, int amount)
    {
        glow?.SetActive(true);
        otherGlow?.SetActive(false);
        if (IconPrizeReward != null)
        {
            IconPrizeReward.GameObject.SetActive(true);
            IconPrizeReward.Layout.Size = iconSize;
        }
        if (LabelPrizeReward != null)
        {
            LabelPrizeReward.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
            LabelPrizeReward.color = color;
            LabelPrizeReward.alignment = TextAlign.Right;
        }
    }

    public void ActivePanel()
    {
        open = true;
        Black?.SetActive(true);
        Khung?.SetActive(true);
    }

    /// <summary>The take button: pays the prize as shown, then closes.</summary>
    public void HidePoupReward()
    {
        if (!open) return;
        Pay(IndexPrizeReward);
        ClosePanel();
    }

    /// <summary>The double button: after a rewarded advertisement pays twice the prize and closes; otherwise the pop-up stays open.</summary>
    public void HidePoupRewardx2()
    {
        if (!open) return;
        int amount = IndexPrizeReward;
        ad.Start(() =>
        {
            if (!open) return;
            Pay(amount > int.MaxValue / 2 ? int.MaxValue : amount * 2);
            ClosePanel();
        });
    }

    void Pay(int amount)
    {
        var wallet = CoinManager.coinmanger;
        if (wallet == null || amount <= 0) return;
        switch (Types)
        {
            case PrizeType.ItemRevive: wallet.AddReviveIndex(amount); break;
            case PrizeType.Diamond: wallet.AddCoinForPrice(amount, 0.5f); break;
            // A song was unlocked when it was drawn.
        }
    }

    public void ClosePanel()
    {
        bool wasOpen = open;
        open = false;
        Black?.SetActive(false);
        Khung?.SetActive(false);
        if (wasOpen)
        {
            if (CheckClaimOnlineReward) panelTimeOnline?.RewardTimeOnline();
            else LuckySpin?.RewardedSpin();
        }
        UiClick.Play();
    }
}
