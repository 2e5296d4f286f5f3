// "loader": the scene the game opens on. The title, the two balls and a progress card
// while the song content gets ready; the GameLoader then opens the play field.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Art.Palette;
using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class LoaderScene
{
    public const string Name = "loader";

    /// <param name="content">Where songs come from; none shows that no content is installed.</param>
    /// <param name="songId">The song the loader opens.</param>
    public static void Register(SceneManager scenes, IContentProvider? content = null, int? songId = null) =>
        scenes.Register(Name, e => Build(e, content, songId));

    public static void Build(Engine engine, IContentProvider? content, int? songId)
    {
        GameSprites.Register();
        NoticeToast.Install(engine);
        ControlBindings.ApplyStored(engine);
        var canvas = UICanvas.Create(engine, "Canvas");
        EventSystem.Ensure(engine).NavigationScope = static () => BackKey.Top?.GameObject;
        canvas.GameObject.AddComponent<FocusRing>();
        var root = canvas.Transform;

        var bg = Widget.Create<Box>("Backdrop", root);
        bg.Layout.Stretch();
        bg.cornerRadius = 0;
        bg.color = Palette.NightTop;
        bg.bottomColor = Palette.NightBottom;
        Glow(root, new Vector2(-200, 380), 1000, Cyan.WithAlpha(0.20f));
        Glow(root, new Vector2(300, 620), 1000, Red.WithAlpha(0.16f));

        var title = Text(root, "Title", "Twinlane", 150, Ink, new Vector2(0, 420), new Vector2(1080, 180));
        title.shadowColor = new Color(0, 0, 0, 0.5f);
        title.shadowOffset = new Vector2(0, 8);
        Text(root, "Subtitle", "Two balls  ·  three lanes  ·  one beat", 44, Muted, new Vector2(0, 610), new Vector2(1080, 60));

        // The two balls wait above a hit line, as on the play field.
        var balls = new GameObject(engine, "Balls", root).AddComponent<RectLayout>();
        balls.Place(Vector2.Zero, new Vector2(240, 820), new Vector2(600, 300));
        var line = Widget.Create<Box>("HitLine", balls.Transform);
        line.Layout.Place(Vector2.Zero, new Vector2(20, 236), new Vector2(560, 8));
        line.cornerRadius = 4;
        line.color = new Color(1, 1, 1, 0.35f);
        var cyan = Ball(balls.Transform, "BallCyan", SpriteNames.BallCyan, Cyan, new Vector2(110, 80));
        var red = Ball(balls.Transform, "BallRed", SpriteNames.BallRed, Red, new Vector2(330, 80));

        // The progress card, clear of the notices' place below it: the first start's notices
        // (a data folder that cannot be used) come while the player reads the card.
        var card = Widget.Create<Box>("ProgressCard", root);
        card.Layout.Place(Vector2.Zero, new Vector2(80, 1120), new Vector2(920, 330));
        card.cornerRadius = 40;
        card.color = new Color(0.16f, 0.18f, 0.34f, 0.80f);
        card.bottomColor = new Color(0.12f, 0.12f, 0.28f, 0.80f);
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        card.shadowSize = 30;

        var status = Text(card.Transform, "LabelStatus", "Getting the songs ready", 44, Ink, new Vector2(60, 60), new Vector2(640, 80), TextAlign.Left);
        status.shrinkToFit = true;
        status.minFontSize = 26;
        var percent = Text(card.Transform, "TextPercent", "0%", 56, Cyan, new Vector2(700, 60), new Vector2(160, 80), TextAlign.Right);
        var bar = Widget.Create<ProgressBar>("ProgressBar", card.Transform);
        bar.Layout.Place(Vector2.Zero, new Vector2(60, 170), new Vector2(800, 46));
        var note = Text(card.Transform, "LabelNote", "On the first start the game composes its own songs. This happens once.", 32, Muted,
            new Vector2(60, 240), new Vector2(800, 70), TextAlign.Left);

        // Under the card and above the place of a notice of up to two lines (a fault may bring one).
        var menuButton = MakeButton(engine, root, "BtnMenu", "Back to the menu", new Vector2(0, 1470), Palette.Confirm);
        menuButton.Layout.sizeDelta = new Vector2(600, 100);
        menuButton.GameObject.GetComponent<Box>()!.cornerRadius = 50;
        menuButton.GameObject.SetActive(false);

        canvas.GameObject.AddComponent(new GameLoader
        {
            BtnMenu = menuButton,
            Provider = content,
            SongId = songId,
            Open = (song, clip, chart) => OpenSong(engine, song, clip, chart),
            SongTitle = id => SongContent.Pack?.Songs.ElementAtOrDefault(id)?.NameSong,
            SongsInstalled = () => SongContent.Pack != null,
            MenuScene = GameplayScene.Name,
            bar = bar,
            TextPercent = percent,
            labelStatus = status,
            labelNote = note,
        });
        canvas.GameObject.AddComponent(new BallBob { cyan = cyan, red = red });
        QuitQuestion.ForScene(engine, root);
    }

    static string? OpenSong(Engine engine, PlayableSong s, AudioClip clip, string chart)
    {
        var request = new PlayRequest(s.AudioPath, s.ChartPath) { BPM = s.BPM, Speed = s.Speed, Title = s.Title, Author = s.Author, SongId = s.ID, Autoplay = MenuRequests.Of(engine).Autoplay };
        return PlaySession.Start(engine, clip, chart, request, out var error) == null ? error ?? "the play field did not build" : null;
    }

    /// <summary>
    /// Returns the holder rather than the image: glow and sprite are its children, so moving the
    /// holder moves both.
    /// </summary>
    static RectLayout Ball(Transform parent, string name, string sprite, Color glow, Vector2 at)
    {
        var holder = new GameObject(parent.GameObject.Engine, name, parent).AddComponent<RectLayout>();
        holder.Place(Vector2.Zero, at, new Vector2(160, 160));
        Glow(holder.Transform, new Vector2(-70, -70), 300, glow.WithAlpha(0.45f));
        var img = Widget.Create<Image>("Sprite", holder.Transform);
        img.sprite = sprite;
        img.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(160, 160));
        return holder;
    }

}

