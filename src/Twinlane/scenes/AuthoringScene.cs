// "authoring": the song author's workbench. A song (the one named by the host's
// --import, the last one imported, else the built-in song) is analysed whole and
// drawn as the marker strip; a play head follows the music and a seek bar moves
// through it; the settings card changes the layout; "Browse" opens the file
// browser to analyse any song on the machine. The note set goes to the clipboard
// and to the preference "notes".
//
// A tool for a desk: in a window wider than tall it lays out on a wide canvas, the strip
// across the width with the settings beside it; in a tall window, one column as on a
// phone. It follows the window when it turns from one shape to the other.
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class AuthoringScene
{
    public const string Name = "authoring";

    /// <summary>The wide canvas, for a window wider than tall.</summary>
    public static readonly Vector2 WideCanvas = new(1920, 1080);

    /// <summary>Where the parts go: one column (tall) or the strip across with the settings beside it (wide).</summary>
    public sealed record Places(float Width, RectF Strip, RectF Seek, RectF Settings, bool SettingsStacked)
    {
        public static Places For(Vector2 canvas, bool wide) => wide
            ? new(canvas.X, new RectF(0, 250, canvas.X - 540, 720), new RectF(40, 1000, canvas.X - 620, 28), new RectF(canvas.X - 510, 250, 480, 800), true)
            : new(canvas.X, new RectF(0, 260, canvas.X, 880), new RectF(40, 1200, canvas.X - 80, 28), new RectF(40, 1330, canvas.X - 80, 560), false);
    }

    /// <param name="content">Where the built-in song comes from (none: the scene opens empty until a song is picked).</param>
    /// <param name="importFile">A file to analyse at once (the host's --import).</param>
    public static void Register(SceneManager scenes, IContentProvider? content = null, string? importFile = null) =>
        scenes.Register(Name, e => Build(e, content, importFile));

    public static void Build(Engine e, IContentProvider? content, string? importFile)
    {
        GameSprites.Register();
        NoticeToast.Install(e);
        bool wide = e.WindowIsWide;
        if (wide) e.CanvasSize = WideCanvas;
        var places = Places.For(e.CanvasSize, wide);
        var canvas = UICanvas.Create(e, "Canvas");
        var root = canvas.Transform;
        var bg = Widget.Create<Box>("Backdrop", root);
        bg.Layout.Stretch();
        bg.cornerRadius = 0;
        bg.color = Palette.NightTop;
        bg.bottomColor = Palette.CardBottom;

        // The engine, configured for whole-song analysis, cached per song.
        var engineObject = new GameObject(e, "Tempovo");
        var engine = engineObject.AddComponent<Tempovo>();
        engine.preAnalyze = true;
        engine.trackBeat = true;
        engine.cacheAnalysis = true;

        var markers = new GameObject(e, "Markers");
        var shuttleObject = new GameObject(e, "Shuttle", markers.Transform);
        var shuttle = shuttleObject.AddComponent<TempovoShuttleController>();
        shuttle.engine = engine;

        // The controller waits for its fields before it first becomes active.
        var controllerObject = new GameObject(e, "TempovoTestScene");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<TempovoTestSceneController>();
        controller.engine = engine;
        controller.shuttle = shuttle;
        controller.markerParent = markers.Transform;
        controller.lineTemplate = MarkerTemplate("Line");
        controller.miniOnsetTemplate = MarkerTemplate("MiniOnset");
        controller.changesCurve = t => t * t;
        controller.graphLine = Curve(e, markers.Transform, "GraphLine", 3f);
        controller.avarageVelocityLine = Curve(e, markers.Transform, "AvarageVelocityLine", 4f);

        var header = Header(e, root, engine, places.Width);
        var strip = Widget.Create<AuthoringStripView>("Strip", root);
        strip.Layout.Place(Vector2.Zero, places.Strip.TopLeft(), places.Strip.Size);
        // The rows fill the strip's height whatever its shape.
        strip.pixelsPerRow = 118f * places.Strip.Height / 880f;
        strip.controller = controller;
        strip.shuttle = shuttle;
        strip.playHeadTag = PlayHeadTag(e, strip.Transform, shuttle);

        SeekBar(e, root, engine, places.Seek);
        Settings(e, root, controller, places.Settings, places.SettingsStacked);

        var importObject = new GameObject(e, "Import");
        importObject.SetActive(false);
        var import = importObject.AddComponent<TempovoBrowerImportController>();
        import.scene = controller;
        import.startFile = importFile;
        if (content != null) import.builtInSongPath = () => content.Prepare(e, 0, new LoadProgress(), out _)?.AudioPath;
        import.browser = FileBrowserView.Build(e, root, "Choose a song", import.ShowHideBrowser);
        // A file dropped onto the window is analysed as if picked in the browser.
        importObject.AddComponent(new EveryFrame(() =>
        {
            if (e.Input.DroppedFiles is { Count: > 0 } files) import.OnFileSelected(files[^1]);
        }));
        header.browse.onClick.Add(import.ShowHideBrowser);
        header.status.import = import;
        header.status.controller = controller;

        controllerObject.SetActive(true);
        importObject.SetActive(true);
        QuitQuestion.ForScene(e, root);
        canvas.GameObject.AddComponent(new FollowWindowShape { Wide = wide });
    }

    /// <summary>
    /// Each use of the template makes a fresh object holding a line controller. The parent is
    /// required, not optional: the engine is taken from it.
    /// </summary>
    static Template MarkerTemplate(string name) => new(name, parent =>
    {
        var go = new GameObject(parent!.GameObject.Engine, name, parent);
        go.AddComponent<TempovoTestLineController>();
        return go;
    });

    /// <summary>
    /// Builds a curve as two polylines: the line and a band four times as wide, so 3 gives 12 and 4
    /// gives 16. The band is both a child object and an entry in the line's children, so a caller
    /// holding just the line can reach it.
    /// </summary>
    static StripPolyline Curve(Engine e, Transform parent, string name, float width)
    {
        var line = new GameObject(e, name, parent).AddComponent<StripPolyline>();
        line.width = width;
        var band = new GameObject(e, name + "Band", line.Transform).AddComponent<StripPolyline>();
        band.width = width * 4;
        line.children.Add(band);
        return line;
    }

    // ---- header: title, song, status, buttons ----

    static (Button browse, AuthoringStatus status) Header(Engine e, Transform root, Tempovo engine, float width)
    {
        Text(root, "Title", "Song authoring", 54, Palette.Ink, new Vector2(40, 28), new Vector2(600, 70), TextAlign.Left);
        var song = Text(root, "Song", "", 32, Palette.Muted, new Vector2(40, 100), new Vector2(width - 380, 44), TextAlign.Left).OneLine(26);
        // The buttons at the right end of the header.
        var browse = FileBrowserView.SmallButton(e, root, "BrowseButton", "Browse", new Vector2(width - 240, 30), new Vector2(200, 84), Palette.Video);
        var play = FileBrowserView.SmallButton(e, root, "PlayButton", "Pause", new Vector2(width - 420, 30), new Vector2(160, 84), Palette.Quiet);
        // Back to the game: its loader checks the songs and opens the menu.
        FileBrowserView.SmallButton(e, root, "GameButton", "Game", new Vector2(width - 600, 30), new Vector2(160, 84), Palette.Quiet)
            .GameObject.AddComponent(new SceneOpen { sceneName = LoaderScene.Name });

        var bar = Widget.Create<ProgressBar>("AnalysisProgress", root);
        bar.Layout.Place(Vector2.Zero, new Vector2(40, 168), new Vector2(width - 80, 18));
        // Two lines where the canvas is narrow, rather than one too small to read.
        var status = Text(root, "Status", "", 30, Palette.Muted, new Vector2(40, 182), new Vector2(width - 80, 70), TextAlign.Left);
        status.lineSpacing = 1.1f;
        status.shrinkToFit = true;

        var s = root.GameObject.AddComponent<AuthoringStatus>();
        s.engine = engine;
        s.bar = bar;
        s.status = status;
        s.song = song;
        s.playLabel = play.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        play.onClick.Add(s.TogglePlay);
        return (browse, s);
    }

    static RectLayout PlayHeadTag(Engine e, Transform strip, TempovoShuttleController shuttle)
    {
        var tag = Widget.Create<Box>("PlayHeadTag", strip);
        tag.Layout.Place(Vector2.Zero, new Vector2(0, 6), new Vector2(150, 70));
        // Pivot at the middle of the top edge, so the x given to the tag is its centre and it can
        // be lined up with the play head without subtracting half of its 150 width.
        tag.Layout.pivot = new Vector2(0.5f, 0);
        tag.cornerRadius = 14;
        tag.color = Color.FromHex("00A37A");
        shuttle.frame = Text(tag.Transform, "Frame", "0", 26, Palette.Ink, new Vector2(0, 4), new Vector2(150, 30));
        shuttle.time = Text(tag.Transform, "Time", "00:00", 26, Palette.Ink, new Vector2(0, 36), new Vector2(150, 30));
        return tag.Layout;
    }

    // ---- seek bar ----

    static void SeekBar(Engine e, Transform root, Tempovo engine, RectF at)
    {
        var bar = Widget.Create<Box>("SeekBar", root);
        bar.Layout.Place(Vector2.Zero, at.TopLeft(), at.Size);
        bar.cornerRadius = 14;
        bar.color = new Color(1, 1, 1, 0.16f);
        var knob = Widget.Create<Box>("Roller", bar.Transform);
        knob.Layout.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        knob.Layout.pivot = new Vector2(0.5f, 0.5f);
        knob.cornerRadius = 28;
        knob.color = Palette.Cyan;
        knob.shadowSize = 10;
        // A taller invisible touch area makes the thin bar easy to grab.
        bar.Layout.raycastTarget = true;
        var seek = bar.GameObject.AddComponent<TempovoSeekController>();
        seek.parent = bar.Layout;
        seek.roller = knob.Layout;
        seek.engine = engine;
        var times = root.GameObject.AddComponent<SeekTimes>();
        times.engine = engine;
        times.now = Text(root, "TimeNow", "00:00", 28, Palette.Muted, new Vector2(at.X, at.Y + 42), new Vector2(300, 40), TextAlign.Left);
        times.length = Text(root, "TimeLength", "00:00", 28, Palette.Muted, new Vector2(at.Right - 300, at.Y + 42), new Vector2(300, 40), TextAlign.Right);
    }

    // ---- settings card ----

    /// <param name="stacked">Each field under its label (a narrow card beside the strip), else beside it.</param>
    static void Settings(Engine e, Transform root, TempovoTestSceneController controller, RectF at, bool stacked)
    {
        var card = Widget.Create<Box>("SettingsPanel", root);
        card.Layout.Place(Vector2.Zero, at.TopLeft(), at.Size);
        card.cornerRadius = 36;
        card.color = new Color(0.16f, 0.18f, 0.34f, 0.85f);
        Text(card.Transform, "Title", "Settings", 42, Palette.Ink, new Vector2(40, 24), new Vector2(400, 60), TextAlign.Left);
        float w = at.Width;
        // Rows: a label, and its field beside it or under it.
        float y = 100, step = stacked ? 140 : 100;
        TextField Row(string name, string label)
        {
            var f = Field(card.Transform, name, label, y, stacked, w);
            y += step;
            return f;
        }
        controller.xScaleTextField = Row("XScale", "x scale (units per frame / 7)");
        controller.offsetTimeTextField = Row("OffsetTime", "audio offset (seconds)");
        controller.velocityColorTextField = Row("VelocityColor", "curve opacity (0 hides)");
        Text(card.Transform, "SmoothLabel", "smooth run (x by loudness)", 34, Palette.Ink, new Vector2(40, y), new Vector2(stacked ? w - 200 : 560, 80), TextAlign.Left);
        var toggle = Widget.Create<Toggle>("IsSmooth", card.Transform);
        toggle.Layout.Place(Vector2.Zero, new Vector2(stacked ? w - 170 : 620, y + 10), new Vector2(130, 64));
        controller.isSmoothToggle = toggle;
        if (stacked) y += 100;
        var apply = FileBrowserView.SmallButton(e, card.Transform, "ApplySettingButton", "Apply", new Vector2(stacked ? 40 : 780, y), new Vector2(stacked ? w - 80 : 180, 84), Palette.Confirm);
        apply.onClick.Add(controller.ApplySettingButton);
        y += 100;
        var hint = Text(card.Transform, "Hint", "Space: pause / play   ·   wheel or drag: pan while paused   ·   + / -: zoom", 24, Palette.Caption,
            new Vector2(40, y), new Vector2(w - 80, stacked ? 90 : 40), TextAlign.Left);
        hint.wordWrap = stacked;
        hint.shrinkToFit = true;
    }

    static TextField Field(Transform card, string name, string label, float y, bool stacked, float width)
    {
        var caption = Text(card, name + "Label", label, 34, Palette.Ink, new Vector2(40, y), new Vector2(stacked ? width - 80 : 560, stacked ? 50 : 80), TextAlign.Left);
        if (stacked)
        {
            // One line over its field: smaller rather than wrapped onto the field.
            caption.wordWrap = false;
            caption.shrinkToFit = true;
            caption.minFontSize = 24;
        }
        var field = Widget.Create<TextField>(name + "TextField", card);
        field.Layout.Place(Vector2.Zero, stacked ? new Vector2(40, y + 56) : new Vector2(620, y + 4), new Vector2(stacked ? width - 80 : 340, 76));
        field.contentType = ContentType.Decimal;
        field.fontSize = 36;
        return field;
    }
}

/// <summary>Builds a desk tool's scene again when the window turns from tall to wide or back (its analysis is cached: it comes back at once).</summary>
internal sealed class FollowWindowShape : Behaviour
{
    public bool Wide;

    protected override void Update()
    {
        if (Engine.WindowIsWide != Wide) Engine.Scenes.Load(Engine.Scenes.ActiveScene);
    }
}

internal static class RectCorners
{
    public static Vector2 TopLeft(this RectF r) => new(r.X, r.Y);
}
