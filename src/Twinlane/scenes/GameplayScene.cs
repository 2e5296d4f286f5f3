// The "Gameplay" scene: the play field and its panels, wired as the game plays
// them. Scene units: lanes at x = -1.5, 0, 1.5; the runners' container at the
// origin, upright, so runners fall straight down to the hit line at y = -2.5,
// where the balls wait; the finish line lies 1.2 below it.
//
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

public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static readonly Vector2 BallBox = new(1.8f, 0.45f);
    public static readonly Vector2 ObjectBox = new(1.1f, 0.3f);
    public static readonly Vector2 MergedBox = new(1.4f, 0.3f);
    public const float FinishY = -3.7f;
    public const float SwapSeconds = 0.12f;
    public const float MergeSeconds = 0.1f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Engine e)
    {
        GameplayArt.EnsureRegistered();
        FieldPart.Painter = FieldArt.Paint;

        var services = new GameObject(e, "Services");
        services.AddComponent<ZAQBridge>();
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

        // ---- panels ----
        var canvas = UICanvas.Create(e, "Canvas");
        var ui = BuildPanels(e, canvas.Transform);

        // The wheel and the gift wait hidden for the main menu to show them.
        EconomyPanels.Build(e, canvas.Transform, canvas.Transform);

        var menu = new GameObject(e, "Menu");
        var inGame = new GameObject(e, "PanelUIingame", menu.Transform);
        menu.AddComponent(new MenuControl { PanelUIingame = inGame, Panels = [inGame] });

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
    }

    // ---- the player's balls ----

    static PlaytweenBall BuildPlayer(Engine e, Transform field)
    {
        var player = new GameObject(e, "Player", field);
        player.Transform.Position = new Vector3(0, FieldView.HitLineY - 1.5f, 0);

        var (cyanPivot, cyanCore, cyanLook) = BallRig(e, player.Transform, "Cyan", PlaytweenBall.CyanRest, 0, FieldLook.CyanBall);
        var (redPivot, redCore, redLook) = BallRig(e, player.Transform, "Red", PlaytweenBall.RedRest, 1, FieldLook.RedBall);

        var hold = new GameObject(e, "HoldBall", player.Transform) { Tag = Enemy.CoreTag };
        hold.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        hold.AddComponent(new FieldPart { Look = FieldLook.MergedBall });
        hold.AddComponent(new Ball { ID = 3 });
        hold.AddComponent(new BoxCollider2D { Size = MergedBox });
        hold.SetActive(false);

        var rotCyan = Still<TweenRotation>(cyanPivot, SwapSeconds, EaseType.EaseOut);
        var rotRed = Still<TweenRotation>(redPivot, SwapSeconds, EaseType.EaseOut);
        var posCyan = Still<TweenPosition>(cyanCore, MergeSeconds, EaseType.EaseOut);
        var posRed = Still<TweenPosition>(redCore, MergeSeconds, EaseType.EaseOut);

        var control = player.AddComponent(new PlaytweenBall
        {
            TweenRotCyan = rotCyan, TweenRotRed = rotRed, tweenCyan = posCyan, tweenRed = posRed,
            CyanBall = cyanLook, RedBall = redLook, HoldBall = hold,
        });
        foreach (var tw in new Tweener[] { rotCyan, rotRed, posCyan, posRed }) tw.onFinished.Add(control.FinishTween);
        return control;
    }

    static (GameObject pivot, GameObject core, GameObject look) BallRig(Engine e, Transform player, string name, Vector3 rest, int id, FieldLook look)
    {
        var pivot = new GameObject(e, name + "Pivot", player);
        var core = new GameObject(e, name + "Core", pivot.Transform) { Tag = Enemy.CoreTag };
        core.Transform.LocalPosition = rest;
        core.AddComponent(new Ball { ID = id });
        core.AddComponent(new BoxCollider2D { Size = BallBox });
        var visual = new GameObject(e, name + "Ball", core.Transform);
        visual.AddComponent(new FieldPart { Look = look });
        return (pivot, core, visual);
    }

    static T Still<T>(GameObject go, float duration, EaseType ease) where T : Tweener, new()
    {
        var tw = go.AddComponent<T>();
        tw.Enabled = false;
        tw.duration = duration;
        tw.method = ease;
        return tw;
    }

    // ---- templates ----

    static GameObject BuildScheduler(Engine e, Transform? parent)
    {
        var go = new GameObject(e, "ShowBeat", parent);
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
        go.SetActive(false);
        go.AddComponent(new Rigidbody2D { Group = 1 });

        var tailB = Tail(e, go.Transform, "EfxLongBeatBBall", FieldLook.Tail, SpriteNames.TailCyan, 0.5f);
        var tailY = Tail(e, go.Transform, "EfxLongBeatYBall", FieldLook.Tail, SpriteNames.TailRed, 0.5f);
        var trail = Tail(e, go.Transform, "EfxLongBeatHoldBall", FieldLook.HoldTrail, SpriteNames.TrailHold, 1f);

        var black = Falling(e, go.Transform, "Black", new Vector3(autorun.LeftX, 0, 0), 0, EnemyType.Ball, SpriteNames.BallCyan);
        var yellow = Falling(e, go.Transform, "Yellow", new Vector3(autorun.RightX, 0, 0), 1, EnemyType.Ball, SpriteNames.BallRed);
        var holdBall = Falling(e, go.Transform, "HoldBall", Vector3.Zero, 3, EnemyType.Ball, SpriteNames.HoldBall);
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

    static GameObject Falling(Engine e, Transform runner, string name, Vector3 at, int id, EnemyType kind, string sprite)
    {
        var go = new GameObject(e, name, runner);
        go.Transform.LocalPosition = at;
        go.AddComponent(new FieldPart { Look = FieldLook.Object, Sprite = sprite });
        go.AddComponent(new Enemy { ID = id, Types = kind });
        go.AddComponent(new BoxCollider2D { Size = ObjectBox });
        return go;
    }

    static FieldPart Tail(Engine e, Transform runner, string name, FieldLook look, string sprite, float scale)
    {
        var go = new GameObject(e, name, runner);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var part = go.AddComponent(new FieldPart { Look = look, Sprite = sprite });
        go.SetActive(false);
        return part;
    }

    static Template Effect(Engine e, string name, int id) => new(name, p =>
    {
        var go = new GameObject(e, name, p);
        go.AddComponent(new HitEffect { Identity = id });
        go.AddComponent(new FieldPart { Look = FieldLook.HitEffect });
        return go;
    });

    // ---- panels ----

    sealed class Ui
    {
        public GameObject Gameplay = null!, Lose = null!, Revive = null!, SpeedUp = null!;
        public ProgressBar Progress = null!;
        public Label Point = null!, SpeedFactor = null!, ReviveSeconds = null!;
        public Image ReviveRing = null!;
        public Image?[] MarkersOff = [], MarkersOn = [];
        public Button ReviveItem = null!, ReviveVideo = null!, Replay = null!, Home = null!;
        public PanelFinish Finish = null!;

        public void Wire(GameControl gc)
        {
            ReviveItem.onClick.Add(gc.BtnRevivebasic);
            ReviveVideo.onClick.Add(gc.WatchVideoToRevive);
            Replay.onClick.Add(Finish.BtnRestart);
            Home.onClick.Add(gc.BtnHome);
        }
    }

    static Ui BuildPanels(Engine e, Transform canvas)
    {
        var ui = new Ui();

        // In-play panel: score, progress bar with its markers, tap-to-start hint.
        var play = Panel(e, canvas, "PanelGameplay");
        ui.Gameplay = play;
        var bar = Widget.Create<ProgressBar>("CurrentProgress", play.Transform);
        bar.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(860, 26));
        ui.Progress = bar;
        var off = new Image?[3];
        var on = new Image?[3];
        float[] at = [0.32f, 0.65f, 0.98f];
        for (int i = 0; i < 3; i++)
        {
            float x = -430 + 860 * at[i];
            var o = Widget.Create<Image>("CheckpointOff" + i, bar.Transform);
            o.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 4), new Vector2(64, 64));
            o.sprite = SpriteNames.StarOff;
            off[i] = o;
            var lit = Widget.Create<Image>("Checkpoint" + i, bar.Transform);
            lit.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 4), new Vector2(174, 172));
            lit.sprite = SpriteNames.StarOn;
            lit.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            Pulse(lit.GameObject, 0.8f, 0.5f, 0.35f);
            lit.GameObject.SetActive(false);
            on[i] = lit;
        }
        ui.MarkersOff = off;
        ui.MarkersOn = on;

        var point = Widget.Create<Label>("LabelPoint", play.Transform);
        point.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(700, 170));
        point.fontSize = 150;
        point.text = "0";
        point.shadowColor = new Color(0, 0, 0, 0.5f);
        Pulse(point.GameObject, 1.3f, 1f, 0.18f);
        ui.Point = point;

        var hint = new GameObject(e, "Control", play.Transform);
        hint.AddComponent<RectLayout>().Stretch();
        var tut = new GameObject(e, "PanelTut", hint.Transform);
        tut.AddComponent<RectLayout>().Stretch();
        var tap = Widget.Create<Label>("TapToStart", tut.Transform);
        tap.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 120));
        tap.fontSize = 72;
        tap.text = "TAP TO START";
        tap.shadowColor = new Color(0, 0, 0, 0.6f);
        var sub = Widget.Create<Label>("TapHelp", tut.Transform);
        sub.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(960, 160));
        sub.fontSize = 40;
        sub.color = new Color(1, 1, 1, 0.7f);
        sub.text = "Tap to swap the balls · hold to merge them";
        var blink = tap.GameObject.AddComponent<TweenColor>();
        blink.from = Color.White; blink.to = new Color(1, 1, 1, 0.35f);
        blink.duration = 0.8f; blink.style = TweenStyle.PingPong; blink.ignoreTimeScale = true;
        hint.AddComponent(new Control { PanelTut = tut });

        var notice = Widget.Create<Label>("Notice", play.Transform);
        notice.Layout.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1000, 80));
        notice.fontSize = 36;
        notice.color = Color.FromHex("FFD25A");
        notice.GameObject.AddComponent<NoticeLine>();

        // Speed-up banner.
        var banner = Widget.Create<Box>("LabelSpeedUp", play.Transform);
        banner.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(760, 220));
        banner.color = new Color(0.35f, 0.2f, 0.9f, 0.85f);
        banner.bottomColor = new Color(0.1f, 0.5f, 0.9f, 0.85f);
        banner.cornerRadius = 60;
        banner.shadowSize = 30;
        var bannerText = Widget.Create<Label>("SpeedUpText", banner.Transform);
        bannerText.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(700, 80));
        bannerText.fontSize = 56;
        bannerText.text = "SPEED UP!";
        var factor = Widget.Create<Label>("LabelxTimescale", banner.Transform);
        factor.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 42), new Vector2(700, 100));
        factor.fontSize = 90;
        factor.color = FieldArt.Gold;
        Pulse(banner.GameObject, 0.6f, 1f, 0.25f);
        banner.GameObject.SetActive(false);
        ui.SpeedUp = banner.GameObject;
        ui.SpeedFactor = factor;

        // Revive offer.
        var revive = Panel(e, canvas, "PanelRevive");
        var dim = Widget.Create<Box>("Dim", revive.Transform);
        dim.Layout.Stretch();
        dim.cornerRadius = 0;
        dim.color = new Color(0, 0, 0.02f, 0.72f);
        dim.Layout.raycastTarget = true;
        var card = Widget.Create<Box>("Card", revive.Transform);
        card.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(840, 980));
        card.color = Color.FromHex("1B1F45");
        card.bottomColor = Color.FromHex("0E1028");
        card.cornerRadius = 56;
        card.borderWidth = 3;
        card.shadowSize = 40;
        var title = Widget.Create<Label>("Title", card.Transform);
        title.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(760, 100));
        title.fontSize = 80;
        title.text = "REVIVE?";
        var track = Widget.Create<Image>("RingTrack", card.Transform);
        track.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(300, 300));
        track.sprite = GameplayArt.Ring;
        track.color = new Color(1, 1, 1, 0.12f);
        var ring = Widget.Create<Image>("CurrentReview", card.Transform);
        ring.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(300, 300));
        ring.sprite = GameplayArt.Ring;
        ring.color = FieldArt.Cyan;
        ring.fillMethod = FillMethod.Radial360;
        ui.ReviveRing = ring;
        var secs = Widget.Create<Label>("LabelTimeRevive", card.Transform);
        secs.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(300, 140));
        secs.fontSize = 130;
        secs.text = "5";
        ui.ReviveSeconds = secs;
        ui.ReviveItem = MakeButton(e, card.Transform, "BtnRevivebasic", "Use a revive item", new Vector2(0, 560), Color.FromHex("22C38E"));
        ui.ReviveVideo = MakeButton(e, card.Transform, "WatchVideoToRevive", "Watch a video", new Vector2(0, 720), Color.FromHex("7A5CFF"));
        revive.SetActive(false);
        ui.Revive = revive;

        // End panel.
        var lose = Panel(e, canvas, "PanelLose");
        var loseDim = Widget.Create<Box>("Dim", lose.Transform);
        loseDim.Layout.Stretch();
        loseDim.cornerRadius = 0;
        loseDim.color = new Color(0, 0, 0.02f, 0.8f);
        loseDim.Layout.raycastTarget = true;
        var loseCard = Widget.Create<Box>("Card", lose.Transform);
        loseCard.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(860, 1100));
        loseCard.color = Color.FromHex("1B1F45");
        loseCard.bottomColor = Color.FromHex("0E1028");
        loseCard.cornerRadius = 56;
        loseCard.shadowSize = 40;
        var songName = Text(loseCard.Transform, "LabelNameSong", new Vector2(0, 60), 64, Color.White);
        var songAuthor = Text(loseCard.Transform, "LabelAuthorSong", new Vector2(0, 140), 40, new Color(1, 1, 1, 0.6f));
        Text(loseCard.Transform, "PointsCaption", new Vector2(0, 230), 34, new Color(1, 1, 1, 0.55f)).text = "POINTS";
        var pts = Text(loseCard.Transform, "LabelPoint", new Vector2(0, 270), 150, Color.White);
        Text(loseCard.Transform, "CoinsCaption", new Vector2(0, 460), 34, new Color(1, 1, 1, 0.55f)).text = "COINS";
        var coins = Text(loseCard.Transform, "LabelCoin", new Vector2(0, 500), 64, FieldArt.Gold);
        var best = Text(loseCard.Transform, "LabelBestScore", new Vector2(0, 600), 44, Color.White);
        var group = new GameObject(e, "GroupBtn", loseCard.Transform);
        group.AddComponent<RectLayout>().Stretch();
        ui.Replay = MakeButton(e, group.Transform, "BtnRestart", "Play again", new Vector2(0, 750), Color.FromHex("22C38E"));
        ui.Home = MakeButton(e, group.Transform, "BtnHome", "Home", new Vector2(0, 910), Color.FromHex("3A3F70"));
        ui.Finish = lose.AddComponent(new PanelFinish
        {
            LabelNameSong = songName, LabelAuthorSong = songAuthor, LabelPoint = pts, LabelCoin = coins,
            LabelBestScore = best, GroupBtn = group,
        });
        lose.SetActive(false);
        ui.Lose = lose;
        play.SetActive(false); // shown when a song starts
        return ui;
    }

    static GameObject Panel(Engine e, Transform parent, string name)
    {
        var go = new GameObject(e, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        return go;
    }

    static Label Text(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var l = Widget.Create<Label>(name, parent);
        l.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(780, size * 1.3f));
        l.fontSize = size;
        l.color = color;
        return l;
    }

    static Button MakeButton(Engine e, Transform parent, string name, string text, Vector2 at, Color color)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(640, 130));
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = 65;
        face.shadowSize = 16;
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch();
        label.fontSize = 50;
        label.text = text;
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    static void Pulse(GameObject go, float from, float to, float seconds)
    {
        var tw = go.AddComponent<TweenScale>();
        tw.Enabled = false;
        tw.from = new Vector3(from, from, 1);
        tw.to = new Vector3(to, to, 1);
        tw.duration = seconds;
        tw.method = EaseType.EaseOut;
        tw.ignoreTimeScale = true;
    }
}