/// <summary>
/// The title balls bob in turn, on a beat of their own, while the player is there: from the
/// page's showing, and again whenever input comes, for a few beats; then each finishes its hop
/// and the page rests (a still page is not drawn again).
/// </summary>
public sealed class BallBob : Behaviour
{
    public RectLayout? cyan, red;
    public float bpm = 100f;
    /// <summary>Beats the balls bob after the page shows or the player last did something.</summary>
    public float restAfterBeats = 4f;
    float? cyanY, redY;
    // In beats: when the balls last started bobbing (a ball starts at its next landing) and when they rest.
    float wokeAt = float.NegativeInfinity, restFrom = float.NegativeInfinity;

    protected override void OnEnable() => restFrom = float.NegativeInfinity;

    protected override void Update()
    {
        float beat = (float)(Engine.Time.RealTime * bpm / 60.0);
        if (float.IsNegativeInfinity(restFrom)) wokeAt = float.NegativeInfinity;
        else if (Engine.Input.Active && beat >= MathF.Ceiling(restFrom)) wokeAt = beat;
        if (float.IsNegativeInfinity(restFrom) || Engine.Input.Active) restFrom = beat + restAfterBeats;
        Bob(cyan, ref cyanY, beat, wokeAt, restFrom);
        Bob(red, ref redY, beat + 0.5f, wokeAt + 0.5f, restFrom + 0.5f);
    }

    static void Bob(RectLayout? ball, ref float? restY, float beat, float wokeAt, float restFrom)
    {
        if (ball == null) return;
        restY ??= ball.AnchoredPosition.Y;
        float phase = beat - MathF.Floor(beat);
        // A ball hops from its first landing after it woke to its first landing after the resting beat.
        bool hopping = beat >= MathF.Ceiling(wokeAt) && beat < MathF.Ceiling(restFrom);
        float lift = hopping ? 46f * MathF.Sin(phase * MathF.PI) : 0f;
        var p = ball.AnchoredPosition;
        ball.AnchoredPosition = new Vector2(p.X, restY.Value - lift);
    }
}
