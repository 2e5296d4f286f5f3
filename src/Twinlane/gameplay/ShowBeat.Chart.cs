// A scheduler's tick list: the chart text read into tick markers, and written back.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Gameplay;

public sealed partial class ShowBeat
{
    /// <summary>Reads the chart into this scheduler's tick list (needs the song's clip set first).</summary>
    public void LoadData(string? textAsset)
    {
        if (AudioClipTest == null)
        {
            // Nothing to load; still let the next round's scheduler register.
            Engine.Services.Remove(this);
            return;
        }
        Audio ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        Audio.Clip = AudioClipTest;
        var services = Engine.Services;
        var saved = services.Find<ShowBeat>();
        services.Set(this);
        fromString(textAsset);
        // The next round's scheduler registers itself while this one is torn down.
        services.Set(saved == this ? null : saved);
        loaded = true;
    }

    /// <summary>Hands a tick that was just read to the registered scheduler, if one is alive.</summary>
    internal static void Receive(ControlTick t)
    {
        var s = _instance;
        if (s == null || s.IsDestroyed) return;
        s.SpawnTick(t.Frameindex, t._isSetup, t._isLast, t._isBlackYellow, t._isHolding, t._isHoldingDiamond,
            t._isSetupBlackBall, t._isBLeft, t._isBMid, t._isBRight, t._isBBomb, t._isBDiamond, t._isBBall,
            t._isBInactive, t._isBLongBeat, t._BLengthLongBeat, t._isBHideBall, t._isSetupYellowball,
            t._isYLeft, t._isYMid, t._isYRight, t._isYBomb, t._isYDiamond, t._isYBall, t._isYInactive,
            t._isYLongBeat, t._YLengthLongBeat, t._isYHideBall);
    }

    /// <summary>Appends a tick marker with these 28 fields to the tick list.</summary>
    public ControlTick SpawnTick(float Frameindex, bool _isSetup, bool _isLast, bool _isBlackYellow, bool _isHolding,
        bool _isHoldingDiamond, bool _isSetupBlackBall, bool _isBLeft, bool _isBMid, bool _isBRight, bool _isBBomb,
        bool _isBDiamond, bool _isBBall, bool _isBInactive, bool _isBLongBeat, int _BLengthLongBeat, bool _isBHideBall,
        bool _isSetupYellowball, bool _isYLeft, bool _isYMid, bool _isYRight, bool _isYBomb, bool _isYDiamond,
        bool _isYBall, bool _isYInactive, bool _isYLongBeat, int _YLengthLongBeat, bool _isYHideBall)
    {
        var t = NewMarker();
        t.Frameindex = Frameindex; t._isSetup = _isSetup; t._isLast = _isLast; t._isBlackYellow = _isBlackYellow;
        t._isHolding = _isHolding; t._isHoldingDiamond = _isHoldingDiamond; t._isSetupBlackBall = _isSetupBlackBall;
        t._isBLeft = _isBLeft; t._isBMid = _isBMid; t._isBRight = _isBRight; t._isBBomb = _isBBomb;
        t._isBDiamond = _isBDiamond; t._isBBall = _isBBall; t._isBInactive = _isBInactive; t._isBLongBeat = _isBLongBeat;
        t._BLengthLongBeat = _BLengthLongBeat; t._isBHideBall = _isBHideBall; t._isSetupYellowball = _isSetupYellowball;
        t._isYLeft = _isYLeft; t._isYMid = _isYMid; t._isYRight = _isYRight; t._isYBomb = _isYBomb;
        t._isYDiamond = _isYDiamond; t._isYBall = _isYBall; t._isYInactive = _isYInactive; t._isYLongBeat = _isYLongBeat;
        t._YLengthLongBeat = _YLengthLongBeat; t._isYHideBall = _isYHideBall;
        t.UpdatePosition();
        return t;
    }

    ControlTick NewMarker()
    {
        var parent = TicksParent();
        if (TickTemplate != null)
        {
            var go = TickTemplate.Instantiate(parent);
            return go.GetComponent<ControlTick>() ?? go.AddComponent<ControlTick>();
        }
        return new GameObject(Engine, "Tick", parent).AddComponent<ControlTick>();
    }

    // The tick list is data: nothing of it is drawn or updated, so its folder stays switched off and
    // a chart of thousands of ticks costs a frame nothing. A marker switched off itself is not in the list.
    Transform TicksParent()
    {
        if (Ticks == null || Ticks.GameObject.IsDestroyed)
        {
            var folder = new GameObject(Engine, "Ticks", Transform);
            folder.SetActive(false);
            Ticks = folder.Transform;
        }
        return Ticks;
    }

    /// <summary>The tick markers switched on, in the order they were appended.</summary>
    public ControlTick[] CollectTicks()
    {
        var list = new List<ControlTick>();
        if (Ticks == null) return [];
        foreach (var child in Ticks.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            var t = child.GameObject.GetComponent<ControlTick>();
            if (t != null) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The chart text of the scheduler's ticks.</summary>
    public string toString()
    {
        ArrayTicks = CollectTicks();
        return ControlTick.ToChartString(ArrayTicks);
    }

    /// <summary>
    /// Reads a chart text; the ticks reach the registered scheduler as they are read.
    /// A chart that stops at a malformed tick keeps the ticks before it, and one line
    /// names the tick that failed.
    /// </summary>
    public static ControlTick[] fromString(string? str)
    {
        var ticks = ControlTick.ReadChart(str, out int bad, deliver: true);
        if (bad >= 0)
            Log.Warning($"Chart stops at tick {bad + 1} (malformed); playing the {ticks.Length} ticks before it");
        return ticks;
    }
}
