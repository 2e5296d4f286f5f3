// One tick of a level chart and its text form.
//
// A tick is a moment in the song plus what comes down each side (B pairs with the
// cyan ball, Y with the red one). It is also the authoring marker of that moment,
// so it is a component; detached instances are plain records (chart tools build
// them without any engine).
//
// Text form: 28 fields each followed by ",". The time is a float with at most 7
// significant digits, "." as decimal point on every machine; flags are "1"/"0";
// the two lengths are integers. A chart is each tick's text followed by "#", the
// whole followed by "*".
using System.Globalization;
using System.Numerics;
using System.Text;
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class ControlTick : Behaviour
{
    public const int FieldCount = 28;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public float Frameindex;
    public bool _isSetup;
    public bool _isLast;
    public bool _isBlackYellow;
    public bool _isHolding;
    public bool _isHoldingDiamond;
    public bool _isSetupBlackBall;
    public bool _isBLeft;
    public bool _isBMid;
    public bool _isBRight;
    public bool _isBBomb;
    public bool _isBDiamond;
    public bool _isBBall;
    public bool _isBInactive;
    public bool _isBLongBeat;
    public int _BLengthLongBeat;
    public bool _isBHideBall;
    public bool _isSetupYellowball;
    public bool _isYLeft;
    public bool _isYMid;
    public bool _isYRight;
    public bool _isYBomb;
    public bool _isYDiamond;
    public bool _isYBall;
    public bool _isYInactive;
    public bool _isYLongBeat;
    public int _YLengthLongBeat;
    public bool _isYHideBall;

    /// <summary>A copy of the 28 fields (detached: no marker).</summary>
    public ControlTick Clone()
    {
        var t = new ControlTick();
        t.CopyFrom(this);
        return t;
    }

    public void CopyFrom(ControlTick o)
    {
        Frameindex = o.Frameindex;
        _isSetup = o._isSetup; _isLast = o._isLast; _isBlackYellow = o._isBlackYellow;
        _isHolding = o._isHolding; _isHoldingDiamond = o._isHoldingDiamond; _isSetupBlackBall = o._isSetupBlackBall;
        _isBLeft = o._isBLeft; _isBMid = o._isBMid; _isBRight = o._isBRight;
        _isBBomb = o._isBBomb; _isBDiamond = o._isBDiamond; _isBBall = o._isBBall;
        _isBInactive = o._isBInactive; _isBLongBeat = o._isBLongBeat; _BLengthLongBeat = o._BLengthLongBeat;
        _isBHideBall = o._isBHideBall; _isSetupYellowball = o._isSetupYellowball;
        _isYLeft = o._isYLeft; _isYMid = o._isYMid; _isYRight = o._isYRight;
        _isYBomb = o._isYBomb; _isYDiamond = o._isYDiamond; _isYBall = o._isYBall;
        _isYInactive = o._isYInactive; _isYLongBeat = o._isYLongBeat; _YLengthLongBeat = o._YLengthLongBeat;
        _isYHideBall = o._isYHideBall;
    }

    /// <summary>True when both ticks carry the same 28 values.</summary>
    public bool SameFields(ControlTick o) => toString() == o.toString();

    // ---- authoring marker ----

    /// <summary>Places the marker on the time axis (one unit per second) and shows it.</summary>
    public void UpdatePosition()
    {
        if (GameObject == null) return;
        Transform.Position = new Vector3(Frameindex, 0, 0);
        GameObject.SetActive(true);
    }

    /// <summary>The editor moved the marker: the tick takes its x position as its time.</summary>
    public void TakeMarkerPosition()
    {
        if (GameObject != null) Frameindex = Transform.Position.X;
    }

    // ---- text form ----

    public string toString()
    {
        var sb = new StringBuilder(64);
        Append(sb);
        return sb.ToString();
    }

    public override string ToString() => toString();

    void Append(StringBuilder sb)
    {
        sb.Append(Frameindex.ToString("G7", Inv)).Append(',');
        B(sb, _isSetup); B(sb, _isLast); B(sb, _isBlackYellow); B(sb, _isHolding); B(sb, _isHoldingDiamond);
        B(sb, _isSetupBlackBall); B(sb, _isBLeft); B(sb, _isBMid); B(sb, _isBRight); B(sb, _isBBomb);
        B(sb, _isBDiamond); B(sb, _isBBall); B(sb, _isBInactive); B(sb, _isBLongBeat);
        sb.Append(_BLengthLongBeat.ToString(Inv)).Append(',');
        B(sb, _isBHideBall); B(sb, _isSetupYellowball); B(sb, _isYLeft); B(sb, _isYMid); B(sb, _isYRight);
        B(sb, _isYBomb); B(sb, _isYDiamond); B(sb, _isYBall); B(sb, _isYInactive); B(sb, _isYLongBeat);
        sb.Append(_YLengthLongBeat.ToString(Inv)).Append(',');
        B(sb, _isYHideBall);

        static void B(StringBuilder sb, bool v) => sb.Append(v ? "1," : "0,");
    }

    /// <summary>The list form: each tick's text followed by "#".</summary>
    public static string toString(ControlTick[] listControlTick)
    {
        var sb = new StringBuilder(listControlTick.Length * 64);
        foreach (var t in listControlTick)
        {
            t.Append(sb);
            sb.Append('#');
        }
        return sb.ToString();
    }

    /// <summary>The whole chart text: the list form followed by "*".</summary>
    public static string ToChartString(ControlTick[] ticks) => toString(ticks) + "*";

    /// <summary>
    /// Reads one tick. The tick is also handed to the scheduler registered to receive
    /// ticks, if any. Null when the text is malformed (fewer than 28 fields, or a time or
    /// length that is not a number).
    /// </summary>
    public static ControlTick? fromString(string str)
    {
        var tick = Parse(str);
        if (tick != null) ShowBeat.Receive(tick);
        return tick;
    }

    /// <summary>Reads one tick without handing it to any scheduler.</summary>
    public static ControlTick? Parse(string? str)
    {
        if (str == null) return null;
        var p = str.Split(',');
        if (p.Length < FieldCount) return null;
        if (!float.TryParse(p[0], NumberStyles.Float, Inv, out var time) || !float.IsFinite(time)) return null;
        if (!int.TryParse(p[15], NumberStyles.Integer, Inv, out var bLen)) return null;
        if (!int.TryParse(p[26], NumberStyles.Integer, Inv, out var yLen)) return null;

        return new ControlTick
        {
            Frameindex = time,
            _isSetup = F(p[1]), _isLast = F(p[2]), _isBlackYellow = F(p[3]), _isHolding = F(p[4]),
            _isHoldingDiamond = F(p[5]), _isSetupBlackBall = F(p[6]),
            _isBLeft = F(p[7]), _isBMid = F(p[8]), _isBRight = F(p[9]),
            _isBBomb = F(p[10]), _isBDiamond = F(p[11]), _isBBall = F(p[12]),
            _isBInactive = F(p[13]), _isBLongBeat = F(p[14]), _BLengthLongBeat = bLen, _isBHideBall = F(p[16]),
            _isSetupYellowball = F(p[17]),
            _isYLeft = F(p[18]), _isYMid = F(p[19]), _isYRight = F(p[20]),
            _isYBomb = F(p[21]), _isYDiamond = F(p[22]), _isYBall = F(p[23]),
            _isYInactive = F(p[24]), _isYLongBeat = F(p[25]), _YLengthLongBeat = yLen, _isYHideBall = F(p[27]),
        };

        // A flag is the number 1; anything else (0, 2, empty, "true") is false.
        static bool F(string s) => int.TryParse(s, NumberStyles.Integer, Inv, out var v) && v == 1;
    }

    /// <summary>Reads the list form in order, stopping at the first malformed tick.</summary>
    public static ControlTick[] fromStringList(string str) => ReadList(str, out _, deliver: true);

    /// <summary>
    /// Reads the list form; <paramref name="malformedIndex"/> is the index of the tick that
    /// stopped the reading, or -1 when every tick was read. With <paramref name="deliver"/>
    /// each tick also goes to the receiving scheduler.
    /// </summary>
    public static ControlTick[] ReadList(string? str, out int malformedIndex, bool deliver)
    {
        malformedIndex = -1;
        if (str == null) return [];
        var pieces = str.Split('#');
        var ticks = new List<ControlTick>(pieces.Length);
        // The last piece (empty after a trailing "#") is never a tick.
        for (int i = 0; i < pieces.Length - 1; i++)
        {
            var t = deliver ? fromString(pieces[i]) : Parse(pieces[i]);
            if (t == null) { malformedIndex = i; break; }
            ticks.Add(t);
        }
        return ticks.ToArray();
    }

    /// <summary>
    /// Reads a whole chart text: only what comes before the first "*" counts; null text
    /// gives no ticks. Touches no scheduler (for tools that only want the ticks).
    /// </summary>
    public static ControlTick[] ParseChart(string? text, out int malformedIndex) => ReadChart(text, out malformedIndex, deliver: false);

    internal static ControlTick[] ReadChart(string? text, out int malformedIndex, bool deliver)
    {
        malformedIndex = -1;
        if (text == null) return [];
        int star = text.IndexOf('*');
        return ReadList(star >= 0 ? text[..star] : text, out malformedIndex, deliver);
    }

    // ---- flag-list helpers (not used by the chart form) ----

    /// <summary>"1," per true and "," per false, with all trailing commas stripped.</summary>
    public static string toString(bool[] values)
    {
        var sb = new StringBuilder(values.Length * 2);
        foreach (var v in values) sb.Append(v ? "1," : ",");
        return sb.ToString().TrimEnd(',');
    }

    /// <summary>Exactly <paramref name="count"/> flags; a piece is true only when it is exactly "1".</summary>
    public static bool[] fromString(string str, int count)
    {
        var result = new bool[Math.Max(0, count)];
        var pieces = (str ?? "").Split(',');
        for (int i = 0; i < result.Length && i < pieces.Length; i++) result[i] = pieces[i] == "1";
        return result;
    }
}
