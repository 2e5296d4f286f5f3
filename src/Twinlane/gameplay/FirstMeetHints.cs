// One-time hints: the first time a player meets a kind of object, a short line says what
// to do about it while it falls. Each hint shows once per player; the ones shown are kept
// in the preference store, so a new run, a restart or a new launch does not repeat them.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public enum HintKind { Swap, Diamond, Hold, HoldDiamond, Bomb, MiddleDiamond, LongBeat, HiddenBall }

public sealed class FirstMeetHints : Behaviour
{
    /// <summary>Hints already shown, by name, joined by ",".</summary>
    public const string PrefKey = "HintsShown";

    public Label? Line;
    public PlaytweenBall? Balls;
    /// <summary>Game seconds a hint stays at the most; it goes sooner when its object has passed.</summary>
    public float MaxSeconds = 3.5f;

    public HintKind? Showing { get; private set; }
    autorun? showingFor;
    double shownAt;
    readonly HashSet<autorun> looked = [];

    public static string Text(HintKind kind) => kind switch
    {
        HintKind.Swap => "Tap to swap the balls",
        HintKind.Diamond => "Catch diamonds for coins",
        HintKind.Hold => "Hold to merge the balls",
        HintKind.HoldDiamond => "Hold to merge and take the diamond",
        HintKind.Bomb => "Avoid the bombs: hold to merge",
        HintKind.MiddleDiamond => "Middle diamonds: bonus coins",
        HintKind.LongBeat => "Catch the ball; its tail follows",
        HintKind.HiddenBall => "Invisible balls still count: keep the beat",
        _ => "",
    };

    /// <summary>What a released runner brings that a hint can explain, most telling first.</summary>
    public static IEnumerable<HintKind> KindsOf(autorun r, bool ballsSwapped)
    {
        if (r._isHolding) { yield return HintKind.Hold; yield break; }
        if (r._isHoldingDiamond) { yield return HintKind.HoldDiamond; yield break; }
        bool b = !r._isBInactive, y = !r._isYInactive;
        if ((b && r._isBBomb) || (y && r._isYBomb)) { yield return HintKind.Bomb; yield break; }
        if ((b && r._isBMid && r._isBDiamond) || (y && r._isYMid && r._isYDiamond)) yield return HintKind.MiddleDiamond;
        else if ((b && r._isBDiamond) || (y && r._isYDiamond)) yield return HintKind.Diamond;
        if ((b && r._isBHideBall) || (y && r._isYHideBall)) yield return HintKind.HiddenBall;
        if (r._isBLongBeat || r._isYLongBeat) yield return HintKind.LongBeat;
        if (r._isBlackYellow != ballsSwapped) yield return HintKind.Swap;
    }

    public static HashSet<HintKind> Shown()
    {
        var set = new HashSet<HintKind>();
        foreach (var piece in PlayerPrefs.GetString(PrefKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (Enum.TryParse<HintKind>(piece, out var k) && Enum.IsDefined(k)) set.Add(k);
        return set;
    }

    static void MarkShown(HintKind kind)
    {
        var set = Shown();
        if (set.Add(kind)) PlayerPrefs.SetString(PrefKey, string.Join(",", set.OrderBy(k => k)));
    }

    /// <summary>Every hint shows again the next time its object comes.</summary>
    public static void ShowAgain() => PlayerPrefs.DeleteKey(PrefKey);

    protected override void OnEnable() => Hide();

    protected internal override void Update()
    {
        var gc = GameControl.instance;
        if (gc == null) return;
        var runners = gc.ListEnemy;
        if (Showing != null && (showingFor == null || !runners.Contains(showingFor) || Engine.Time.Time - shownAt > MaxSeconds)) Hide();
        looked.RemoveWhere(r => !runners.Contains(r));
        foreach (var r in runners)
        {
            if (!looked.Add(r) || Showing != null) continue;
            var shown = Shown();
            foreach (var kind in KindsOf(r, Balls?._isCyanRed ?? false))
            {
                if (shown.Contains(kind)) continue;
                Show(kind, r);
                break;
            }
        }
    }

    void Show(HintKind kind, autorun r)
    {
        Showing = kind;
        showingFor = r;
        shownAt = Engine.Time.Time;
        MarkShown(kind);
        if (Line != null) Line.text = Text(kind);
    }

    void Hide()
    {
        Showing = null;
        showingFor = null;
        if (Line != null) Line.text = "";
    }
}
