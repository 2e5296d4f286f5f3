// The settings panel (vibration, sound, music, calibration, rate, share) and the
// calibration panel with its bar: the red marker sweeping in time with the test loop,
// the black one where the game expects the beat, the orange one where the player tapped.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    // The twin buttons' words: "Audio offset" fits its half at this size.
    const float TwinWords = 40;

    /// <summary>
    /// Builds the settings panel and, with it, the calibration and display panels it leads to. The
    /// widgets are made first and wired after, because Click and ButtonOf search the finished tree
    /// by name and throw when the name is missing. The other two panels are built under root, not
    /// inside the settings card, so the caller gets them separately: the calibration panel in the
    /// tuple, the display panel through the out parameter.
    /// </summary>
    static (GameObject settings, GameObject offset) BuildSettings(Engine e, Transform root, out GameObject display)
    {
        var panel = Panel(e, root, Settings);
        var card = DimmedCard(panel.Transform, 0.75f, new Vector2(0, 0), new Vector2(900, 1560));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        Text(card.Transform, "Title", "SETTINGS", 72, Palette.Ink, new Vector2(0, 56), new Vector2(900, 100));
        IconButton(e, card.Transform, "BtnClose", SpriteNames.IconClose, new Vector2(1, 0), new Vector2(-40, 40), 100);

        // SwitchRow puts both faces of a row at the same spot and hides neither, so whatever
        // drives the row has to leave one of them showing. The rows are 130 high and start 160
        // apart, which leaves 30 between them.
        var (vibOn, vibOff) = SwitchRow(e, card.Transform, "Vibration", SpriteNames.IconVibration, 200, "BtnVibrateOn", "BtnVibrateOff");
        var (soundOn, soundOff) = SwitchRow(e, card.Transform, "Sound", SpriteNames.IconSound, 360, "SoundOn", "SoundOff");
        var (musicOn, musicOff) = SwitchRow(e, card.Transform, "Music", SpriteNames.IconMusic, 520, "MusicOn", "MusicOff");

        // The sliders get the same 360 and 520 as the Sound and Music rows above, so a row that
        // moves needs its number changed here too.
        VolumeSlidersView.Build(panel, card.Transform, 360, 520);
        // The pairs below the rows stand on the rows' edges with a gap between them. The twin
        // buttons' words sit on one line clear of the icon, all of one size: the size the
        // longest ("Audio offset") can take.
        foreach (var twin in new[]
        {
            BigButton(e, card.Transform, "BtnMusicOffset", "Audio offset", new Vector2(-200, 720), new Vector2(380, 140), Palette.Video, SpriteNames.IconMusic),
            BigButton(e, card.Transform, "BtnControls", "Controls", new Vector2(200, 720), new Vector2(380, 140), Palette.Video, SpriteNames.IconGear),
            BigButton(e, card.Transform, "BtnRateUs", "Rate us", new Vector2(-200, 900), new Vector2(380, 130), Palette.Quiet, SpriteNames.IconStar),
            BigButton(e, card.Transform, "BtnShare", "Share", new Vector2(200, 900), new Vector2(380, 130), Palette.Quiet, SpriteNames.IconShare),
        })
        {
            // BigButton makes a single Label, so the first one found holds the words; true lets
            // the search include inactive objects.
            var words = twin.GameObject.GetComponentInChildren<Label>(true)!;
            words.wordWrap = false;
            // Replaces the size BigButton derives from the height, which would be 56 for the
            // buttons 140 high and 52 for those 130 high.
            words.fontSize = TwinWords;
            // On a button 140 high the icon ends at 49 + 63 = 112, so words starting at 124 clear
            // it; with 22 kept free on the right they have 380 - 124 - 22 = 234 units.
            words.Layout.Stretch(124, 0, 22, 0);
        }
        // This pair is split unevenly but keeps to the rows' edges: measured from the card's
        // middle the first spans -390 to 110 and the second 130 to 390, with the same gap of 20 as
        // the pairs above.
        var tips = BigButton(e, card.Transform, "BtnHints", "Show play tips again", new Vector2(-140, 1070), new Vector2(500, 110), Palette.Quiet);
        BigButton(e, card.Transform, "BtnDisplay", "Display", new Vector2(260, 1070), new Vector2(260, 110), Palette.Quiet);
        ColourCuesView.Build(panel, card.Transform, 1210);
        Text(card.Transform, "Note", "Settings are saved at once.", 32, Palette.Muted, new Vector2(0, 1460), new Vector2(900, 50));

        // Built before PanelSetting, which takes the calibration panel as one of its fields.
        var offset = BuildCalibration(e, root);
        var setting = panel.AddComponent(new PanelSetting { PanelOffSet = offset, BtnVibrateOn = vibOn, BtnVibrateOff = vibOff });
        // Both faces share one handler, which is not told which of them was pressed.
        foreach (var b in new[] { vibOn, vibOff }) b.GetComponent<Button>()!.onClick.Add(setting.Vibration);

        // A press calls Toggle on the controller, and the handlers put in buttonOn and buttonOff
        // swap the faces. Each handler sets both faces, so the result is the same however often it
        // runs.
        var sound = panel.AddComponent<SoundButtonController>();
        sound.buttonOn.Add(() => { soundOn.SetActive(true); soundOff.SetActive(false); });
        sound.buttonOff.Add(() => { soundOn.SetActive(false); soundOff.SetActive(true); });
        foreach (var b in new[] { soundOn, soundOff }) b.GetComponent<Button>()!.onClick.Add(sound.Toggle);
        var music = panel.AddComponent<MusicButtonController>();
        music.buttonOn.Add(() => { musicOn.SetActive(true); musicOff.SetActive(false); });
        music.buttonOff.Add(() => { musicOn.SetActive(false); musicOff.SetActive(true); });
        foreach (var b in new[] { musicOn, musicOff }) b.GetComponent<Button>()!.onClick.Add(music.Toggle);

        Click(panel, "BtnClose", setting.Close);
        Click(panel, "BtnMusicOffset", setting.MusicOffset);
        // The menu is looked up when the button is pressed, not while the panel is built; without
        // one the press ends after its sound.
        Click(panel, "BtnControls", () =>
        {
            Sound.instance?.PlaySoundBtn();
            MenuControl._instance?.ShowPanel(ControlsPage.PanelName);
        });
        display = BuildDisplay(e, root);
        // A lambda may not capture an out parameter, so the click handler holds this local copy of
        // the reference.
        var shownDisplay = display;
        Click(panel, "BtnDisplay", () => { Sound.instance?.PlaySoundBtn(); shownDisplay.SetActive(true); });
        Click(panel, "BtnRateUs", setting.RateUs);
        Click(panel, "BtnShare", setting.Share);
        var tipsText = tips.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // Has to be added before BtnHints is wired, since that line fetches the component back
        // from the panel and relies on finding it.
        panel.AddComponent(new HintsAgainButton { Text = tipsText });
        Click(panel, "BtnHints", panel.GetComponent<HintsAgainButton>()!.Press);
        BackKey.Closes(panel, BackKey.Panel, ButtonOf(panel, "BtnClose"));
        PopupLook.Attach(panel, card.Transform);
        return (panel, offset);
    }

    /// <summary>A settings row with two faces: the one shown while the switch is on and the one shown while it is off.</summary>
    static (GameObject on, GameObject off) SwitchRow(Engine e, Transform card, string text, string icon, float y, string onName, string offName)
    {
        // Draws one face of the row. Text, icon and position come from the enclosing call, so the
        // two faces differ in name, icon variant and switch state and otherwise cover each other
        // exactly.
        GameObject Face(string name, bool on)
        {
            var row = Widget.Create<Box>(name, card);
            row.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(780, 130));
            row.color = new Color(1, 1, 1, 0.06f);
            row.cornerRadius = 30;
            var img = Widget.Create<Image>("Icon", row.Transform);
            // The off picture is found by name: a row's icon needs a second sprite with the same
            // name plus "_off".
            img.sprite = on ? icon : icon + "_off";
            img.Layout.Place(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(76, 76));
            Text(row.Transform, "Text", text, 50, Palette.Ink, new Vector2(140, 30), new Vector2(400, 70), TextAlign.Left);
            var sw = Widget.Create<Toggle>("Switch", row.Transform);
            sw.Layout.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(150, 76));
            sw.interactable = false; // the row is the button; the switch shows the state
            sw.SetIsOnWithoutNotify(on);
            // The switch takes presses itself and ignores them: a cover on top hands every
            // press on the row, the switch's too, to the row's button.
            new GameObject(e, "Cover", row.Transform).AddComponent<RectLayout>().Stretch().raycastTarget = true;
            var b = row.GameObject.AddComponent<Button>();
            b.targetGraphic = row;
            return row.GameObject;
        }
        // Vibration's names say what pressing does: BtnVibrateOn (shown while off) turns it on.
        bool vibration = onName == "BtnVibrateOn";
        // For Vibration the first face, BtnVibrateOn, is drawn off and the second on; for Sound
        // the first, SoundOn, is drawn on. The returned pair follows the order of the names, not
        // the drawn state. The choice hangs on the literal name, so renaming BtnVibrateOn would
        // swap the pictures of the vibration row.
        var first = Face(onName, !vibration);
        var second = Face(offName, vibration);
        return (first, second);
    }

    /// <summary>
    /// Builds the calibration panel in three steps: the bar with its markers, the labels and
    /// buttons, then the PanelOffset component that receives the parts it works on. The wiring
    /// comes last because it needs both that component and the named buttons.
    /// </summary>
    static GameObject BuildCalibration(Engine e, Transform root)
    {
        var panel = Panel(e, root, Calibration);
        var card = DimmedCard(panel.Transform, 0.85f, Vector2.Zero, new Vector2(1000, 1500));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        Text(card.Transform, "Title", "AUDIO OFFSET", 68, Palette.Ink, new Vector2(0, 50), new Vector2(1000, 90));
        var help = Text(card.Transform, "Help", "Tap on the beat you hear. Then move the black marker onto your orange taps.", 36, Palette.Muted, new Vector2(60, 150), new Vector2(880, 110));
        help.wordWrap = true;

        // The bar: 1060 units a second would not fit the card; it is drawn at 0.8 scale.
        var barHolder = new GameObject(e, "Bar", card.Transform).AddComponent<RectLayout>();
        barHolder.Place(new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(1060, 120));
        // The scale sits on the holder, so its children keep positions in unscaled bar units: the
        // track's 1060 shows as 848 on a card 1000 wide.
        barHolder.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var track = Widget.Create<Box>("Track", barHolder.Transform);
        track.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060, 26));
        track.color = new Color(1, 1, 1, 0.14f);
        track.cornerRadius = 13;
        var zero = Widget.Create<Box>("Beat", barHolder.Transform);
        // The fixed beat line shares its zero with PanelOffset through ZeroX, so the drawing and
        // the component's positions cannot drift apart.
        zero.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelOffset.ZeroX, 0), new Vector2(6, 90));
        zero.color = new Color(1, 1, 1, 0.45f);
        zero.cornerRadius = 3;
        // Later siblings are drawn over earlier ones, and the markers shrink in the same order
        // (34, 26, 22 wide), so a rim of the lower ones stays visible when they meet. Black gets a
        // light border, without which it would hardly show on a dark card.
        var black = Marker(barHolder.Transform, "Black", Color.FromHex("0A0A12"), new Vector2(34, 120), Palette.Ink);
        var orange = Marker(barHolder.Transform, "Orange", Color.FromHex("FF9F1C"), new Vector2(26, 100), null);
        var red = Marker(barHolder.Transform, "Red", Palette.Red, new Vector2(22, 80), null);
        var tween = red.AddComponent<TweenPosition>();
        // The ends are measured from the middle of the bar, where Marker places its holder.
        tween.from = new Vector3(-PanelOffset.HalfBar, 0, 0);
        tween.to = new Vector3(PanelOffset.HalfBar, 0, 0);
        tween.duration = SoundNames.CalibrationPeriod;
        tween.style = TweenStyle.Loop;
        tween.ignoreTimeScale = true;
        // The sweep is off when built; PanelOffset gets the tween as TweenRed, next to the audio
        // it has to keep time with.
        tween.Enabled = false;

        // Legend.
        Legend(card.Transform, 520, Palette.Red, "moves with the beat");
        Legend(card.Transform, 580, Color.FromHex("FF9F1C"), "your last tap");
        Legend(card.Transform, 640, Color.FromHex("0A0A12"), "where the game puts the beat");

        var value = Text(card.Transform, "TextCurrentOffset", "0", 96, Palette.Ink, new Vector2(300, 730), new Vector2(400, 120));
        Text(card.Transform, "Unit", "seconds", 34, Palette.Muted, new Vector2(300, 850), new Vector2(400, 50));
        StepButton(e, card.Transform, "BtnReduce", "-", new Vector2(-300, 730));
        StepButton(e, card.Transform, "BtnIncrease", "+", new Vector2(300, 730));
        // The captions are placed from the card's left edge and the buttons from its middle: 120 +
        // 80 = 200 is the same x as 500 - 300. The 0.01 is plain text here, so it has to be kept
        // equal to the step PanelOffset takes.
        Text(card.Transform, "Minus", "-0.01 s", 30, Palette.Muted, new Vector2(120, 870), new Vector2(160, 40));
        Text(card.Transform, "Plus", "+0.01 s", 30, Palette.Muted, new Vector2(720, 870), new Vector2(160, 40));

        var tap = BigButton(e, card.Transform, "BtnPress", "TAP", new Vector2(0, 960), new Vector2(600, 170), Palette.Red);
        _ = tap;
        var suggestion = Text(card.Transform, "TextSuggestion", "", 36, Palette.Gold, new Vector2(60, 1160), new Vector2(880, 56));
        var accept = BigButton(e, card.Transform, "BtnAccept", "Use suggestion", new Vector2(-200, 1250), new Vector2(420, 120), Palette.Confirm);
        BigButton(e, card.Transform, "BtnBack", "Done", new Vector2(230, 1250), new Vector2(360, 120), Palette.Quiet);

        var loop = panel.AddComponent<AudioSource>();
        // With no song pack loaded the clip is null and the panel is still built.
        loop.Clip = SongContent.Pack?.Sound(SoundNames.CalibrationLoop);
        loop.Loop = true;
        var offset = panel.AddComponent(new PanelOffset
        {
            TextCurrentOffset = value, Black = black.Transform, Orange = orange.Transform, TweenRed = tween, Audio = loop,
            TextSuggestion = suggestion, BtnAccept = accept,
        });
        Click(panel, "BtnReduce", offset.ReduceOffset);
        Click(panel, "BtnIncrease", offset.IncreaseOffset);
        Click(panel, "BtnPress", offset.Press);
        Click(panel, "BtnAccept", offset.AcceptSuggestion);
        Click(panel, "BtnBack", offset.Back);
        BackKey.Closes(panel, BackKey.Panel, ButtonOf(panel, "BtnBack"));
        PopupLook.Attach(panel, card.Transform);
        return panel;
    }

    /// <summary>
    /// Draws a round button but leaves it unwired; the caller connects it by name through Click.
    /// </summary>
    static void StepButton(Engine e, Transform card, string name, string sign, Vector2 at)
    {
        var face = Widget.Create<Box>(name, card);
        face.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(130, 130));
        face.color = new Color(1, 1, 1, 0.12f);
        face.cornerRadius = 65;
        face.borderWidth = 2;
        face.borderColor = new Color(1, 1, 1, 0.25f);
        Text(face.Transform, "Text", sign, 80, Palette.Ink, new Vector2(0, 8), new Vector2(130, 110));
        face.GameObject.AddComponent<Button>().targetGraphic = face;
    }

    /// <summary>
    /// Makes a marker as a holder with a stretched face inside, and returns the holder, so moving
    /// that one object moves the whole marker. A null border leaves the face without an outline.
    /// </summary>
    static GameObject Marker(Transform bar, string name, Color color, Vector2 size, Color? border)
    {
        var holder = new GameObject(bar.GameObject.Engine, name, bar).AddComponent<RectLayout>();
        holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var m = Widget.Create<Box>("Face", holder.Transform);
        m.Layout.Stretch();
        m.color = color;
        // Half the width as radius gives rounded ends: 17 for the black marker, 34 wide.
        m.cornerRadius = size.X / 2;
        if (border is { } b) { m.borderWidth = 3; m.borderColor = b; }
        return holder.GameObject;
    }

    static void Legend(Transform card, float y, Color color, string text)
    {
        var dot = Widget.Create<Box>("Dot", card);
        // The 8 centres the dot on its text: 8 + 17 = 25, half of the text's height of 50. The dot
        // ends at 284 and the words start at 310.
        dot.Layout.Place(Vector2.Zero, new Vector2(250, y + 8), new Vector2(34, 34));
        dot.color = color;
        dot.cornerRadius = 17;
        // The outline is what keeps the near-black dot of the third legend line visible.
        dot.borderWidth = 2;
        dot.borderColor = new Color(1, 1, 1, 0.6f);
        Text(card, "Legend", text, 34, Palette.Muted, new Vector2(310, y), new Vector2(600, 50), TextAlign.Left);
    }
}
