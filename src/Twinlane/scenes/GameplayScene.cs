// The "Gameplay" scene: the play field and its panels, wired as the game plays
// them. Scene units: lanes at x = -1.5, 0, 1.5; the runners' container at the
// origin, upright, so runners fall straight down to the hit line at y = -2.5,
// where the balls wait; the finish line lies 1.2 below it.
// Beside this file: the player's balls (GameplayScene.Player), what a round copies
// (GameplayScene.Templates) and the panels (GameplayScene.Panels).
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Physics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public static partial class GameplayScene
{
    public const string Name = "Gameplay";

    // Catching geometry (boxes aligned with the axes): a ball's box is 1.8 wide, an
    // object's 1.1, so a ball reaches objects less than 1.45 across from it. An object
    // on its own outer lane (0 across) and on the middle lane of its own side (1.4)
    // is caught; the middle lane of the other side (1.6) and the other outer lane (3)
    // are not. The merged ball's box (1.4 wide) reaches the middle (hold objects)
    // but not the outer lanes (1.25 < 1.5), so merging lets outer bombs pass.
    // Heights: a ball's box is 0.45 high and an object's 0.3, so an object is in reach
    // from 0.375 above the hit line to 0.375 below it, the same for every lane. That
    // band is what lets the balls keep up with side changes one swap apart at time
    // scale 3 (frames of 0.05 s, objects released up to a frame late), yet stays below
    // the 0.48 that separates two such ticks at the slowest speed (4), so the next
    // tick is never met by the ball still waiting for the one before.
    public static readonly Vector2 BallBox = new(1.8f, 0.45f);
    public static readonly Vector2 ObjectBox = new(1.1f, 0.3f);
    public static readonly Vector2 MergedBox = new(1.4f, 0.3f);
    public const float FinishY = -3.7f;
    public const float SwapSeconds = 0.12f;
    public const float MergeSeconds = 0.1f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildSteps);

    public static void Build(Engine e)
    {
        foreach (var _ in BuildSteps(e)) { }
    }

    /// <summary>Builds the scene in steps, each followed by how far the build is (a background load shows it).</summary>
    public static IEnumerable<float> BuildSteps(Engine e)
    {
        GameSprites.Register();
        NoticeToast.Install(e);

        ServicesObjects.Build(e);
        var physics = new GameObject(e, "GamePhysics2DTimeManager");
        physics.AddComponent<GamePhysics2DTimeManager>();

        new GameObject(e, "Prefs").AddComponent<Prefs>();

        // ---- the field ----
        var camera = new GameObject(e, "Camera");
        camera.Transform.Position = new Vector3(FieldView.CameraAt, -10);
        camera.AddComponent(new WorldCamera { Size = FieldView.CameraSize });
        var field = new GameObject(e, "Field");
        var bump = field.AddComponent<BackgroundBump>();
        field.AddComponent(new FieldBackdrop { Bump = bump });
        var rounds = new GameObject(e, "Rounds", field.Transform);

        var finish = new GameObject(e, "FinishLine", field.Transform) { Tag = Enemy.FinishTag };
        finish.Transform.Position = new Vector3(0, FinishY, 0);
        finish.AddComponent(new BoxCollider2D { Size = new Vector2(12f, 0.2f) });

        var balls = BuildPlayer(e, field.Transform);
        var effects = new GameObject(e, "Effects", field.Transform);
        new GameObject(e, "Overlay", field.Transform).AddComponent<FieldOverlay>();
        yield return 0.25f;

        // ---- panels ----
        ControlBindings.ApplyStored(e);
        ColourCues.Load(e);
        var canvas = UICanvas.Create(e, "Canvas");
        // Keys and the pad move the focus within the top-most panel; a ring shows where it is.
        EventSystem.Ensure(e).NavigationScope = static () => BackKey.Top?.GameObject;
        canvas.GameObject.AddComponent<FocusRing>();
        var ui = BuildPanels(e, canvas.Transform);
        BuildHintLine(ui.Gameplay.Transform, balls);

        yield return 0.5f;
        var inGame = new GameObject(e, "PanelUIingame", canvas.Transform);
        string? asked = MenuRequests.Of(e).Panel; // the menu takes it; the economy's names are the economy's to show
        var menu = MainMenu.Build(e, canvas.Transform, inGame);
        EconomyPanels.Build(e, canvas.Transform, menu, asked);
        yield return 0.8f;

        // ---- the controller ----
        var gcGo = new GameObject(e, "GameControl");
        var runner = new Template("Runner", p => BuildRunner(e, p));
        var scheduler = new Template("ShowBeat", p => BuildScheduler(e, p));
        var gc = gcGo.AddComponent(new GameControl
        {
            PanelGameplay = ui.Gameplay,
            PanelLose = ui.Lose,
            PanelRevive = ui.Revive,
            SchedulerTemplate = scheduler,
            SchedulerParent = rounds.Transform,
            CurrentProgress = ui.Progress,
            LabelPoint = ui.Point,
            Enemy = runner,
            Checkpoint = ui.MarkersOn.Select(m => m?.GameObject).ToArray(),
            SpriteCheckPointOff = ui.MarkersOff,
            SpriteCheckPointOn = ui.MarkersOn,
            SpriteStarOff = SpriteNames.StarOff,
            SpriteStarOn = SpriteNames.StarOn,
            SpriteCrownOff = SpriteNames.CrownOff,
            SpriteCrownOn = SpriteNames.CrownOn,
            LabelSpeedUp = ui.SpeedUp,
            LabelxTimescale = ui.SpeedFactor,
            Player = balls.GameObject,
            LabelTimeRevive = ui.ReviveSeconds,
            CurrentReview = ui.ReviveRing,
            BG = bump,
            EFXCyan = Effect(e, "EfxCyan", 0),
            EFXRed = Effect(e, "EfxRed", 1),
            EFXMix = Effect(e, "EfxMix", 3),
            EffectParent = effects.Transform,
            // Developer keys wipe the player's data with one key: only on request.
            DeveloperKeys = Environment.GetEnvironmentVariable("TWINLANE_DEV") == "1",
        });
        ui.Wire(gc);
        yield return 0.95f;
    }

}
