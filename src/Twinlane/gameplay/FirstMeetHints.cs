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
    readonly HashSet<HintKind> shownCache = [];
    string? shownFrom;
    Predicate<autorun>? gone;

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
        var into = new HintKind[MaxKinds];
        return into[..KindsOf(r, ballsSwapped, into)];
    }

    const int MaxKinds = 4;

    // The same into a buffer, for the check of every frame (no iterator to allocate).
    static int KindsOf(autorun r, bool ballsSwapped, Span<HintKind> into)
    {
        if (r._isHolding) { into[0] = HintKind.Hold; return 1; }
        if (r._isHoldingDiamond) { into[0] = HintKind.HoldDiamond; return 1; }
        bool b = !r._isBInactive, y = !r._isYInactive;
        if ((b && r._isBBomb) || (y && r._isYBomb)) { into[0] = HintKind.Bomb; return 1; }
        int n = 0;
        if ((b && r._isBMid && r._isBDiamond) || (y && r._isYMid && r._isYDiamond)) into[n++] = HintKind.MiddleDiamond;
        else if ((b && r._isBDiamond) || (y && r._isYDiamond)) into[n++] = HintKind.Diamond;
        if ((b && r._isBHideBall) || (y && r._isYHideBall)) into[n++] = HintKind.HiddenBall;
        if (r._isBLongBeat || r._isYLongBeat) into[n++] = HintKind.LongBeat;
        if (r._isBlackYellow != ballsSwapped) into[n++] = HintKind.Swap;
        return n;
    }

    public static HashSet<HintKind> Shown()
    {
        var set = new HashSet<HintKind>();
        Parse(PlayerPrefs.GetString(PrefKey, ""), set);
        return set;
    }

    static void Parse(string stored, HashSet<HintKind> into)
    {
        into.Clear();
        foreach (var piece in stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (Enum.TryParse<HintKind>(piece, out var k) && Enum.IsDefined(k)) into.Add(k);
    }

    // The shown set as stored, read again only when the stored text has changed.
    HashSet<HintKind> ShownNow()
    {
        var stored = PlayerPrefs.GetString(PrefKey, "");
        if (!string.Equals(stored, shownFrom, StringComparison.Ordinal))
        {
            Parse(stored, shownCache);
            shownFrom = stored;
        }
        return shownCache;
    }

    static void MarkShown(HintKind kind)
    {
        var set = Shown();
        if (set.Add(kind)) PlayerPrefs.SetString(PrefKey, string.Join(",", set.OrderBy(k => k)));
    }

    /// <summary>Every hint shows again the next time its object comes.</summary>
    public static void ShowAgain() => PlayerPrefs.DeleteKey(PrefKey);

    protected override void OnEnable() => Hide();

    protected override void Update()
    {
        var gc = GameControl.instance;
        if (gc == null) return;
        // A replay's viewer is not playing: its objects teach nothing, and mark nothing seen.
        if (gc.Watching)
        {
            if (Showing != null) Hide();
            return;
        }
        var runners = gc.ListEnemy;
        if (Showing != null && (showingFor == null || !runners.Contains(showingFor) || Engine.Time.Time - shownAt > MaxSeconds)) Hide();
        if (looked.Count > 0) looked.RemoveWhere(gone ??= r => GameControl.instance?.ListEnemy.Contains(r) != true);
        Span<HintKind> kinds = stackalloc HintKind[MaxKinds];
        foreach (var r in runners)
        {
            if (!looked.Add(r) || Showing != null) continue;
            var shown = ShownNow();
            int n = KindsOf(r, Balls?._isCyanRed ?? false, kinds);
            for (int i = 0; i < n; i++)
            {
                if (shown.Contains(kinds[i])) continue;
                Show(kinds[i], r);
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
