// A falling object of a runner (ball, bomb or diamond with an identity) and the
// contact rules that decide catches, deaths and coins.
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.Physics;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed class Enemy : Behaviour
{
    public const string CoreTag = "Core";
    public const string FinishTag = "Finish";

    public int ID;
    public EnemyType Types;
    public autorun? Parent;
    /// <summary>Caught by its own ball: a later touch of the finish line in the same step is no miss.</summary>
    public bool taken;

    protected override void Awake() => FindParent();

    /// <summary>
    /// The search starts at the parent transform and the first runner found is kept. Contacts and
    /// GameLose repeat it, which covers an object that had no runner above it at Awake.
    /// </summary>
    void FindParent() => Parent ??= Transform.Parent?.GameObject.GetComponentInParent<autorun>();

    protected override void OnContactBegin2D(Contact2D contact)
    {
        FindParent();
        if (RunPrefs.Vibration == 0) Device.Vibrate(20);
        var gc = GameControl.instance;
        var other = contact.Other;
        if (other.CompareTag(CoreTag))
        {
            switch (Types)
            {
                case EnemyType.Ball:
                    var ball = other.GetComponent<Ball>();
                    if (ball != null && ball.ID == ID)
                    {
                        taken = true;
                        gc?.NoteCatch();
                        gc?.AddPoint(1);
                        Parent?.CheckDie();
                    }
                    else
                    {
                        gc?.NoteMiss();
                        // In practice the run goes on: the ball must not count again at the finish line.
                        if (gc is { Practising: true }) taken = true;
                        GameLose();
                    }
                    SpawnHit(gc);
                    break;
                case EnemyType.Diamond:
                    if (gc != null) gc.CoinCollect += ID == 3 ? 2 : 1;
                    Parent?.CheckDie();
                    SpawnHit(gc);
                    break;
                case EnemyType.Bomb:
                    Log.Info("Bomb");
                    GameLose();
                    Parent?.CheckDie();
                    break;
            }
        }
        else if (other.CompareTag(FinishTag))
        {
            if (Types == EnemyType.Ball && !taken)
            {
                gc?.NoteMiss();
                GameLose();
            }
            Parent?.CheckDie();
        }
    }

    void SpawnHit(GameControl? gc) => gc?.SpawnEfx(ID, Transform.Position + new Vector3(0, -0.3f, 0));

    public void GameLose()
    {
        FindParent();
        Log.Info("Die tai " + (Parent?.FrameIndex ?? 0).ToString(CultureInfo.InvariantCulture));
        GameControl.instance?.Die();
    }

    protected override void Update()
    {
        var gc = GameControl.instance;
        if (gc != null && gc.DeveloperKeys && Engine.Input.GetKeyDown(Key.F)) GameLose();
    }
}
