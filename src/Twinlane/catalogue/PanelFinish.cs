// The end-of-run panel. Showing it settles the run once: the record of the song rises,
// the coins of the run (with the first-finish bonus) are paid into the wallet, the best
// score is kept, and two other songs are suggested. Points, coins and stars then appear
// one after the other, and the buttons come last. The run takes its place in its song's
// table of best runs, and a run that tops it keeps its replay. A watched replay shows
// what its run came to and settles nothing: no coins, no records, no table.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class PanelFinish : Behaviour
{
    /// <summary>The running engine's finish panel while it shows (its suggestion entries manage their preview frames among themselves through it).</summary>
    public static PanelFinish? Current => Engine.Current?.Services.Find<PanelFinish>();

    public Image?[] StarDen = new Image?[3];
    public Image?[] Star = new Image?[3];
    public int BestScore;
    /// <summary>Points and coins of the run; each label counts up through the ValueInt on its object.</summary>
    public Label? LabelPoint, LabelCoin;
    public Label? LabelBestScore, LabelNameSong, LabelAuthorSong;
    public float IndexCoin;
    public GameObject? GroupBtn;
    public Transform? GridSong;
    /// <summary>The caption over the suggestions, shown only when there are some (a song played on its own, from a file, has none).</summary>
    public GameObject? NextCaption;
    /// <summary>The run's longest streak and catch rate; the replay button and its text; the mark of a watched replay; the coins' row.</summary>
    public Label? LabelRunStats, WatchText;
    public GameObject? WatchButton, WatchedTag, CoinRow;
    public List<ChooseSong> ListChoosesong = [];
    public List<int> rd = [];

    /// <summary>The stars (or crowns) the settled run showed.</summary>
    public int ShownStars { get; private set; }
    public bool ShownAsCrowns { get; private set; }
    /// <summary>Coins paid for the run; -1 while the count-up has not reached the payout.</summary>
    public int Paid { get; private set; } = -1;
    /// <summary>Runs this panel has settled in its life (a second showing of one run settles nothing).</summary>
    public int Settled { get; private set; }
    /// <summary>What the run shown came to; whether it was a watched replay (shown, not settled).</summary>
    public RunResult? Shown { get; private set; }
    public bool ShownWatched { get; private set; }
    /// <summary>The run's place in its song's best runs (0 is the best), or -1 when it did not make them.</summary>
    public int TableRank { get; private set; } = -1;

    int owed;
    bool paying;

    protected override void OnEnable()
    {
        Engine.Services.Set(this);
        var gc = GameControl.instance;
        // Only a run of this scene that has ended is settled (the panel is also shown while
        // the scene builds, before any run).
        if (gc == null || gc.IsDestroyed || gc.Engine != Engine || !gc.RunEnded) return;
        // A run is settled once: settling drops the round's scheduler, so a second showing
        // of the same run finds none and only shows what the first one worked out.
        if (gc.MusicControl == null && Settled > 0)
        {
            GroupBtn?.SetActive(true);
            return;
        }
        Settle(gc);
    }

    protected override void OnDisable()
    {
        // The panel went before the count-up paid: pay now, a run's coins are never lost.
        if (paying) Pay();
        Engine.Services.Remove(this);
        foreach (var e in ListChoosesong) if (e != null && !e.IsDestroyed) GameObject.Destroy(e.GameObject);
        if (GridSong != null)
            foreach (var child in GridSong.Children.ToArray()) GameObject.Destroy(child.GameObject);
        ListChoosesong.Clear();
    }

    void Settle(GameControl gc)
    {
        Settled++;
        bool watched = gc.Watching;
        ShownWatched = watched;
        ChangeShapeStar(gc, record: !watched);
        GroupBtn?.SetActive(false);
        if (LabelNameSong != null) LabelNameSong.text = gc.NameSong;
        if (LabelAuthorSong != null) LabelAuthorSong.text = gc.AuthorSong;
        RandomSong(gc.CurrentIDSong);
        DownloadData._instance?.ChangeAndPlayMusic(gc.CurrentIDSong);
        var result = gc.ResultNow(gc.Star);
        Shown = result;
        if (LabelRunStats != null) LabelRunStats.text = StatsText(result);
        WatchedTag?.SetActive(watched);
        CoinRow?.SetActive(!watched); // a replay pays nothing
        WatchButton?.SetActive((watched ? gc.WatchedReplay : gc.LastReplay) != null);
        if (WatchText != null) WatchText.text = watched ? "Watch again" : "Watch replay";
        if (watched)
        {
            ShowWatched(gc);
            return;
        }
        CoinManager.coinmanger?.GameObject.SetActive(true);
        KeepRun(gc, result);

        IndexCoin = gc.CoinCollect;
        if (!IdList.Read(PrefKeys.SongComplete).Contains(gc.CurrentIDSong))
        {
            IdList.Add(PrefKeys.SongComplete, gc.CurrentIDSong);
            IndexCoin += 50;
        }
        IndexCoin *= PlayerPrefs.GetInt(PrefKeys.DoubleGold);

        foreach (var s in Star) s?.GameObject.SetActive(false);

        string key = PrefKeys.BestScore(gc.CurrentIDSong);
        int stored = PlayerPrefs.GetInt(key);
        if (stored < gc.Point)
        {
            BestScore = gc.Point;
            PlayerPrefs.SetInt(key, BestScore);
        }
        else BestScore = stored;
        if (LabelBestScore != null) LabelBestScore.text = "[10FFFF]Best: [FFFFFF]" + BestScore.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.Save(); // the best score and the completed song outlive a crash

        gc.ListEnemy.Clear();
        ShownStars = gc.Star;
        owed = (int)IndexCoin;
        paying = true;
        Paid = -1;
        if (Counter(LabelPoint) is { } points) points.IndexTo = gc.Point;
        if (Counter(LabelCoin) is { } coins) coins.IndexTo = owed;
        StartRoutine(CountUpSequence(gc.Star));

        if (gc.MusicControl != null) GameObject.Destroy(gc.MusicControl.GameObject);
        gc.MusicControl = null;
    }

    // The run in its song's table; the best one keeps its replay.
    void KeepRun(GameControl gc, RunResult result)
    {
        TableRank = ScoreTable.For(Engine.Prefs).Add(gc.CurrentIDSong,
            new ScoreEntry(result.Point, result.Stars, ShownAsCrowns, result.LongestStreak, result.CatchRate, DateTime.UtcNow));
        if (gc.LastReplay is { } replay)
        {
            replay.Result = result;
            if (TableRank == 0) BestReplays.For(Engine.Prefs).Keep(replay);
        }
    }

    // A watched replay: its stars, points and coins as its run ended; nothing paid or kept.
    void ShowWatched(GameControl gc)
    {
        TableRank = -1;
        foreach (var s in Star) s?.GameObject.SetActive(false);
        BestScore = PlayerPrefs.GetInt(PrefKeys.BestScore(gc.CurrentIDSong));
        if (LabelBestScore != null) LabelBestScore.text = "[10FFFF]Best: [FFFFFF]" + BestScore.ToString(CultureInfo.InvariantCulture);
        gc.ListEnemy.Clear();
        ShownStars = gc.Star;
        paying = false;
        if (Counter(LabelPoint) is { } points) points.IndexTo = gc.Point;
        if (Counter(LabelCoin) is { } coins) coins.IndexTo = gc.CoinCollect;
        StartRoutine(CountUpSequence(gc.Star));
        if (gc.MusicControl != null) GameObject.Destroy(gc.MusicControl.GameObject);
        gc.MusicControl = null;
    }

    void ChangeShapeStar(GameControl gc, bool record)
    {
        if (gc.CurrentRound > 0 && gc.Star == 0)
        {
            // Died in a faster round before its first crown: show the round completed before.
            gc.CurrentRound -= 1;
            gc.Star = 3;
        }
        bool crown = gc.CurrentRound != 0;
        ShownAsCrowns = crown;
        string dim = crown ? SpriteNames.CrownOffLarge : SpriteNames.StarOffLarge;
        string lit = crown ? SpriteNames.CrownOnLarge : SpriteNames.StarOnLarge;
        for (int i = 0; i < 3; i++)
        {
            bool middle = i == 1;
            if (StarDen[i] is { } d)
            {
                d.sprite = dim;
                d.Layout.Size = crown ? (middle ? d.NaturalSize : new Vector2(162, 115)) : (middle ? new Vector2(246, 238) : new Vector2(180, 174));
            }
            if (Star[i] is { } s)
            {
                s.sprite = lit;
                float x = i == 0 ? -1 : i == 2 ? 1 : 0;
                if (crown)
                {
                    s.Layout.Size = middle ? s.NaturalSize : new Vector2(400, 400);
                    s.Layout.AnchoredPosition = middle ? new Vector2(0, -12) : new Vector2(214 * x, 18); // canvas y points down
                }
                else
                {
                    s.Layout.Size = middle ? new Vector2(520, 520) : new Vector2(388, 388);
                    s.Layout.AnchoredPosition = middle ? new Vector2(0, -30) : new Vector2(217 * x, 6);
                }
            }
        }

        var entry = DownloadData.CurrentBtnChooseSong;
        if (!record || entry == null || entry.IsDestroyed) return;
        if (gc.CurrentRound == 0) entry.param.StarCount = Math.Max(entry.param.StarCount, gc.Star);
        else entry.param.CrownCount = Math.Max(entry.param.CrownCount, gc.Star);
        entry.WriteData();
    }

    IEnumerator CountUpSequence(int stars)
    {
        yield return null;
        Counter(LabelPoint)?.StartCoroDiem();
        yield return new WaitForSeconds(0.75f);
        Counter(LabelCoin)?.StartCoroDiem();
        CoinManager.coinmanger?.GameObject.SetActive(true);
        Pay();
        yield return new WaitForSeconds(0.75f);
        for (int i = 0; i < 3; i++)
        {
            if (stars < i + 1) { GroupBtn?.SetActive(true); yield break; }
            Pop(Star[i]);
            if (i < 2) yield return new WaitForSeconds(0.5f);
        }
        GroupBtn?.SetActive(true);
    }

    static ValueInt? Counter(Label? label)
    {
        if (label == null) return null;
        return label.GameObject.GetComponent<ValueInt>() ?? label.GameObject.AddComponent(new ValueInt { LabelValue = label });
    }

    void Pay()
    {
        if (!paying) return;
        paying = false;
        Paid = owed;
        if (CoinManager.coinmanger is { IsDestroyed: false } wallet) wallet.AddCoinForPrice(owed, 0.5f);
        else PlayerPrefs.SetInt(PrefKeys.Coin, Math.Max(0, PlayerPrefs.GetInt(PrefKeys.Coin) + owed));
        PlayerPrefs.Save();
    }

    static void Pop(Image? star)
    {
        if (star == null) return;
        star.GameObject.SetActive(true);
        var tw = star.GameObject.GetComponent<TweenScale>();
        if (tw == null) return;
        tw.ResetToBeginning();
        tw.PlayForward();
    }

    /// <summary>Draws two songs to suggest (never song 0, never the finished one, never one twice) and shows them.</summary>
    public void RandomSong(int finishedId)
    {
        int max = Math.Min(29, Math.Max(SongContent.Count, DownloadData._instance?.ArrayChooseSong.Length ?? 0));
        rd = Draw(1, max, 2, finishedId);
        var dd = DownloadData._instance;
        NextCaption?.SetActive(false);
        if (GridSong == null || dd?.EntryTemplate == null || SongContent.Pack == null) return;
        foreach (int id in rd)
        {
            if (id >= SongContent.Pack.Songs.Count) continue;
            var copy = dd.EntryTemplate(GridSong, SongContent.Pack.Songs[id], true);
            copy.isFinish = true;
            ListChoosesong.Add(copy);
            NextCaption?.SetActive(true);
        }
        GridSong.GameObject.GetComponent<GridLayout>()?.Reposition();
    }

    /// <summary>
    /// IDs from <paramref name="min"/> to <paramref name="max"/> − 1: a uniformly random pool
    /// position per draw; the finished song's position gives way to the first one (or, when
    /// that is the finished song too, the next).
    /// </summary>
    public static List<int> Draw(int min, int max, int count, int finishedId)
    {
        var pool = Enumerable.Range(min, Math.Max(0, max - min)).ToList();
        var drawn = new List<int>();
        for (int k = 0; k < count && pool.Count > 0; k++)
        {
            int pos = GameRandom.Range(0, pool.Count);
            if (pool[pos] == finishedId) pos = 0;
            if (pool[pos] == finishedId) pos = pool.Count > 1 ? 1 : -1;
            if (pos < 0) break;
            drawn.Add(pool[pos]);
            pool.RemoveAt(pos);
        }
        return drawn;
    }

    /// <summary>"Longest streak 40  ·  Catch rate 97 %".</summary>
    public static string StatsText(RunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"Longest streak {r.LongestStreak}  ·  Catch rate {Math.Floor(r.CatchRate * 100):0} %");

    /// <summary>Watches the run just shown: its replay, or the replay watched again.</summary>
    public void BtnWatch()
    {
        Sound.instance?.PlaySoundBtn();
        var gc = GameControl.instance;
        if (gc == null) return;
        var replay = ShownWatched ? gc.WatchedReplay : gc.LastReplay;
        if (replay != null) gc.Watch(replay);
    }

    public void BtnRestart()
    {
        Sound.instance?.PlaySoundBtn();
        GameControl.instance?.Restartgame();
        InvokeRealtime(() => GameObject.SetActive(false), 0.5f);
    }
}
