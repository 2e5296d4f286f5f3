// The practice panel over the field (the section's bar with its two marks, the buttons
// that move them a second, the three speeds, Start and Leave) and the practice's marks and
// badge on the field while it plays.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

/// <summary>
/// Builds the two visible parts of practice mode and wires them to their controllers, which hold
/// the behaviour. BuildPanel creates the widgets first, passes them to a PracticePanel, then
/// connects the buttons, the bar and the back key to that controller and returns it with the panel
/// hidden. BuildHud hangs a PracticeHud under the play panel and puts its two marks on the existing
/// progress bar. No state is kept here: everything lives in the components created.
/// </summary>
public static class PracticeView
{
    public const string PanelName = "PanelPractice";

    public static PracticePanel BuildPanel(Engine e, Transform canvas)
    {
        var panel = Panel(e, canvas, PanelName);
        var card = DimmedCard(panel.Transform, 0.55f, new Vector2(0, 120), new Vector2(960, 1080));
        card.borderWidth = 2;
        card.borderColor = Palette.Cyan.WithAlpha(0.35f);
        Text(card.Transform, "Caption", "PRACTICE", 70, Palette.Ink, new Vector2(0, 46), new Vector2(960, 96));
        // Left empty, like the section label below; both are handed to PracticePanel, which has
        // the song and the section to fill them from.
        var title = Text(card.Transform, "LabelNameSong", "", 44, Palette.Muted, new Vector2(60, 140), new Vector2(840, 60)).OneLine(32);

        Text(card.Transform, "SectionCaption", "SECTION  ·  drag its start and end", 32, Palette.Cyan, new Vector2(80, 232), new Vector2(800, 46), TextAlign.Left);
        var bar = Widget.Create<RangeSlider>("PracticeBar", card.Transform);
        bar.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 286), new Vector2(820, 100));
        bar.fillColor = Palette.Cyan;
        var section = Text(card.Transform, "LabelSection", "", 38, Palette.Ink, new Vector2(240, 400), new Vector2(480, 84));
        section.shrinkToFit = true;
        section.wordWrap = false;
        // The two pairs stand alike at the card's two sides.
        var startBack = Step(e, card.Transform, "BtnFromEarlier", "-1 s", new Vector2(60, 404));
        var startOn = Step(e, card.Transform, "BtnFromLater", "+1 s", new Vector2(160, 404));
        // Positions count from the card's top left. The pairs span 60 to 250 and 710 to 900 on a
        // card 960 wide, so each stands 60 from its edge.
        var endBack = Step(e, card.Transform, "BtnToEarlier", "-1 s", new Vector2(710, 404));
        var endOn = Step(e, card.Transform, "BtnToLater", "+1 s", new Vector2(810, 404));

        Text(card.Transform, "SpeedCaption", "SPEED  ·  the pitch stays", 32, Palette.Cyan, new Vector2(80, 530), new Vector2(800, 46), TextAlign.Left);
        var faces = new Box?[PracticeSection.Rates.Length];
        var rateButtons = new Button[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            float rate = PracticeSection.Rates[i];
            // The object's name cuts the percentage to a whole number while the caption below
            // rounds it; a rate of 0.75 would give BtnRate75 and "75 %". Anything that finds these
            // buttons by name depends on the rate values.
            var face = Widget.Create<Box>("BtnRate" + (int)(rate * 100), card.Transform);
            // Centres fall at -280, 0 and 280, which is symmetrical for three rates only. A fourth
            // would be centred at 560, beyond the card's half width of 480.
            face.Layout.Place(new Vector2(0.5f, 0), new Vector2(-280 + 280 * i, 590), new Vector2(240, 110));
            face.cornerRadius = 55;
            face.borderWidth = 2;
            face.borderColor = new Color(1, 1, 1, 0.2f);
            Text(face.Transform, "Text", (rate * 100).ToString("0", CultureInfo.InvariantCulture) + " %", 46, Palette.Ink, Vector2.Zero, new Vector2(240, 110));
            var b = face.GameObject.AddComponent<Button>();
            b.targetGraphic = face;
            faces[i] = face;
            rateButtons[i] = b;
        }
        var note = Text(card.Transform, "Note", "A miss ends nothing. Nothing is paid or recorded.", 32, Palette.Muted, new Vector2(60, 730), new Vector2(840, 50));
        note.shrinkToFit = true;
        note.wordWrap = false;

        // One size, on the speed buttons' edges: a narrower Leave squeezed its word against its icon.
        var start = PillButtons.Make(card.Transform, "BtnPracticeStart", "Start", new Vector2(-205, 840), new Vector2(390, 140), Palette.Confirm, SpriteNames.IconPlay);
        var leave = PillButtons.Make(card.Transform, "BtnPracticeLeave", "Leave", new Vector2(205, 840), new Vector2(390, 140), Palette.Quiet, SpriteNames.IconHome);

        // Created after the widgets because it takes them as fields, and before the handlers
        // because they capture it. RateFaces keeps the order of PracticeSection.Rates, so an index
        // means the same speed in both.
        var control = panel.AddComponent(new PracticePanel
        {
            Bar = bar, Title = title, Section = section, StartText = start.GameObject.GetComponentInChildren<Label>(),
            RateFaces = faces, RateOn = Palette.Video, RateOff = new Color(1, 1, 1, 0.1f),
        });
        bar.onChanged.Add(control.BarChanged);
        // The flag picks which mark moves and the sign its direction. These four handlers play no
        // button sound, unlike the speed, Start and Leave buttons.
        startBack.onClick.Add(() => control.Nudge(end: false, -1));
        startOn.onClick.Add(() => control.Nudge(end: false, 1));
        endBack.onClick.Add(() => control.Nudge(end: true, -1));
        endOn.onClick.Add(() => control.Nudge(end: true, 1));
        for (int i = 0; i < rateButtons.Length; i++)
        {
            // A fresh copy for each button. A handler that captured i would read it after the
            // loop, when it equals the array's length and indexes past the end.
            float rate = PracticeSection.Rates[i];
            rateButtons[i].onClick.Add(() => { Sound.instance?.PlaySoundBtn(); control.SetRate(rate); });
        }
        start.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); control.StartPressed(); });
        leave.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); control.Leave(); });
        // The back key calls Back rather than pressing Leave, so a change to the Leave handler
        // does not reach it.
        BackKey.Does(panel, BackKey.RunPanel, control.Back);
        panel.SetActive(false);
        return control;
    }

    /// <summary>The badge at the top of the field and the section's marks on the progress bar.</summary>
    public static void BuildHud(Engine e, GameObject playPanel, ProgressBar bar)
    {
        // The holder stays active while the badge and the marks start hidden, so the PracticeHud
        // on it can run and show them when a practice plays.
        var holder = new GameObject(e, "PracticeHud", playPanel.Transform);
        holder.AddComponent<RectLayout>().Stretch();
        var (pill, text) = PillButtons.Badge(holder.Transform, 760, Palette.Video.WithAlpha(0.9f));
        RectLayout Mark(string name)
        {
            var m = Widget.Create<Box>(name, bar.Transform);
            // Anchored at the bar's middle, so offsets run from minus to plus half its width: on a
            // bar 800 wide, a quarter of the way along is x = -200.
            m.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 64));
            m.color = Palette.Gold;
            m.cornerRadius = 5;
            m.GameObject.SetActive(false);
            return m.Layout;
        }
        // BarWidth is read once, so the bar must already have its final size; a later resize would
        // not reach the marks.
        holder.AddComponent(new PracticeHud { Badge = pill, Text = text, StartMark = Mark("PracticeFrom"), EndMark = Mark("PracticeTo"), BarWidth = bar.Layout.Size.X });
    }

    static Button Step(Engine e, Transform parent, string name, string text, Vector2 at)
    {
        var face = Widget.Create<Box>(name, parent);
        // At 90 wide and placed 100 apart, the two buttons of a pair have a gap of 10.
        face.Layout.Place(Vector2.Zero, at, new Vector2(90, 76));
        face.color = new Color(1, 1, 1, 0.12f);
        face.cornerRadius = 24;
        Text(face.Transform, "Text", text, 30, Palette.Ink, Vector2.Zero, new Vector2(90, 76));
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }
}
