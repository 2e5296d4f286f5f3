// "sandbox": the widget gallery, a developer tool and the visual check of the UI
// layer. A scrolling column of cards shows press-feedback buttons, progress (bar,
// stars, radial countdown), switches and a text field, labels with colour markup,
// the built-in sprites and a song list that scrolls.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

using static Twinlane.Art.Palette;
using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

/// <summary>
/// Builds a canvas that shows the game's widgets on one scrolling page, with a driver that animates
/// some of them and reports taps. Build creates the driver before the header and the cards, because
/// those methods store widgets in its fields and their click handlers call it. The card methods
/// stack downwards: each takes the y where the previous card ended and returns its own bottom edge,
/// and the final y sets the height of the scrolling content. After that the driver's Update moves
/// the progress bar, its stars and the countdown from a frame count, while handlers write their
/// messages to a single status label through Status.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    static readonly Color Gold = Color.FromHex("FFD54A");
    static readonly Color CardFill = new(0.16f, 0.18f, 0.34f, 0.78f);

    /// <summary>
    /// A card has a margin of 40 on both sides of the 1000-wide scroll view: 40 + 920 + 40. CardPad
    /// is the inner margin, which leaves 920 - 2 * 44 = 832 for a card's contents.
    /// </summary>
    const float CardX = 40, CardWidth = 920, CardPad = 44;

    /// <summary>
    /// Children added later to the canvas are drawn over earlier ones, so the order here is also
    /// the layering: backdrop and glows, header, list, bottom fade, and the quit question on top.
    /// </summary>
    public static void Build(Engine engine)
    {
        GameSprites.Register();
        NoticeToast.Install(engine);
        var canvas = UICanvas.Create(engine, "Canvas");
        var root = canvas.Transform;

        // Backdrop: a deep gradient with two soft coloured glows.
        var bg = Widget.Create<Box>("Backdrop", root);
        bg.Layout.Stretch();
        bg.cornerRadius = 0;
        bg.color = Color.FromHex("10163A");
        bg.bottomColor = Color.FromHex("2B0F45");
        Glow(root, new Vector2(-120, -80), 900, Cyan.WithAlpha(0.22f));
        Glow(root, new Vector2(620, 1300), 1000, Color.FromHex("FF4D8A").WithAlpha(0.16f));

        // Must exist before Header and the cards, which fill in its widget fields and capture it
        // in their handlers.
        var driver = canvas.GameObject.AddComponent<GalleryDriver>();
        Header(root, driver);

        // The scrolling column of cards.
        var view = new GameObject(engine, "ScrollView", root).AddComponent<RectLayout>();
        view.Place(Vector2.Zero, new Vector2(40, 300), new Vector2(1000, 1600));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        // The height of 100 only holds until the cards are built; the real height is set once the
        // last card has returned its bottom edge.
        var content = new GameObject(engine, "Content", view.Transform).AddComponent<RectLayout>().TopStrip(0, 100);
        scroll.content = content;
        driver.scroll = scroll;

        // The list fades out into the backdrop at the bottom edge.
        var fade = Widget.Create<Box>("FadeBottom", root);
        fade.Layout.Place(Vector2.Zero, new Vector2(0, 1790), new Vector2(1080, 130));
        fade.cornerRadius = 0;
        // The same colour as the bottom edge but with zero alpha, so the strip changes only in
        // opacity and brings in no second hue. It runs from 1790 to 1920 and so covers the last
        // 110 units of the view, which ends at 1900.
        fade.color = Color.FromHex("2A1046").WithAlpha(0);
        fade.bottomColor = Color.FromHex("2A1046");

        // Running bottom edge of the column. With the present cards it goes 0, 420, 840, 1330,
        // 1780, 2462, 3642. Reordering cards needs only these calls swapped, since no card holds
        // an absolute position.
        float y = 0;
        y = ButtonsCard(content.Transform, y, driver);
        y = ProgressCard(content.Transform, y, driver);
        y = SettingsCard(content.Transform, y, driver);
        y = LabelsCard(content.Transform, y);
        y = SpritesCard(content.Transform, y);
        y = SongsCard(content.Transform, y, driver);
        // Leaves 40 free below the last card: 3642 + 40 = 3682, against a view 1600 high. Without
        // this the content would keep its initial height of 100 and not reflect the cards.
        content.sizeDelta = new Vector2(0, y + 40);
        // Comes last so that the question becomes the canvas's last child and is drawn over the
        // list and the fade.
        QuitQuestion.ForScene(engine, root);
    }

    // ---- header ----

    static void Header(Transform root, GalleryDriver driver)
    {
        var title = Text(root, "Title", "Twinlane", 100, Ink, new Vector2(60, 70), new Vector2(700, 120), TextAlign.Left);
        title.shadowColor = new Color(0, 0, 0, 0.45f);
        title.shadowOffset = new Vector2(0, 6);
        Text(root, "Subtitle", "[20D8FF]Widget[-] gallery  ·  UI check", 42, Muted, new Vector2(64, 190), new Vector2(700, 60), TextAlign.Left);

        // Coin pill, top right.
        var pill = Widget.Create<Box>("CoinPill", root);
        pill.Layout.Place(Vector2.Zero, new Vector2(740, 96), new Vector2(290, 96));
        pill.cornerRadius = 40;
        pill.color = new Color(0, 0, 0, 0.35f);
        pill.borderWidth = 2;
        pill.borderColor = Gold.WithAlpha(0.55f);
        var coin = Widget.Create<Image>("Coin", pill.Transform);
        coin.sprite = SpriteNames.IconCoin;
        coin.preserveAspect = true;
        coin.Layout.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(72, 72));
        // The text starts at 96, which is 10 past the coin's right edge (14 + 72 = 86). The amount
        // is fixed sample text; the driver keeps the label but does not update it.
        driver.coinLabel = Text(pill.Transform, "LabelCoin", "1,250", 48, Ink, new Vector2(96, 0), new Vector2(170, 96), TextAlign.Left);
        driver.coinLabel.Layout.anchorMin = driver.coinLabel.Layout.anchorMax = new Vector2(0, 0);
    }

    // ---- cards ----

    static Box Card(Transform content, string name, float y, float height, string title, string note)
    {
        var card = Widget.Create<Box>(name, content);
        // The 20 added here is the space above the card. Callers return y + height + 20, which is
        // exactly this card's bottom edge, so neighbouring cards stand 20 apart. Changing this
        // offset means changing those returns too.
        card.Layout.Place(Vector2.Zero, new Vector2(CardX, y + 20), new Vector2(CardWidth, height));
        card.cornerRadius = 40;
        card.color = CardFill;
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.10f);
        card.shadowSize = 28;
        card.shadowOffset = new Vector2(0, 14);
        card.shadowColor = new Color(0, 0, 0, 0.35f);
        Text(card.Transform, "Title", title, 46, Ink, new Vector2(CardPad, 30), new Vector2(560, 60), TextAlign.Left);
        Text(card.Transform, "Note", note, 32, Muted, new Vector2(CardWidth - CardPad - 320, 36), new Vector2(320, 50), TextAlign.Right);
        return card;
    }

    /// <summary>
    /// Lays out three sample buttons and the status label, and returns the card's bottom edge. The
    /// three arrays are read by the same index, so they must stay equally long and in the same
    /// order.
    /// </summary>
    static float ButtonsCard(Transform content, float y, GalleryDriver driver)
    {
        const float h = 400;
        var card = Card(content, "CardButtons", y, h, "Buttons", "press · drag to scroll");
        string[] names = ["Play", "Shop", "Share"];
        string[] faces = [SpriteNames.ButtonGreen, SpriteNames.ButtonBlue, SpriteNames.ButtonPink];
        string[] icons = [SpriteNames.IconPlay, SpriteNames.IconShop, SpriteNames.IconShare];
        // Shares the leftover width between the two spaces: (920 - 88 - 780) / 2 = 26. The buttons
        // then start at 44, 330 and 616, and the last ends at 876, flush with the inner margin.
        float w = 260, gap = (CardWidth - 2 * CardPad - 3 * w) / 2;
        for (int i = 0; i < 3; i++)
        {
            // A fresh variable for each pass, so each handler reports its own button. A handler
            // that read names[i] would see the loop's final i, 3, and index past the end.
            string label = names[i];
            var b = PressButton(card.Transform, "Btn" + label, label, faces[i], icons[i],
                new Vector2(CardPad + i * (w + gap), 130), new Vector2(w, 124));
            b.onButtonClicked.Add(() => driver.Clicked(label));
        }
        // Messages from the switches, the text field and the song rows land here as well, although
        // those widgets sit in other cards.
        driver.status = Text(card.Transform, "LabelStatus", "Tap a button", 38, Muted,
            new Vector2(CardPad, 300), new Vector2(CardWidth - 2 * CardPad, 56), TextAlign.Left);
        return y + h + 20;
    }

    /// <summary>
    /// Creates the bar, stars and countdown and hands them to the driver, whose Update sets their
    /// values each frame. The sample values given here last only until its first run.
    /// </summary>
    static float ProgressCard(Transform content, float y, GalleryDriver driver)
    {
        const float h = 400;
        var card = Card(content, "CardProgress", y, h, "Progress", "stars at 32 · 65 · 98 %");
        float barX = CardPad, barW = 600, barY = 200;
        // Left empty because the driver writes the percentage on its first update.
        driver.percent = Text(card.Transform, "LabelPercent", "", 40, Ink, new Vector2(barX, 120), new Vector2(barW, 56), TextAlign.Left);
        var bar = Widget.Create<ProgressBar>("SpriteCurrentProgress", card.Transform);
        bar.Layout.Place(Vector2.Zero, new Vector2(barX, barY + 20), new Vector2(barW, 34));
        driver.bar = bar;
        // Star positions as shares of the bar. The driver's Update lights the stars from its own
        // copy of these numbers, and the card's note spells them out, so all three must change
        // together.
        float[] marks = [0.32f, 0.65f, 0.98f];
        driver.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = Widget.Create<Image>("Star" + i, card.Transform);
            star.sprite = SpriteNames.StarOff;
            star.preserveAspect = true;
            // Subtracting 36, half the star's width, centres the star under its mark. For the
            // first one, 44 + 600 * 0.32 = 236 is the centre and 200 the left edge.
            star.Layout.Place(new Vector2(0, 0), new Vector2(barX + barW * marks[i] - 36, barY + 70), new Vector2(72, 72));
            driver.stars[i] = star;
        }

        // A radial countdown, as the revive offer shows it.
        var ringX = CardWidth - CardPad - 200;
        // The ring is three stacked circles: a faint full track, the radial fill the driver
        // shrinks, and an opaque disc over the middle. Their order of creation matters, since a
        // disc made before the fill would be covered by it.
        var track = Widget.Create<Image>("CountdownTrack", card.Transform);
        track.sprite = SpriteNames.Circle;
        track.color = new Color(1, 1, 1, 0.10f);
        track.Layout.Place(Vector2.Zero, new Vector2(ringX, 130), new Vector2(200, 200));
        var fill = Widget.Create<Image>("CurrentReview", card.Transform);
        fill.sprite = SpriteNames.Circle;
        fill.color = Color.FromHex("FF4D6D");
        fill.fillMethod = FillMethod.Radial360;
        fill.Layout.Place(Vector2.Zero, new Vector2(ringX, 130), new Vector2(200, 200));
        var hole = Widget.Create<Image>("CountdownHole", card.Transform);
        hole.sprite = SpriteNames.Circle;
        hole.color = Color.FromHex("232750");
        // Inset by 22 on each side (22 + 156 + 22 = 200), which keeps the disc concentric with the
        // track and leaves a band 22 wide.
        hole.Layout.Place(Vector2.Zero, new Vector2(ringX + 22, 152), new Vector2(156, 156));
        driver.countdown = fill;
        driver.countdownLabel = Text(card.Transform, "LabelTimeRevive", "5", 72, Ink, new Vector2(ringX, 130), new Vector2(200, 200), TextAlign.Center);
        Text(card.Transform, "ReviveCaption", "Revive?", 30, Muted, new Vector2(ringX, 334), new Vector2(200, 40), TextAlign.Center);
        return y + h + 20;
    }

    /// <summary>
    /// Builds one icon, label and switch per row, then the text field. The field's top is fixed at
    /// 330 while rows step by 100 from 120, so a third row would start at 320 and run into it;
    /// adding one means moving the field and raising h.
    /// </summary>
    static float SettingsCard(Transform content, float y, GalleryDriver driver)
    {
        const float h = 470;
        var card = Card(content, "CardSettings", y, h, "Settings", "switches · text");
        (string icon, string label, bool on)[] rows =
        [
            (SpriteNames.IconVibration, "Vibration", true),
            (SpriteNames.IconMusic, "Music", false),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float ry = 120 + i * 100;
            var icon = Widget.Create<Image>("Icon" + rows[i].label, card.Transform);
            icon.sprite = rows[i].icon;
            icon.preserveAspect = true;
            icon.color = Cyan;
            icon.Layout.Place(Vector2.Zero, new Vector2(CardPad, ry + 10), new Vector2(64, 64));
            Text(card.Transform, "Label" + rows[i].label, rows[i].label, 42, Ink, new Vector2(CardPad + 90, ry), new Vector2(400, 84), TextAlign.Left);
            var toggle = Widget.Create<Toggle>("Toggle" + rows[i].label, card.Transform);
            toggle.Layout.Place(Vector2.Zero, new Vector2(CardWidth - CardPad - 150, ry + 10), new Vector2(150, 70));
            // Sets the starting state without raising onValueChanged, so building the page reports
            // nothing.
            toggle.SetIsOnWithoutNotify(rows[i].on);
            // Copied out of the array because the handler runs after the loop, when i is already
            // past the last row.
            string name = rows[i].label;
            // The colour tag's closing bracket sits inside the two literals, so the pieces only
            // make valid markup once joined: switching Music on gives "Music [35D07F]on[-]".
            toggle.onValueChanged.Add(() => driver.Status($"{name} [{(toggle.IsOn ? "35D07F]on" : "FF4D6D]off")}[-]"));
        }
        var field = Widget.Create<TextField>("TextFieldName", card.Transform);
        field.Layout.Place(Vector2.Zero, new Vector2(CardPad, 330), new Vector2(CardWidth - 2 * CardPad, 100));
        field.placeholder = "Player name";
        field.characterLimit = 24;
        // An empty field is greeted as "player", so the message always has a name in it.
        field.onEndEdit.Add(() => driver.Status($"Hello, [20D8FF]{(field.text.Length > 0 ? field.text : "player")}[-]!"));
        return y + h + 20;
    }

    static float LabelsCard(Transform content, float y)
    {
        const float h = 430;
        var card = Card(content, "CardLabels", y, h, "Labels", "inline colour markup");
        // Switches straight to a second colour without closing the first, while the samples below
        // end theirs with [-]; together they exercise both forms of the markup.
        Text(card.Transform, "LabelBestScore", "[10FFFF]Best: [FFFFFF]128", 56, Ink, new Vector2(CardPad, 110), new Vector2(600, 70), TextAlign.Left);
        Text(card.Transform, "LabelReward", $"[FFD54A]+50[-] coins for the [FFD54A]first star[-]", 40, Ink, new Vector2(CardPad, 190), new Vector2(800, 56), TextAlign.Left);
        var para = Text(card.Transform, "LabelWrap",
            "Long text wraps between words inside its box, and a [FF4D6D]colour[-] can start in one line and [20D8FF]carry on[-] into the next one.",
            34, Muted, new Vector2(CardPad, 270), new Vector2(CardWidth - 2 * CardPad, 140), TextAlign.TopLeft);
        para.lineSpacing = 1.3f;
        return y + h + 20;
    }

    static float SpritesCard(Transform content, float y)
    {
        string[] names =
        [
            SpriteNames.BallCyan, SpriteNames.BallRed, SpriteNames.BallMerged, SpriteNames.Bomb, SpriteNames.DiamondBlue,
            SpriteNames.DiamondRed, SpriteNames.StarOn, SpriteNames.CrownOn, SpriteNames.IconCoin, SpriteNames.IconGift,
            SpriteNames.IconHeart, SpriteNames.IconWheel, SpriteNames.IconLock, SpriteNames.IconGear, SpriteNames.IconVideo,
        ];
        // Integer division rounded up, so a partly filled last row still counts: 15 names give (15
        // + 4) / 5 = 3 rows, and 16 would give 4. The card's height follows from it: 120 + 3 * 174
        // + 20 = 662.
        int cols = 5, rows = (names.Length + cols - 1) / cols;
        // Spreads the width left by five cells over the four spaces between them: (832 - 750) / 4
        // = 20.5. More columns or a larger cell can make this negative, and the tiles would then
        // overlap.
        float cell = 150, gap = (CardWidth - 2 * CardPad - cols * cell) / (cols - 1);
        float h = 120 + rows * (cell + 24) + 20;
        var card = Card(content, "CardSprites", y, h, "Sprites", "painted, any size");
        var gridRect = new GameObject(card.GameObject.Engine, "Grid", card.Transform).AddComponent<RectLayout>();
        gridRect.Place(Vector2.Zero, new Vector2(CardPad, 120), new Vector2(CardWidth - 2 * CardPad, rows * (cell + 24)));
        var grid = gridRect.GameObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(cell, cell);
        grid.spacing = new Vector2(gap, 24);
        grid.constraintCount = cols;
        foreach (var n in names)
        {
            var tile = Widget.Create<Box>("Tile " + n, gridRect.Transform);
            tile.cornerRadius = 28;
            tile.color = new Color(1, 1, 1, 0.06f);
            var pic = Widget.Create<Image>(n, tile.Transform);
            pic.sprite = n;
            pic.preserveAspect = true;
            pic.Layout.Stretch(18, 18, 18, 18);
        }
        return y + h + 20;
    }

    static float SongsCard(Transform content, float y, GalleryDriver driver)
    {
        (string title, string author, int stars, bool locked)[] songs =
        [
            ("Neon Rush", "Twinlane Band", 3, false),
            ("Cyan Skies", "Lumen", 2, false),
            ("Red Horizon", "Kestrel", 1, false),
            ("Midnight Lanes", "Orbit Nine", 0, false),
            ("Crown Chase", "Vela", 0, true),
            ("Paper Comets", "Juno Park", 0, true),
        ];
        // The height grows with the list: 120 for the heading, 170 per song and 20 at the end, so
        // six songs give 1160.
        float rowH = 150, h = 120 + songs.Length * (rowH + 20) + 20;
        var card = Card(content, "CardSongs", y, h, "Songs", "rows are buttons");
        for (int i = 0; i < songs.Length; i++)
        {
            var s = songs[i];
            var row = Widget.Create<Box>("Song " + s.title, card.Transform);
            row.Layout.Place(Vector2.Zero, new Vector2(CardPad, 120 + i * (rowH + 20)), new Vector2(CardWidth - 2 * CardPad, rowH));
            row.cornerRadius = 30;
            row.color = new Color(1, 1, 1, 0.07f);
            row.borderWidth = 2;
            row.borderColor = new Color(1, 1, 1, 0.06f);
            var album = Widget.Create<Box>("Album", row.Transform);
            album.Layout.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110));
            album.cornerRadius = 22;
            // The cast keeps this from being an integer division, which would give 0 for each song
            // and paint all the albums alike. Six songs get hues 0, 1/6, 2/6 and so on.
            float hue = i / (float)songs.Length;
            album.color = Hsv(hue, 0.65f, 1f);
            album.bottomColor = Hsv(hue + 0.08f, 0.8f, 0.65f);
            var note = Widget.Create<Image>("Icon", album.Transform);
            note.sprite = s.locked ? SpriteNames.IconLock : SpriteNames.IconMusic;
            note.preserveAspect = true;
            note.Layout.Stretch(28, 28, 28, 28);
            var title = Text(row.Transform, "Title", s.title, 42, Ink, new Vector2(160, 22), new Vector2(480, 56), TextAlign.Left);
            var author = Text(row.Transform, "Author", s.author, 32, Muted, new Vector2(160, 80), new Vector2(480, 46), TextAlign.Left);
            for (int k = 0; k < 3; k++)
            {
                var star = Widget.Create<Image>("Star" + k, row.Transform);
                // Lights the first s.stars stars from the left: with 2, stars 0 and 1 are on and
                // star 2 is off.
                star.sprite = k < s.stars ? SpriteNames.StarOn : SpriteNames.StarOff;
                star.preserveAspect = true;
                // Counts back from the row's right edge so that the last star keeps a fixed margin
                // of 24. The offsets are -148, -86 and -24, a step of 62 for stars 56 wide.
                star.Layout.Place(new Vector2(1, 0.5f), new Vector2(-24 - (2 - k) * 62, 0), new Vector2(56, 56));
            }
            var button = row.GameObject.AddComponent<GameButtonController>();
            button.standardScaleRatio = 1.04f;   // wide rows swell less than round buttons
            button.Images.Add(row);
            button.Images.Add(album);
            button.Texts.Add(title);
            button.Texts.Add(author);
            string name = s.title;
            bool locked = s.locked;
            // Tapping a row only writes a status message; no song is played, and a locked row
            // still responds.
            button.onButtonClicked.Add(() => driver.Status(locked ? $"[FF4D6D]{name}[-] is locked" : $"Now playing [20D8FF]{name}[-]"));
        }
        return y + h + 20;
    }

    // ---- pieces ----

    static GameButtonController PressButton(Transform parent, string name, string text, string face, string icon, Vector2 at, Vector2 size)
    {
        var img = Widget.Create<Image>(name, parent);
        img.sprite = face;
        img.Layout.Place(Vector2.Zero, at, size);
        var ic = Widget.Create<Image>("Icon", img.Transform);
        ic.sprite = icon;
        ic.preserveAspect = true;
        ic.Layout.Place(new Vector2(0, 0.5f), new Vector2(34, -4), new Vector2(56, 56));
        // The text begins 10 after the icon (34 + 56 = 90) and its width, size.X - 120, leaves 20
        // free at the button's right edge.
        var label = Text(img.Transform, "Label", text, 46, Ink, new Vector2(100, -4), new Vector2(size.X - 120, size.Y), TextAlign.Left);
        // Anchors the label to the middle of the left edge, as the icon is, so both stay on one
        // line whatever the button's height.
        label.Layout.anchorMin = label.Layout.anchorMax = label.Layout.pivot = new Vector2(0, 0.5f);
        label.Layout.sizeDelta = new Vector2(size.X - 120, size.Y);
        label.shadowColor = new Color(0, 0, 0, 0.3f);
        var button = img.GameObject.AddComponent<GameButtonController>();
        button.Images.Add(img);
        button.Images.Add(ic);
        button.Texts.Add(label);
        return button;
    }

    /// <summary>
    /// Converts hue, saturation and value to a colour. Hue is a share of the full circle, not
    /// degrees; saturation and value are expected in 0 to 1 and are not clamped.
    /// </summary>
    static Color Hsv(float h, float s, float v)
    {
        // Wraps any hue into 0 to 1, then scales it to six sectors. Adding 1 before the second
        // remainder is what handles negatives, since % keeps the sign in C#: -0.25 becomes 0.75.
        h = (h % 1 + 1) % 1 * 6;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // The sector picks which channel holds the full value v, which the lowest p, and which the
        // rising t or falling q. For hue 0.5, s 0.65 and v 1, the sector is 3 with f = 0, giving
        // (0.35, 1, 1), a light cyan.
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Keeps the gallery alive: moves the progress and the countdown, reports clicks.</summary>
    public sealed class GalleryDriver : Behaviour
    {
        public ScrollView? scroll;
        public Label? status, percent, countdownLabel, coinLabel;
        public ProgressBar? bar;
        public Image[] stars = [];
        public Image? countdown;
        /// <summary>
        /// Taps per button name, counted only through Clicked; song rows and switches do not add to
        /// it.
        /// </summary>
        public readonly Dictionary<string, int> clicks = [];
        long frames;
        /// <summary>
        /// Last percentage written to the label. It starts at -1, which no real percentage equals,
        /// so the first update always writes the text.
        /// </summary>
        int shownPercent = -1;

        /// <summary>
        /// Adds one tap for the named button, then reports the total over all names. After two taps
        /// on Play and one on Shop the message reads "Tapped Shop" with "3 clicks".
        /// </summary>
        public void Clicked(string name)
        {
            clicks[name] = clicks.GetValueOrDefault(name) + 1;
            int total = clicks.Values.Sum();
            Status($"Tapped [FFD54A]{name}[-]  ·  {total} click{(total == 1 ? "" : "s")}");
        }

        /// <summary>
        /// Replaces the status text, colour markup included. Before the label is assigned, messages
        /// are dropped silently.
        /// </summary>
        public void Status(string text)
        {
            if (status != null) status.text = text;
        }

        /// <summary>
        /// Derives everything shown from the frame count alone. Widgets not yet assigned are
        /// skipped, so it can run on a partly wired driver.
        /// </summary>
        protected override void Update()
        {
            // Counted in frames at the target rate, so a screenshot after N frames always shows the same.
            float t = frames++ / 60f;
            // Progress loops over 12 s, starting part-way so the first star is lit.
            float p = (0.6f + t / 12f) % 1f;
            if (bar != null) bar.Value = p;
            // Rounded to the nearest whole number, so the label can show 100 just before p wraps
            // back to 0.
            int whole = (int)MathF.Round(p * 100);
            if (percent != null && whole != shownPercent)
            {
                shownPercent = whole;
                percent.text = $"Song progress  [20D8FF]{whole}%[-]";
            }
            float[] marks = [0.32f, 0.65f, 0.98f];
            // Goes by the length of stars, which is empty until the progress card fills it. A
            // fourth star would need a fourth mark here, or the index runs past the array.
            for (int i = 0; i < stars.Length; i++) stars[i].sprite = p >= marks[i] ? SpriteNames.StarOn : SpriteNames.StarOff;
            // Counts down from 5 and restarts, beginning at 3.8 because of the 1.2 offset. The
            // remainder stays below 5, so left never reaches 0.
            float left = 5f - (t + 1.2f) % 5f;
            if (countdown != null) countdown.FillAmount = left / 5f;
            // Rounding up shows 5 to 1 and never 0: the opening 3.8 reads as 4, with the ring at
            // 0.76.
            if (countdownLabel != null) countdownLabel.text = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
