using System.Numerics;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Tests.Economy;

/// <summary>Rewarded advertisements whose outcome the test chooses; answers come on the next frame, as a real one's would.</summary>
public sealed class FakeAds : IRewardedAds
{
    public enum Outcome { Done, Failed, Unavailable, Held }

    public readonly Queue<Outcome> Next = new();
    public Outcome Default = Outcome.Done;
    public int Requests;
    /// <summary>When set, a done answer is delivered twice (a faulty platform).</summary>
    public bool AnswerTwice;
    readonly List<(EventList? list, int times)> due = [];
    readonly List<(EventList? done, EventList? failed)> held = [];

    public bool ShowRewarded(EventList? onDone, EventList? onFailed)
    {
        Requests++;
        var o = Next.Count > 0 ? Next.Dequeue() : Default;
        switch (o)
        {
            case Outcome.Unavailable: return false;
            case Outcome.Done: due.Add((onDone, AnswerTwice ? 2 : 1)); return true;
            case Outcome.Failed: due.Add((onFailed, 1)); return true;
            default: held.Add((onDone, onFailed)); return true;
        }
    }

    public void Deliver()
    {
        var now = due.ToArray();
        due.Clear();
        foreach (var (list, times) in now)
            for (int i = 0; i < times; i++) list?.Invoke();
    }

    public int HeldCount => held.Count;

    /// <summary>Answers the oldest held advertisement, <paramref name="times"/> times (a faulty platform may repeat itself).</summary>
    public void Release(bool done, int times = 1)
    {
        var (d, f) = held[0];
        held.RemoveAt(0);
        for (int i = 0; i < times; i++) (done ? d : f)?.Invoke();
    }

    /// <summary>Delivers due answers at the start of every frame.</summary>
    public sealed class Pump : Behaviour
    {
        public FakeAds? Ads;
        protected internal override void Update() => Ads?.Deliver();
    }
}

/// <summary>Integer draws the test chooses, in order; out-of-range choices are recorded so a test can fail on them.</summary>
sealed class ScriptedRandom(int seed = 1) : IRandomSource
{
    readonly Random fallback = new(seed);
    public readonly Queue<int> Next = new();
    public readonly List<string> Misuse = [];
    public readonly List<(int min, int max)> Asked = [];

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) Next.Enqueue(v);
        return this;
    }

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        if (Next.Count == 0) return fallback.Next(min, max);
        int v = Next.Dequeue();
        if (v < min || v >= max) Misuse.Add($"{v} asked from [{min}, {max})");
        return v;
    }

    public float Range(float min, float max) => min + (float)fallback.NextDouble() * (max - min);
    public double NextDouble() => fallback.NextDouble();
}

/// <summary>Locked songs for the wheel's song prize.</summary>
sealed class FakeSongs(params string[] names) : ISongPrize
{
    public readonly List<string> Locked = [.. names];
    public readonly List<string> Unlocked = [];
    public int LockedCount => Locked.Count;

    public string Unlock(int index)
    {
        var name = Locked[index];
        Locked.RemoveAt(index);
        Unlocked.Add(name);
        return name;
    }
}

/// <summary>The economy's panels on a headless canvas, with scripted advertisements and draws.</summary>
sealed class EconomyHarness
{
    public readonly HeadlessHost Host;
    public readonly FakeAds Ads = new();
    public readonly ScriptedRandom Random = new();
    public readonly FakeSongs Songs;
    public readonly EconomyObjects Objects;
    public int Clicks;

    public Engine E => Host.Engine;
    public CoinManager Wallet => Objects.Wallet;
    public LuckySpinUI Wheel => Objects.Wheel;
    public TimeOnline Gift => Objects.Gift;
    public PanelPrizeReward Prize => Objects.Prize;

    public EconomyHarness(int coins = 0, int revives = 0, PreferenceStore? store = null, params string[] lockedSongs)
    {
        Host = new HeadlessHost();
        if (store != null) E.Prefs = store;
        if (coins != 0) E.Prefs.SetInt("Coin", coins);
        if (revives != 0) E.Prefs.SetInt("ReviveIndex", revives);
        E.Random = Random;
        E.Services.Set<IRewardedAds>(Ads);
        E.Services.Set(new UiClick(() => Clicks++));
        Songs = new FakeSongs(lockedSongs);
        new GameObject(E, "AdPump").AddComponent(new FakeAds.Pump { Ads = Ads });
        var canvas = UICanvas.Create(E);
        Objects = EconomyPanels.Build(E, canvas.Transform, songs: Songs);
        Wallet.GameObject.SetActive(true);
        Host.Step();
    }

    public void ShowWheel() => Wheel.GameObject.SetActive(true);
    public void ShowGift() => Gift.GameObject.SetActive(true);

    public Button ButtonNamed(string name) =>
        E.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    /// <summary>Taps a button where it is drawn, through the pointer and the event system.</summary>
    public void Press(string name)
    {
        var b = ButtonNamed(name);
        Assert.True(b.GameObject.ActiveInHierarchy, $"{name} is not on screen");
        Host.Tap(Centre(b.GameObject));
    }

    public static Vector2 Centre(GameObject go) => go.GetComponent<RectLayout>()!.CanvasBounds.Center;

    /// <summary>Runs until the wheel has stopped and shown its prize; false when it never did.</summary>
    public bool RunSpin(int maxFrames = 60 * 20) => Host.RunUntil(() => !Wheel.Busy, maxFrames);
}
