// A runner: the moving carrier of one tick. Created hidden when the round starts,
// released (shown) three seconds of song time before its tick, it lays its objects
// out from the tick's flags and moves down at constant speed until its objects are
// caught, dodged or missed, or the controller clears it.
#pragma warning disable CS8981 // the runner keeps its lower-case name
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Physics;

namespace Twinlane.Gameplay;

public sealed class autorun : Behaviour
{
    public const float LeftX = -1.5f, RightX = 1.5f, BMidX = -0.1f, YMidX = 0.1f;
    /// <summary>Seconds a runner with a tail lives on after its objects were taken.</summary>
    public const float TailLinger = 5f;
    /// <summary>Where the balls wait (the scheduler's hit line), for a runner that knows no scheduler.</summary>
    public const float HitLineY = -2.5f;

    public float speed;
    public float FrameIndex;
    public bool isDie;
    public Rigidbody2D? rb;

    public bool _isSetup, _isLast, _isBlackYellow, _isHolding, _isHoldingDiamond, _isSetupBlackBall;
    public bool _isBLeft, _isBMid, _isBRight, _isBBomb, _isBDiamond, _isBBall, _isBInactive, _isBLongBeat;
    public int _BLengthLongBeat;
    public bool _isBHideBall, _isSetupYellowball;
    public bool _isYLeft, _isYMid, _isYRight, _isYBomb, _isYDiamond, _isYBall, _isYInactive, _isYLongBeat;
    public int _YLengthLongBeat;
    public bool _isYHideBall;

    public GameObject? Black, Yellow, HoldBall, HoldDiamond;
    public string _SpriteBomb = "bomb", _SpriteDiamondBlue = "diamond_blue", _SpriteDiamondRed = "diamond_red";
    public FieldPart? EfxLongBeatBBall, EfxLongBeatYBall, EfxLongBeatHoldBall;

    bool released;
    string blackBallSprite = "", yellowBallSprite = "";

    protected override void Awake()
    {
        blackBallSprite = Black?.GetComponent<FieldPart>()?.Sprite ?? "";
        yellowBallSprite = Yellow?.GetComponent<FieldPart>()?.Sprite ?? "";
    }

    /// <summary>Copies the tick's 27 fields other than its time.</summary>
    public void CopyFlags(ControlTick t)
    {
        _isSetup = t._isSetup; _isLast = t._isLast; _isBlackYellow = t._isBlackYellow; _isHolding = t._isHolding;
        _isHoldingDiamond = t._isHoldingDiamond; _isSetupBlackBall = t._isSetupBlackBall;
        _isBLeft = t._isBLeft; _isBMid = t._isBMid; _isBRight = t._isBRight; _isBBomb = t._isBBomb;
        _isBDiamond = t._isBDiamond; _isBBall = t._isBBall; _isBInactive = t._isBInactive; _isBLongBeat = t._isBLongBeat;
        _BLengthLongBeat = t._BLengthLongBeat; _isBHideBall = t._isBHideBall; _isSetupYellowball = t._isSetupYellowball;
        _isYLeft = t._isYLeft; _isYMid = t._isYMid; _isYRight = t._isYRight; _isYBomb = t._isYBomb;
        _isYDiamond = t._isYDiamond; _isYBall = t._isYBall; _isYInactive = t._isYInactive; _isYLongBeat = t._isYLongBeat;
        _YLengthLongBeat = t._YLengthLongBeat; _isYHideBall = t._isYHideBall;
    }

    /// <summary>Hides the runner until it is released.</summary>
    public void Init() => GameObject.SetActive(false);

    /// <summary>Places the runner at height position.Y under its container, sets its speed and shows it.</summary>
    public void StartRun(Vector3 position, float indexspeed)
    {
        Transform.LocalPosition = new Vector3(0, position.Y, 0);
        speed = indexspeed;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (released) return;
        released = true;
        rb = GameObject.GetComponent<Rigidbody2D>();
        var gc = GameControl.instance;
        if (gc != null && !gc.ListEnemy.Contains(this)) gc.ListEnemy.Add(this);
        SetupParameter();
    }

