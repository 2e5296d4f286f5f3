// The online gift: a five-minute countdown of time spent in the menu, then a
// random prize of coins or revive items shown in the prize pop-up.
//
// The countdown runs on real time while the gift is shown, a tick a second, the first at
// once: a fresh gift reads 04 : 59 as it shows and is ready 299 s later. Hiding the gift
// stops the countdown and stores the seconds left; showing it again in the same scene
// does not start it again: the next start of the scene reads the seconds back and goes
// on from there, so time away from the menu does not count.
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Economy;

public partial class TimeOnline : Behaviour
{
    public enum PrizeType { Diamond = 0, ItemRevive = 1 }

    /// <summary>One row of the gift's draw: the highest roll (1..100) that gives it, and the prize.</summary>
    public readonly record struct GiftPrize(int UpTo, int Amount, PrizeType Type, int Picture);

    /// <summary>The gift's draw, by a roll of 1 to 100.</summary>
    public static readonly IReadOnlyList<GiftPrize> GiftTable =
    [
        new(25, 200, PrizeType.Diamond, 0),
        new(50, 5, PrizeType.ItemRevive, 3),
        new(70, 500, PrizeType.Diamond, 1),
        new(90, 10, PrizeType.ItemRevive, 4),
        new(100, 1000, PrizeType.Diamond, 2),
    ];

    /// <summary>Seconds left on the online-gift countdown.</summary>
    public static int SaveDataTimeOnline
    {
        get => PlayerPrefs.GetInt(PrefKeys.SaveDataTimeOnline);
        set => PlayerPrefs.SetInt(PrefKeys.SaveDataTimeOnline, value);
    }

    public int Maxtime = 300;
    public Label? LabelTimeOnline;
    public int CurrentTimeOnline;
    public bool EnoughToReward;
    public int num;
    public PrizeType Types;
    /// <summary>Shown while the gift can be opened (a glow, a "ready" badge).</summary>
    public GameObject? ReadyLook;

    Routine? countdown;

    /// <summary>The countdown is running (it stops while the gift is hidden and stays stopped until it is started again).</summary>
    public bool Counting => countdown is { IsDone: false };

    protected override void Awake()
    {
        if (SaveDataTimeOnline <= 0 && PlayerPrefs.GetInt(PrefKeys.ClaimedReward) == 0) SaveDataTimeOnline = Maxtime;
        CurrentTimeOnline = Math.Clamp(SaveDataTimeOnline, 0, Maxtime);
        if (CurrentTimeOnline > 0) countdown = StartRoutine(Countdown());
        else BecomeReady();
    }

    protected override void OnEnable() => ReadyLook?.SetActive(EnoughToReward);

    protected override void OnDisable() => SaveDataTimeOnline = CurrentTimeOnline;

    static readonly WaitForSecondsRealtime OneSecond = new(1f); // a wait holds no state: one for every tick

    IEnumerator Countdown()
    {
        while (true)
        {
            CurrentTimeOnline = Math.Max(0, CurrentTimeOnline - 1);
            SaveDataTimeOnline = CurrentTimeOnline;
            ShowTime();
            if (CurrentTimeOnline <= 0)
            {
                BecomeReady();
                yield break;
            }
            yield return OneSecond;
        }
    }

    void BecomeReady()
    {
        EnoughToReward = true;
        CurrentTimeOnline = 0;
        SaveDataTimeOnline = 0;
        ShowTime();
        PlayerPrefs.SetInt(PrefKeys.ClaimedReward, 1);
        PlayerPrefs.Save();
        ReadyLook?.SetActive(true);
    }

    /// <summary>Minutes and seconds, two digits each: 299 is "04 : 59".</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < Texts.Length ? Texts[seconds] : Make(seconds);
    }

    // The countdown's texts, made once: the menu makes no garbage while it ticks.
    static readonly string[] Texts = Enumerable.Range(0, 600).Select(Make).ToArray();

    static string Make(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + " : " + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    void ShowTime()
    {
        if (LabelTimeOnline != null) LabelTimeOnline.text = Format(CurrentTimeOnline);
    }

    /// <summary>The prize of a roll from 1 to 100.</summary>
    public static GiftPrize Draw(int roll)
    {
        foreach (var row in GiftTable)
            if (roll <= row.UpTo) return row;
        return GiftTable[^1];
    }

    /// <summary>The gift button: once the countdown has run out, draws a prize and shows it.</summary>
    public void RewardOnlineGift()
    {
        UiClick.Play();
        if (!EnoughToReward) return;
        var popup = PanelPrizeReward._instance;
        // The pop-up already shows this gift's prize: a second press draws nothing new.
        if (popup != null && popup.IsOpen) return;
        var prize = Draw(GameRandom.Range(1, 101));
        num = prize.Amount;
        Types = prize.Type;
        popup?.SetParameter(num, (int)Types, prize.Picture, true, "");
    }

    /// <summary>Starts the next five minutes; called when the pop-up of a gift prize closes.</summary>
    public void RewardTimeOnline()
    {
        EnoughToReward = false;
        CurrentTimeOnline = Maxtime;
        SaveDataTimeOnline = Maxtime;
        PlayerPrefs.SetInt(PrefKeys.ClaimedReward, 0);
        PlayerPrefs.Save();
        ReadyLook?.SetActive(false);
        ShowTime();
        StopRoutine(countdown);
        countdown = GameObject.ActiveInHierarchy ? StartRoutine(Countdown()) : null;
    }

    /// <summary>Pays the drawn prize.</summary>
    public void HidePoupReward() => Pay(num);

    /// <summary>Pays twice the drawn prize.</summary>
    public void HidePoupRewardx2() => Pay(num > int.MaxValue / 2 ? int.MaxValue : num * 2);

    void Pay(int amount)
    {
        var wallet = CoinManager.coinmanger;
        if (wallet == null || amount <= 0) return;
        if (Types == PrizeType.ItemRevive) wallet.AddReviveIndex(amount);
        else wallet.AddCoinForPrice(amount, 0.5f);
    }
}
