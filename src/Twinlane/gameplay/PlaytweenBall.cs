// The twin-ball control: one pointer anywhere on the screen. A short tap (released
// within 0.15 s of game time) swaps the balls' sides by turning their pivots; a
// longer press merges them in the middle until release. The balls' colliders are
// off while they move. An automatic player can make the same moves from the
// oldest runner on the field.
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Physics;
using Twinlane.Platform.Tween;

namespace Twinlane.Gameplay;

public sealed class PlaytweenBall : Behaviour
{
    public const float HoldThreshold = 0.15f;
    public static readonly Vector3 CyanRest = new(-1.5f, 1.5f, 0), RedRest = new(1.5f, 1.5f, 0);

    public TweenRotation? TweenRotCyan, TweenRotRed;
    public TweenPosition? tweenCyan, tweenRed;
    public bool Clicked, Hold;
    public float timeCheckHold;
    public bool _isCyanRed;
    public bool CanRotate = true;
    public GameObject? CyanBall, RedBall, HoldBall;

    Collider2D? cyanCollider, redCollider, holdCollider;
    Ball? cyanId, redId;
    bool tweensWired;
    // When the last move ended, and how much of that frame lay past its end.
    long settledFrame = -1;
    float settledLead;

    protected override void Start() => Wire();

    void Wire()
    {
        if (tweensWired) return;
        tweensWired = true;
        cyanCollider = tweenCyan?.GameObject.GetComponent<Collider2D>();
        redCollider = tweenRed?.GameObject.GetComponent<Collider2D>();
        cyanId = tweenCyan?.GameObject.GetComponent<Ball>();
        redId = tweenRed?.GameObject.GetComponent<Ball>();
        holdCollider = HoldBall?.GetComponent<Collider2D>();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var gc = GameControl.instance;
        var tape = gc?.Tape;
        var replay = tape as ReplayPlayer;
        bool down = input.PointerDown, up = input.PointerUp;
        // A replay's presses are those its run took; the viewer's play no part.
        if (replay != null) replay.TakeBallEdge(out down, out up);

        // A press on the revive offer or the pause panel is for its buttons: released after
        // the revive, it would swap the balls the player died with.
        if (down && !Clicked && (replay != null || gc is not ({ OfferOpen: true } or { IsPaused: true } or { PracticeWaiting: true })))
        {
            Clicked = true;
            tape?.Note(ReplayAction.Press);
        }
        if (!up)
        {
            if (Clicked)
            {
                timeCheckHold += Engine.Time.DeltaTime;
                // Frame steps summed in floats overshoot a hair; a press of 0.15 s is a tap.
                if (timeCheckHold > HoldThreshold + 1e-5f)
                {
                    Hold = true;
                    Holding();
                }
            }
        }
        else if (Clicked)
        {
            Clicked = false;
            tape?.Note(ReplayAction.Release);
            if (Hold)
            {
                Hold = false;
                Reversetween();
            }
            else if (SongPlaying(gc) && CanRotate) PlayTween();
            timeCheckHold = 0;
        }

        if (replay != null) replay.ApplyMoves(this);
        else if (gc != null && gc.AIactiveNow && gc.ListEnemy.Count > 0) AutoPlay(gc.ListEnemy[0], tape);
    }

    static bool SongPlaying(GameControl? gc) => gc != null && gc.MusicControl?.Audio != null && gc.SongNow().Playing;

    void AutoPlay(autorun r, RunTape? tape)
    {
        if (r._isHolding || r._isHoldingDiamond)
        {
            if (!Hold)
            {
                tape?.Note(ReplayAction.Merge);
                Holding();
            }
            return;
        }
        bool bomb = r._isBBomb || r._isYBomb;
        if (Hold)
        {
            if (!bomb)
            {
                tape?.Note(ReplayAction.Part);
                Hold = false;
                Reversetween();
            }
            return;
        }
        if (!bomb)
        {
            if (_isCyanRed != r._isBlackYellow && CanRotate)
            {
                tape?.Note(ReplayAction.Swap);
                PlayTween();
            }
            return;
        }
        if (!r._isBMid && !r._isYMid)
        {
            tape?.Note(ReplayAction.Merge);
            Holding();
        }
    }

    /// <summary>Puts the balls back where a run starts: unswapped, apart, still, catching.</summary>
    public void ResetToStart()
    {
        Wire();
        foreach (var tw in new Tweener?[] { TweenRotCyan, TweenRotRed, tweenCyan, tweenRed })
            if (tw != null) tw.Enabled = false;
        if (TweenRotCyan != null) TweenRotCyan.Transform.LocalEulerAngles = Vector3.Zero;
        if (TweenRotRed != null) TweenRotRed.Transform.LocalEulerAngles = Vector3.Zero;
        if (tweenCyan != null) tweenCyan.Transform.LocalPosition = CyanRest;
        if (tweenRed != null) tweenRed.Transform.LocalPosition = RedRest;
        _isCyanRed = false;
        Hold = false;
        Clicked = false;
        // A press held on a button just before (Watch replay) must not count towards the run's first hold.
        timeCheckHold = 0;
        CanRotate = true;
        if (cyanId != null) cyanId.ID = 0;
        if (redId != null) redId.ID = 1;
        CyanBall?.SetActive(true);
        RedBall?.SetActive(true);
        HoldBall?.SetActive(false);
        if (cyanCollider != null) cyanCollider.Enabled = true;
        if (redCollider != null) redCollider.Enabled = true;
    }