    /// <summary>Lays the objects out from the tick's flags.</summary>
    public void SetupParameter()
    {
        if (!_isSetup) _isBlackYellow = GameControl.instance?.Tape?.DrawSide() ?? GameRandom.Range(0, 2) == 1;

        if (_isHolding)
        {
            SetShown(Black, false);
            SetShown(Yellow, false);
            SetShown(HoldBall, true);
        }
        else
        {
            SetX(Black, _isBlackYellow ? RightX : LeftX);
            SetX(Yellow, _isBlackYellow ? LeftX : RightX);
        }
        if (_isHoldingDiamond)
        {
            SetShown(Black, false);
            SetShown(Yellow, false);
            SetShown(HoldDiamond, true);
        }

        if (_isBLeft) SetX(Black, LeftX);
        else if (_isBMid) SetX(Black, BMidX);
        else if (_isBRight) { SetX(Black, RightX); _isBlackYellow = true; }

        SetKind(Black, _isBBomb, _isBDiamond, _isBBall, _SpriteDiamondBlue, blackBallSprite);
        if (_isBInactive) SetShown(Black, false);

        if (_isYLeft) { SetX(Yellow, LeftX); _isBlackYellow = true; }
        else if (_isYMid) SetX(Yellow, YMidX);
        else if (_isYRight) SetX(Yellow, RightX);

        SetKind(Yellow, _isYBomb, _isYDiamond, _isYBall, _SpriteDiamondRed, yellowBallSprite);
        if (_isYInactive) SetShown(Yellow, false);

        float beat = GameControl.instance?.MusicControl?.DistanceBeat ?? 0f;
        if (_isHolding)
        {
            ShowTail(EfxLongBeatHoldBall, HoldBall, speed * beat * _BLengthLongBeat);
            if (_isBHideBall) SetDrawn(HoldBall, false);
            return;
        }
        if (_isHoldingDiamond) return;

        if (_isBLongBeat) ShowTail(EfxLongBeatBBall, Black, 2 * speed * beat * _BLengthLongBeat);
        if (_isBHideBall) SetDrawn(Black, false);
        if (_isYLongBeat) ShowTail(EfxLongBeatYBall, Yellow, 2 * speed * beat * _YLengthLongBeat);
        if (_isYHideBall) SetDrawn(Yellow, false);
    }

    static void SetShown(GameObject? go, bool shown) => go?.SetActive(shown);

    static void SetX(GameObject? go, float x)
    {
        if (go != null) go.Transform.LocalPosition = new Vector3(x, 0, 0);
    }

    static void SetDrawn(GameObject? go, bool drawn)
    {
        var part = go?.GetComponent<FieldPart>();
        if (part != null) part.Drawn = drawn;
    }

    void SetKind(GameObject? go, bool bomb, bool diamond, bool ball, string diamondSprite, string ballSprite)
    {
        var enemy = go?.GetComponent<Enemy>();
        var part = go?.GetComponent<FieldPart>();
        if (enemy == null) return;
        if (bomb) { enemy.Types = EnemyType.Bomb; if (part != null) part.Sprite = _SpriteBomb; }
        else if (diamond) { enemy.Types = EnemyType.Diamond; if (part != null) part.Sprite = diamondSprite; }
        else if (ball) { enemy.Types = EnemyType.Ball; if (part != null) part.Sprite = ballSprite; }
    }

    // A tail starts at its object and trails behind it (upwards, against the motion).
    static void ShowTail(FieldPart? tail, GameObject? head, float height)
    {
        if (tail == null) return;
        tail.GameObject.SetActive(true);
        tail.Size = new Vector2(1, height);
        if (head != null)
        {
            var p = tail.Transform.LocalPosition;
            tail.Transform.LocalPosition = new Vector3(head.Transform.LocalPosition.X, p.Y, p.Z);
        }
    }

    protected override void Update()
    {
        if (isDie) return;
        Transform.Position -= Transform.Up * (speed * Engine.Time.DeltaTime);
    }

    /// <summary>Removes the runner at once (the controller clearing the field).</summary>
    public void Die()
    {
        isDie = true;
        if (_isLast) GameControl.instance?.SpeedUp();
        GameObject.Destroy(GameObject);
    }

    /// <summary>One of the runner's objects was caught, dodged or missed.</summary>
    public void CheckDie()
    {
        var gc = GameControl.instance;
        gc?.ListEnemy.Remove(this);
        if (_isLast) gc?.SpeedUp();
        gc?.ScaleBG();
        if (!_isBLongBeat && !_isYLongBeat)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Strip(Black);
        Strip(Yellow);
        // Its tails are played from here on: they end at the hit line, whichever lane the balls are in now.
        float line = gc?.MusicControl?.attackEnemyDistance ?? HitLineY;
        foreach (var tail in new[] { EfxLongBeatBBall, EfxLongBeatYBall, EfxLongBeatHoldBall })
            if (tail != null) tail.CutBelowY = line;
        GameObject.Destroy(GameObject, TailLinger);
    }

    // The object stops drawing and playing; its tail keeps moving past the balls.
    static void Strip(GameObject? go)
    {
        if (go == null) return;
        SetDrawn(go, false);
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null) enemy.Enabled = false;
        foreach (var c in go.GetComponents<Collider2D>().ToArray())
        {
            c.Enabled = false;
            GameObject.Destroy(c);
        }
    }
}
