// A song's card, opened from its entry in the list: its title, its five best runs (score,
// stars or crowns, longest streak, date) and the ways in: play, practise a section, watch
// the best run's replay. A locked song shows its runs (none yet) and says how to open it.
using System.Globalization;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class SongCard : Behaviour
{
    public const string PanelName = "PanelSongCard";

    public Label? Title, Author, Empty, Note;
    /// <summary>One row per place in the table: rank, score, stars, streak, date.</summary>
    public Label?[][] Rows = [];
    public GameObject? BtnPlay, BtnPractice, BtnWatch;
    /// <summary>What Practice does with the song (the scene hands it over).</summary>
    public Action<ChooseSong>? Practise;

    public ChooseSong? Entry { get; private set; }
    public Replay? BestReplay { get; private set; }

    /// <summary>Shows the card of <paramref name="entry"/>.</summary>
    public void Open(ChooseSong entry)
    {
        Sound.instance?.PlaySoundBtn();
        Entry = entry;
        if (GameObject.ActiveSelf) Refresh();
        else GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        // Opened by name (--panel): the song last chosen.
        if (Entry == null || Entry.IsDestroyed) Entry = DownloadData._instance?.Entry(DownloadData.CurrentSong);
        Refresh();
    }

    void Refresh()
    {
        var e = Entry;
        if (e == null) return;
        if (Title != null) Title.text = e.NameSong;
        if (Author != null) Author.text = e.NameAuthor;
        var runs = ScoreTable.For(Engine.Prefs).Best(e.ID);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            bool has = i < runs.Count;
            foreach (var cell in row) cell?.GameObject.SetActive(has);
            if (!has) continue;
            var r = runs[i];
            Set(row, 0, (i + 1).ToString(CultureInfo.InvariantCulture));
            Set(row, 1, r.Score.ToString("N0", CultureInfo.InvariantCulture));
            Set(row, 2, Marks(r.Stars, r.Crowns));
            Set(row, 3, r.LongestStreak.ToString(CultureInfo.InvariantCulture));
            Set(row, 4, r.Day);
        }
        Empty?.GameObject.SetActive(runs.Count == 0);
        BestReplay = runs.Count == 0 ? null : BestReplays.For(Engine.Prefs).Best(e.ID);
        // A song charted anew (an own song's difficulty changed) cannot play the old chart's run.
        if (BestReplay != null && e.Chart() is { Length: > 0 } chart && BestReplay.ChartHash != Replay.HashChart(chart)) BestReplay = null;
        // By the rule, not the entry's state: an entry never shown has not set itself up yet.
        bool open = e.IsUnlocked || ChooseSong.IsUnlockedByRule(e.ID);
        BtnPlay?.SetActive(open);
        BtnPractice?.SetActive(open && Practise != null);
        BtnWatch?.SetActive(open && BestReplay != null);
        Pair();
        if (Note != null) Note.text = open ? "" : "Unlock this song in the list to play it.";
    }

    float? practiceX;

    // Practice stands beside Watch replay, or alone in the middle when there is no replay.
    void Pair()
    {
        if (BtnPractice?.GetComponent<RectLayout>() is not { } at) return;
        practiceX ??= at.AnchoredPosition.X;
        at.AnchoredPosition = at.AnchoredPosition with { X = BtnWatch?.ActiveSelf == true ? practiceX.Value : 0 };
    }

    static void Set(Label?[] row, int column, string text)
    {
        if (column < row.Length && row[column] is { } cell) cell.text = text;
    }

    /// <summary>Three marks, lit up to <paramref name="count"/>: stars, or crowns for a faster round.</summary>
    public static string Marks(int count, bool crowns)
    {
        char lit = crowns ? '\u265B' : '\u2605', dim = crowns ? '\u2655' : '\u2606';
        count = Math.Clamp(count, 0, 3);
        return new string(lit, count) + new string(dim, 3 - count);
    }

    public void BtnPlayPressed()
    {
        var e = Entry;
        Close();
        e?.Choosing();
    }

    public void BtnWatchPressed()
    {
        var e = Entry;
        var replay = BestReplay;
        Close();
        if (e != null && replay != null) GameControl.instance?.Watch(replay, e);
    }

    public void BtnPracticePressed()
    {
        var e = Entry;
        Close();
        if (e != null) Practise?.Invoke(e);
    }

    public void Close()
    {
        Sound.instance?.PlaySoundBtn();
        GameObject.SetActive(false);
    }
}
