// The lucky wheel: spun for 150 coins or a rewarded advertisement. The prize is
// drawn by weight before the wheel moves; the wheel then makes two to four fast
// turns, slows in proportion to the angle still to go and stops with the drawn
// slot under the pointer; the slot lights up and, a moment later, the prize
// pop-up shows the prize.
//
// The wheel turns once per frame on real time, so it runs smoothly at the
// window's frame rate and also while the game clock is slowed or stopped.
// A spin is paid once: presses while it turns, or while its advertisement is
// out, do nothing. If the wheel is hidden mid-spin, the spin ends at once on its
// prize, so a paid spin is never lost.
using System.Collections;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Economy;

public sealed class LuckySpinUI : Behaviour
{
    public const int SpinPrice = 150;
    /// <summary>Real seconds the lit slot shows on the stopped wheel before the prize pop-up.</summary>
    public const float RevealDelay = 0.6f;

    public SpinSlot[] slots = [];
    public bool spinning;
    public Transform? wheel;
    public GameObject? groupFreeSpin;
    public GameObject? ButtonBack;
    public Routine? spinningcoro;
    public SpinSlot? savePrize;
    public SpinSlot? prizeTrathuong;
    public float baseSpeed = 1500f;
    public int phase;
    public float spinSpeed;
    /// <summary>From the wheel's centre to the pointer: straight up on screen (canvas y runs down).</summary>
    public Vector3 toPointerDirection = new(0, -1, 0);
    /// <summary>The songs the song slot unlocks; the scene hands the catalogue's over.</summary>
    public ISongPrize Songs = ISongPrize.None;

    readonly RewardedRequest ad = new();
    float remaining;
    SpinSlot? owed;

    public bool WaitingForAd => ad.Pending;
    /// <summary>A spin is turning, or its prize is still to be shown.</summary>
    public bool Busy => spinning || owed != null;

    public void SpinWithCoin()
    {
        if (Busy || ad.Pending) return;
        var wallet = CoinManager.coinmanger;
        if (wallet == null) return;
        if (wallet.Coin < SpinPrice)
        {
            Engine.Notices.Show(CoinManager.NotEnoughDiamonds, NoticeTone.Problem);
            return;
        }
        if (!wallet.AddCoinForPrice(-SpinPrice, 0.5f)) return;
        UiClick.Play();
        StartSpin();
    }

    public void WatchVideoToSpin()
    {
        if (Busy) return;
        ad.Start(() =>
        {
            if (Busy) return;
            UiClick.Play();
            StartSpin();
        });
    }

    public void StartSpin()
    {
        if (Busy || slots.Length == 0) return;
        groupFreeSpin?.SetActive(false);
        ButtonBack?.SetActive(false);
        PrepareReward();
        savePrize = getRandomPrize();
        spinning = true;
        spinSpeed = baseSpeed;
        spinningcoro = StartRoutine(Spin(savePrize));
        // A wheel that cannot turn (hidden) settles the paid spin at once.
        if (spinningcoro.IsDone && spinning) Finish(savePrize);
    }

    public void PrepareReward()
    {
        foreach (var s in slots) s.tempWinRate = s.winrate;
    }

    public SpinSlot getRandomPrize() => slots[DrawIndex(slots, GameRandom.Range(0, 100))];

