// The player's two balls on their pivots, the merged ball, and the tweens that swap
// and merge them.
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Physics;
using Twinlane.Platform.Tween;

namespace Twinlane.Scenes;

public static partial class GameplayScene
{
    static PlaytweenBall BuildPlayer(Engine e, Transform field)
    {
        var player = new GameObject(e, "Player", field);
        // The player's origin lies 1.5 below the hit line, at y = -4, and the pivots turn around
        // it.
        player.Transform.Position = new Vector3(0, FieldView.HitLineY - 1.5f, 0);

        var (cyanPivot, cyanCore, cyanLook) = BallRig(e, player.Transform, "Cyan", PlaytweenBall.CyanRest, 0, FieldLook.CyanBall);
        var (redPivot, redCore, redLook) = BallRig(e, player.Transform, "Red", PlaytweenBall.RedRest, 1, FieldLook.RedBall);

        var hold = new GameObject(e, "HoldBall", player.Transform) { Tag = Enemy.CoreTag };
        // Raises the merged ball by the same 1.5, which puts it exactly on the hit line at y =
        // -2.5, in the middle lane.
        hold.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        hold.AddComponent(new FieldPart { Painter = FieldArt.Paint, Look = FieldLook.MergedBall });
        hold.AddComponent(new Ball { ID = 3 });
        hold.AddComponent(new BoxCollider2D { Size = MergedBox });
        hold.SetActive(false);

        // Swapping turns the pivots and merging moves the cores inside them, so the two movements
        // act on different transforms and never write the same one.
        var rotCyan = Still<TweenRotation>(cyanPivot, SwapSeconds, EaseType.EaseOut);
        var rotRed = Still<TweenRotation>(redPivot, SwapSeconds, EaseType.EaseOut);
        var posCyan = Still<TweenPosition>(cyanCore, MergeSeconds, EaseType.EaseOut);
        var posRed = Still<TweenPosition>(redCore, MergeSeconds, EaseType.EaseOut);

        var control = player.AddComponent(new PlaytweenBall
        {
            TweenRotCyan = rotCyan, TweenRotRed = rotRed, tweenCyan = posCyan, tweenRed = posRed,
            CyanBall = cyanLook, RedBall = redLook, HoldBall = hold,
        });
        // All four tweens report to the same method, so FinishTween is called once for each tween
        // that ends, not once for each pair.
        foreach (var tw in new Tweener[] { rotCyan, rotRed, posCyan, posRed }) tw.onFinished.Add(control.FinishTween);
        return control;
    }

    /// <summary>
    /// Builds three levels: a pivot to turn, a core carrying the tag, ID and catching box, and a
    /// look with only the picture. Hiding the look therefore leaves the ball's box in place.
    /// </summary>
    static (GameObject pivot, GameObject core, GameObject look) BallRig(Engine e, Transform player, string name, Vector3 rest, int id, FieldLook look)
    {
        var pivot = new GameObject(e, name + "Pivot", player);
        var core = new GameObject(e, name + "Core", pivot.Transform) { Tag = Enemy.CoreTag };
        core.Transform.LocalPosition = rest;
        core.AddComponent(new Ball { ID = id });
        core.AddComponent(new BoxCollider2D { Size = BallBox });
        var visual = new GameObject(e, name + "Ball", core.Transform);
        visual.AddComponent(new FieldPart { Painter = FieldArt.Paint, Look = look });
        return (pivot, core, visual);
    }

    /// <summary>
    /// Adds a tween switched off, so it keeps still until something enables it.
    /// </summary>
    static T Still<T>(GameObject go, float duration, EaseType ease) where T : Tweener, new()
    {
        var tw = go.AddComponent<T>();
        tw.Enabled = false;
        tw.duration = duration;
        tw.method = ease;
        return tw;
    }
}