    /// <summary>Swap: turn the cyan pivot by -90° and the red by +90° (or back).</summary>
    public void PlayTween()
    {
        if (TweenRotCyan != null)
        {
            TweenRotCyan.from = TweenRotCyan.Transform.LocalEulerAngles;
            TweenRotCyan.to = TweenRotCyan.from + new Vector3(0, 0, _isCyanRed ? 90 : -90);
        }
        if (TweenRotRed != null)
        {
            TweenRotRed.from = TweenRotRed.Transform.LocalEulerAngles;
            TweenRotRed.to = TweenRotRed.from + new Vector3(0, 0, _isCyanRed ? -90 : 90);
        }
        TweenRotCyan?.PlayForward();
        TweenRotRed?.PlayForward();
        TweenRotCyan?.ResetToBeginning();
        TweenRotRed?.ResetToBeginning();
        // A swap that follows straight on from the move that ended this frame starts
        // where that one really ended; otherwise every swap of a quick run of side
        // changes loses part of a frame and the balls fall behind the chart.
        if (settledFrame == Engine.Time.FrameCount)
        {
            TweenRotCyan?.Skip(settledLead);
            TweenRotRed?.Skip(settledLead);
        }
        _isCyanRed = !_isCyanRed;
        StartTween();
    }

    /// <summary>Merge: slide both balls to 0.05 either side of the middle.</summary>
    public void Holding()
    {
        if (tweenCyan != null)
        {
            tweenCyan.from = CyanRest;
            tweenCyan.to = _isCyanRed ? new Vector3(-1.5f, 0.05f, 0) : new Vector3(-0.05f, 1.5f, 0);
        }
        if (tweenRed != null)
        {
            tweenRed.from = RedRest;
            tweenRed.to = _isCyanRed ? new Vector3(1.5f, 0.05f, 0) : new Vector3(0.05f, 1.5f, 0);
        }
        Hold = true;
        tweenRed?.PlayForward();
        tweenCyan?.PlayForward();
        StartTween();
    }

    /// <summary>Unmerge: slide back, restore the identities, show the two balls.</summary>
    public void Reversetween()
    {
        tweenCyan?.PlayReverse();
        tweenRed?.PlayReverse();
        StartTween();
        if (cyanId != null) cyanId.ID = 0;
        if (redId != null) redId.ID = 1;
        CyanBall?.SetActive(true);
        RedBall?.SetActive(true);
        HoldBall?.SetActive(false);
    }

    public void StartTween()
    {
        Wire();
        if (cyanCollider != null) cyanCollider.Enabled = false;
        if (redCollider != null) redCollider.Enabled = false;
        CanRotate = false;
    }

    /// <summary>The ball tweens finished (connected to their finished notification).</summary>
    public void FinishTween()
    {
        Wire();
        // While merged only the merged ball catches: the two balls sit a hair from the
        // middle and would otherwise reach middle-lane objects with the wrong identity.
        if (!Hold)
        {
            if (cyanCollider != null) cyanCollider.Enabled = true;
            if (redCollider != null) redCollider.Enabled = true;
        }
        CanRotate = true;
        if (Hold)
        {
            CyanBall?.SetActive(false);
            RedBall?.SetActive(false);
            HoldBall?.SetActive(true);
        }
        if (Tweener.Current is { } finished)
        {
            settledFrame = Engine.Time.FrameCount;
            settledLead = finished.Overshoot;
        }
        // The balls catch from the moment they settle: an object already waiting under
        // them is met in this frame, not one physics step later, so the next move can
        // start at once. Only once every ball tween has ended: a ball whose tween has not
        // yet run this frame still stands where it was mid-move.
        if (Moving) return;
        if (Hold) TouchNow(holdCollider);
        else
        {
            TouchNow(cyanCollider);
            TouchNow(redCollider);
        }
    }

    bool Moving =>
        (TweenRotCyan?.IsPlaying ?? false) || (TweenRotRed?.IsPlaying ?? false)
        || (tweenCyan?.IsPlaying ?? false) || (tweenRed?.IsPlaying ?? false);

    void TouchNow(Collider2D? c)
    {
        if (c != null && c.IsActiveAndEnabled) Engine.Physics.TouchNow(c);
    }
}