    /// <summary>The slot a roll r (0..99) lands on: the first whose running sum of weights exceeds r, else the first.</summary>
    public static int DrawIndex(IReadOnlyList<SpinSlot> slots, int r)
    {
        float sum = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            sum += slots[i].tempWinRate;
            if (sum > r) return i;
        }
        return 0;
    }

    IEnumerator Spin(SpinSlot prize)
    {
        foreach (var s in slots) s.lightUp?.SetActive(false);
        remaining = 360f * GameRandom.Range(2, 5);
        float span = 2f;
        phase = 0;
        while (true)
        {
            if (phase > 1 || !spinning)
            {
                Finish(prize);
                yield break;
            }
            float d = spinSpeed * Engine.Time.UnscaledDeltaTime;
            Turn(d);
            remaining -= d;
            if (phase == 1)
            {
                spinSpeed = baseSpeed * remaining / span;
                if (spinSpeed < 2f || remaining <= 0f) phase = 2;
            }
            else if (remaining <= 0f)
            {
                phase = 1;
                float a = AngleToPointer(prize);
                if (a < 180f) a += 360f;
                a += GameRandom.Range(-5, 5);
                remaining = span = a;
            }
            yield return null;
        }
    }

    void Turn(float degrees)
    {
        if (wheel == null) return;
        var e = wheel.LocalEulerAngles;
        wheel.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + degrees) % 360f);
    }

    /// <summary>Degrees the wheel must still turn (its positive way) to bring the slot under the pointer, 0..360.</summary>
    public float AngleToPointer(SpinSlot slot)
    {
        if (wheel == null || slot.transfrom == null) return 0f;
        var v = Point(slot.transfrom) - Point(wheel);
        var to = toPointerDirection;
        if (v.LengthSquared() < 1e-9f || to.LengthSquared() < 1e-9f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(to)), -1f, 1f);
        float a = MathF.Acos(cos) * (180f / MathF.PI);
        if (Vector3.Cross(v, to).Z < 0f) a = 360f - a;
        return a;
    }

    /// <summary>Where an object sits: its pivot on the canvas for UI objects, its world position otherwise.</summary>
    static Vector3 Point(Transform t)
    {
        var layout = t.GameObject.GetComponent<RectLayout>();
        if (layout == null) return t.Position;
        var p = Vector2.Transform(layout.PivotPoint, layout.CanvasMatrix);
        return new Vector3(p, 0);
    }

    void Finish(SpinSlot prize)
    {
        if (!spinning) return;
        spinning = false;
        phase = 2;
        prize.lightUp?.SetActive(true);
        owed = prize;
        if (IsActiveAndEnabled) InvokeRealtime(RevealPrize, RevealDelay);
        else RevealPrize();
    }

    void RevealPrize()
    {
        if (owed == null) return;
        var prize = owed;
        owed = null;
        Reward(prize);
    }

    protected override void OnDisable()
    {
        // Hidden mid-spin (the menu closed the panel): the spin was paid, so it ends on its prize at once.
        if (spinning && savePrize != null)
        {
            if (wheel != null && phase < 2) Turn(AngleToPointer(savePrize));
            Finish(savePrize);
        }
        RevealPrize();
    }

    /// <summary>Shows the prize in the pop-up; a song prize unlocks its song now, coins and revive items are paid when the pop-up closes.</summary>
    public void Reward(SpinSlot prize)
    {
        prizeTrathuong = prize;
        int icon = 0, picture = 0;
        string text = "";
        switch (prize.sType)
        {
            case SLOT_TYPE.COIN:
                picture = prize.num == 20 ? 0 : prize.num == 100 ? 1 : 2;
                break;
            case SLOT_TYPE.ITEMREVIVE:
                icon = 1;
                picture = prize.num == 5 ? 3 : prize.num == 10 ? 4 : 5;
                break;
            case SLOT_TYPE.RANDOMSONG:
                icon = 2;
                picture = 6;
                int locked = Songs.LockedCount;
                text = locked > 0 ? "Unlock " + Songs.Unlock(GameRandom.Range(0, locked)) : "Good Luck!";
                break;
        }
        var popup = PanelPrizeReward._instance;
        if (popup != null) popup.SetParameter(prize.num, icon, picture, false, text);
        else RewardedSpin();
    }

    /// <summary>Back to idle: the spin buttons and the close button show again.</summary>
    public void RewardedSpin()
    {
        groupFreeSpin?.SetActive(true);
        ButtonBack?.SetActive(true);
    }
}
