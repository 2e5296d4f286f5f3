// What a round copies: its scheduler, one runner per tick (two falling objects, the
// hold objects, tails and trail), and the hit effects.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Physics;

namespace Twinlane.Scenes;

public static partial class GameplayScene
{
    static GameObject BuildScheduler(Engine e, Transform? parent)
    {
        var go = new GameObject(e, "ShowBeat", parent);
        // Kept inactive while its parts are added, so ShowBeat has its audio source and runner
        // parent before it wakes.
        go.SetActive(false);
        go.AddComponent<AudioSource>();
        var runners = new GameObject(e, "Runners", go.Transform);
        go.AddComponent(new ShowBeat { RunnerParent = runners.Transform });
        go.SetActive(true);
        return go;
    }

    static GameObject BuildRunner(Engine e, Transform? parent)
    {
        // Built hidden: the runner comes to life when it is released.
        var go = new GameObject(e, "Runner", parent);
        // Stays inactive to the end of this method, unlike the scheduler, so each copy must be
        // activated by whoever releases it.
        go.SetActive(false);
        go.AddComponent(new Rigidbody2D { Group = 1 });

        // Tails and trail are made before the falling objects, so as earlier siblings they lie
        // beneath them.
        var tailB = Tail(e, go.Transform, "EfxLongBeatBBall", FieldLook.Tail, SpriteNames.TailCyan, 0.5f);
        var tailY = Tail(e, go.Transform, "EfxLongBeatYBall", FieldLook.Tail, SpriteNames.TailRed, 0.5f);
        var trail = Tail(e, go.Transform, "EfxLongBeatHoldBall", FieldLook.HoldTrail, SpriteNames.TrailHold, 1f);

        // The IDs pair objects with balls: 0 for cyan, 1 for red and 3 for the merged ball, the
        // same numbers BuildPlayer and the hit effects use. Change them in all three places or
        // none.
        var black = Falling(e, go.Transform, "Black", new Vector3(autorun.LeftX, 0, 0), 0, EnemyType.Ball, SpriteNames.BallCyan);
        var yellow = Falling(e, go.Transform, "Yellow", new Vector3(autorun.RightX, 0, 0), 1, EnemyType.Ball, SpriteNames.BallRed);
        var holdBall = Falling(e, go.Transform, "HoldBall", Vector3.Zero, 3, EnemyType.Ball, SpriteNames.HoldBall);
        // Both hold objects share the centre and ID 3 and differ in kind and picture. They start
        // hidden, so a fresh runner shows just its two side objects.
        holdBall.SetActive(false);
        var holdDiamond = Falling(e, go.Transform, "HoldDiamond", Vector3.Zero, 3, EnemyType.Diamond, SpriteNames.HoldDiamond);
        holdDiamond.SetActive(false);

        go.AddComponent(new autorun
        {
            Black = black, Yellow = yellow, HoldBall = holdBall, HoldDiamond = holdDiamond,
            EfxLongBeatBBall = tailB, EfxLongBeatYBall = tailY, EfxLongBeatHoldBall = trail,
        });
        return go;
    }

    /// <summary>
    /// The position is local to the runner, so the object keeps its lane while the runner carries
    /// it down.
    /// </summary>
    static GameObject Falling(Engine e, Transform runner, string name, Vector3 at, int id, EnemyType kind, string sprite)
    {
        var go = new GameObject(e, name, runner);
        go.Transform.LocalPosition = at;
        go.AddComponent(new FieldPart { Painter = FieldArt.Paint, Look = FieldLook.Object, Sprite = sprite });
        go.AddComponent(new Enemy { ID = id, Types = kind });
        go.AddComponent(new BoxCollider2D { Size = ObjectBox });
        return go;
    }

    /// <summary>
    /// Makes a hidden strip and returns its FieldPart, because autorun holds the part and not the
    /// object. The scale shrinks the whole picture, so side tails at 0.5 are drawn at half the size
    /// of the hold trail.
    /// </summary>
    static FieldPart Tail(Engine e, Transform runner, string name, FieldLook look, string sprite, float scale)
    {
        var go = new GameObject(e, name, runner);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var part = go.AddComponent(new FieldPart { Painter = FieldArt.Paint, Look = look, Sprite = sprite });
        go.SetActive(false);
        return part;
    }

    /// <summary>
    /// Nothing is built by this call itself: the body runs for each copy asked of the template,
    /// with the name and ID it was given here.
    /// </summary>
    static Template Effect(Engine e, string name, int id) => new(name, p =>
    {
        var go = new GameObject(e, name, p);
        go.AddComponent(new HitEffect { Identity = id });
        go.AddComponent(new FieldPart { Painter = FieldArt.Paint, Look = FieldLook.HitEffect });
        return go;
    });
}
