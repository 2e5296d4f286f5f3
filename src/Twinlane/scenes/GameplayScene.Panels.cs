// The play field's panels: in play (score, progress with its markers, tap-to-start
// hint, speed-up banner), the revive offer, the end panel, and the wallet.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class GameplayScene
{
    /// <summary>The coin wallet with its revive-item frame, shown during the revive offer.</summary>
    sealed class Ui
    {
        /// <summary>
        /// BuildPanels fills these fields before it returns, and the null! only quiets the compiler
        /// until then. The scene copies most of them into GameControl.
        /// </summary>
        public GameObject Gameplay = null!, Lose = null!, Revive = null!, SpeedUp = null!;
        public ProgressBar Progress = null!;
        public Label Point = null!, SpeedFactor = null!, ReviveSeconds = null!;
        public Image ReviveRing = null!;
        /// <summary>
        /// Left to right, with one index per checkpoint in both arrays. GameControl gets the images
        /// of both, and the lit ones' objects as its Checkpoint list.
        /// </summary>
        public Image?[] MarkersOff = [], MarkersOn = [];
        public Button ReviveItem = null!, ReviveVideo = null!, NoThanks = null!, Replay = null!, Home = null!;
        public RunPanels.PauseParts Pause = null!;
        public PracticePanel Practice = null!;
        public PanelFinish Finish = null!;

        /// <summary>
        /// Call once, after BuildPanels and once the GameControl exists: handlers are added, not
        /// replaced, so a second call would make each press act twice. The click sound is added
        /// before the actions, and Sound.instance is looked up at the press, so a missing Sound
        /// only means silence.
        /// </summary>
        public void Wire(GameControl gc)
        {
            // Every button clicks first.
            foreach (var b in new[] { ReviveItem, ReviveVideo, NoThanks, Replay, Home })
                b.onClick.Add(() => Sound.instance?.PlaySoundBtn());
            NoThanks.onClick.Add(gc.NoThanks);
            RunPanels.WirePause(Pause, gc, Gameplay, Revive, Lose);
            gc.PracticePanel = Practice;
            ReviveItem.onClick.Add(gc.BtnRevivebasic);
            ReviveVideo.onClick.Add(gc.WatchVideoToRevive);
            // Replay goes to the end panel's own component, while Home goes to the controller.
            Replay.onClick.Add(Finish.BtnRestart);
            Home.onClick.Add(gc.BtnHome);
            RunPanels.WireEnd(Lose, Home);
        }
    }

    /// <summary>The one-time hint line, under the balls where it covers no lane.</summary>
    static void BuildHintLine(Transform play, PlaytweenBall balls)
    {
        var line = Widget.Create<Label>("HintLine", play);
        // Anchored to the bottom edge, so the negative y lifts the line above it.
        line.Layout.Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(1040, 84));
        line.fontSize = 54;
        line.wordWrap = false;
        line.shrinkToFit = true;
        line.color = Palette.Gold;
        line.shadowColor = new Color(0, 0, 0, 0.75f);
        // The label is built without text; the component gets both the line and the balls, which
        // is why the scene calls this after BuildPlayer and BuildPanels.
        line.GameObject.AddComponent(new FirstMeetHints { Line = line, Balls = balls });
    }

    /// <summary>
    /// Builds the panels and returns their handles unwired, because the GameControl is made from
    /// them afterwards. Creation order matters: later panels are later children of the canvas, so
    /// they are drawn over the earlier ones.
    /// </summary>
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
        // Places of the three markers as fractions of the bar's length.
        float[] at = [0.32f, 0.65f, 0.98f];
        for (int i = 0; i < 3; i++)
        {
            // Turns a fraction into an offset from the bar's centre: 0.32 gives -154.8, 0.65 gives
            // 129 and 0.98 gives 412.8, just short of the end at 430. The 430 and 860 repeat the
            // bar's width set above, so they must change with it.
            float x = -430 + 860 * at[i];
            var o = Widget.Create<Image>("CheckpointOff" + i, bar.Transform);
            o.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 4), new Vector2(64, 64));
            o.sprite = SpriteNames.StarOff;
            off[i] = o;
            var lit = Widget.Create<Image>("Checkpoint" + i, bar.Transform);
            lit.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 4), new Vector2(174, 172));
            lit.sprite = SpriteNames.StarOn;
            // At half scale the picture measures 87 by 86, a little larger than the unlit marker
            // of 64. The same 0.5 is passed to Pulse below; keep the two equal.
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
        // Fades only this line, 0.8 seconds each way, and runs on real time, so the game's time
        // scale neither slows nor stops it.
        var blink = tap.GameObject.AddComponent<TweenColor>();
        blink.from = Color.White; blink.to = new Color(1, 1, 1, 0.35f);
        blink.duration = 0.8f; blink.style = TweenStyle.PingPong; blink.ignoreTimeScale = true;
        // Control sits on the parent of PanelTut, so the hint can be switched off without
        // switching off the component that does it.
        hint.AddComponent(new Control { PanelTut = tut });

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
        // Built without text; GameControl receives this label as LabelxTimescale and the whole
        // banner as LabelSpeedUp.
        var factor = Widget.Create<Label>("LabelxTimescale", banner.Transform);
        factor.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 42), new Vector2(700, 100));
        factor.fontSize = 90;
        factor.color = Palette.Gold;
        Pulse(banner.GameObject, 0.6f, 1f, 0.25f);
        banner.GameObject.SetActive(false);
        ui.SpeedUp = banner.GameObject;
        ui.SpeedFactor = factor;

        // Revive offer.
        var revive = Panel(e, canvas, "PanelRevive");
        var card = DimmedCard(revive.Transform, 0.72f, new Vector2(0, -20), new Vector2(840, 1090));
        card.borderWidth = 3;
        var title = Widget.Create<Label>("Title", card.Transform);
        title.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(760, 100));
        title.fontSize = 80;
        title.text = "REVIVE?";
        // The track is a faint full circle in exactly the ring's place, so the part the ring no
        // longer fills stays visible. Move or resize the two together.
        var track = Widget.Create<Image>("RingTrack", card.Transform);
        track.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(300, 300));
        track.sprite = SpriteNames.Ring;
        track.color = new Color(1, 1, 1, 0.12f);
        var ring = Widget.Create<Image>("CurrentReview", card.Transform);
        ring.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(300, 300));
        ring.sprite = SpriteNames.Ring;
        ring.color = Palette.BallCyan;
        // Lets the ring be drawn as a part of a circle; GameControl holds it as CurrentReview,
        // next to the seconds label.
        ring.fillMethod = FillMethod.Radial360;
        ui.ReviveRing = ring;
        var secs = Widget.Create<Label>("LabelTimeRevive", card.Transform);
        // Centred in the ring: both have their middle at 350 (280 + 70 and 200 + 150).
        secs.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(300, 140));
        secs.fontSize = 130;
        secs.text = "5";
        ui.ReviveSeconds = secs;
        ui.ReviveItem = MakeButton(e, card.Transform, "BtnRevivebasic", "Use a revive item", new Vector2(0, 560), Palette.Confirm);
        ui.ReviveVideo = MakeButton(e, card.Transform, "WatchVideoToRevive", "Watch a video", new Vector2(0, 720), Palette.Video);
        // Needs the revive item button, so it comes after that is made, and it returns the button
        // that declines the offer.
        ui.NoThanks = RunPanels.BuildReviveExtras(e, card, ui.ReviveItem);
        // Must come after NoThanks is set, because the array takes the button's value now. The
        // revive item button is not in this list.
        revive.AddComponent(new ReplayedOfferButtons { Buttons = [ui.ReviveVideo, ui.NoThanks] });
        revive.SetActive(false);
        ui.Revive = revive;

        // End panel.
        var end = FinishPanelView.Build(e, canvas);
        // The end panel's handles are copied into Ui so that Wire and the scene find them beside
        // the others.
        var lose = end.Panel;
        ui.Replay = end.Replay;
        ui.Home = end.Home;
        ui.Finish = end.Finish;
        ui.Lose = lose;
        // These three add to the in-play panel, so they show and hide with it, and as later
        // children they lie over the score and the bar.
        RunPanels.BuildTitleCard(e, play);
        WatchingBadgeView.Build(e, play);
        StreakBannerView.Build(play);
        ui.Pause = RunPanels.BuildPause(e, canvas);
        ui.Practice = PracticeView.BuildPanel(e, canvas);
        // Takes the progress bar, which therefore has to exist by now.
        PracticeView.BuildHud(e, play, ui.Progress);
        play.SetActive(false); // shown when a song starts
        return ui;
    }
}
