// Developer scene "art": every registered sprite with its name, page by page, on
// the game's dark field; and "art/field", a small play field drawn through a world
// camera. Left/Right (or a tap on the page arrows) turn pages.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;

namespace Twinlane.Scenes;

/// <summary>
/// Registers developer scenes that show the sprite set: a paged sheet under "art", "art/2" and so
/// on, and a small sample play field under "art/field". The registered builders only assemble
/// objects; after that the behaviours do the work each frame. A page scene hands its starting index
/// to one ArtGallery, which turns pages and draws the grid itself. The field mixes two spaces:
/// sprites placed in world units beside a WorldCamera, and a background and banner drawn straight
/// in canvas units. Sprites must be registered before the pages are counted, since the count
/// decides which scene names exist.
/// </summary>
public static class ArtGalleryScene
{
    public const string Name = "art";
    public const string FieldName = "art/field";
    /// <summary>Pages of the gallery; "art/2" and on open a later page directly.</summary>
    public static int Pages => (SpriteRegistry.Names.Count + ArtGallery.PerPage - 1) / ArtGallery.PerPage;

    public static void Register(SceneManager scenes)
    {
        // Comes first because Pages below divides the number of registered names; the scene names
        // made here stay as they are if more sprites are registered later.
        GameSprites.Register();
        scenes.Register(Name, e => Build(e, 0));
        for (int p = 1; p < Pages; p++)
        {
            // A for loop has one variable shared by every lambda made in it, so each builder needs
            // its own copy; capturing p would open all of them at the final value. Names count
            // from 1 and indexes from 0: p = 1 registers "art/2".
            int page = p;
            scenes.Register($"{Name}/{p + 1}", e => Build(e, page));
        }
        scenes.Register(FieldName, BuildField);
    }

    static void Build(Engine engine, int page)
    {
        GameSprites.Register();
        NoticeToast.Install(engine);
        var go = new GameObject(engine, "ArtGallery");
        go.AddComponent(new ArtGallery { Page = page });
        QuitQuestion.ForScene(engine, Platform.UI.UICanvas.Create(engine, "Canvas").Transform);
    }

    static void BuildField(Engine engine)
    {
        GameSprites.Register();
        var bg = new GameObject(engine, "Background");
        bg.AddComponent(new CanvasSprite { Sprite = SpriteNames.FieldBackground, Rect = new RectF(0, 0, 1080, 1920) });

        var cam = new GameObject(engine, "Camera");
        cam.Transform.LocalPosition = new Vector3(0, 4, 0);
        cam.AddComponent(new WorldCamera { Size = 8 });

        Sprite(engine, "HitLine", SpriteNames.HitLine, new Vector2(0, -2.2f), new Vector2(9, 0.4f));
        var cyan = Sprite(engine, "BallCyan", SpriteNames.BallCyan, new Vector2(-1.5f, -2.2f), new Vector2(1.3f, 1.3f));
        var red = Sprite(engine, "BallRed", SpriteNames.BallRed, new Vector2(1.5f, -2.2f), new Vector2(1.3f, 1.3f));
        cyan.AddComponent(new Bob { Amplitude = 0.06f, Speed = 3f });
        // The phase is in radians and puts this ball out of step with the cyan one; at speed 3
        // both take about 2.1 seconds a cycle.
        red.AddComponent(new Bob { Amplitude = 0.06f, Speed = 3f, Phase = 1.5f });

        var tail = Sprite(engine, "Tail", SpriteNames.TailCyan, new Vector2(-1.5f, 3.2f), new Vector2(0.55f, 4f));
        // A pivot at the end of the height instead of its middle makes the 4-unit tail run from
        // the point it shares with LongBeat. The component is certain to be there, as Sprite adds
        // it.
        tail.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0f);
        Sprite(engine, "LongBeat", SpriteNames.BallCyan, new Vector2(-1.5f, 3.2f), new Vector2(1.1f, 1.1f));
        var bomb = Sprite(engine, "Bomb", SpriteNames.Bomb, new Vector2(1.5f, 5.5f), new Vector2(1.4f, 1.4f));
        bomb.AddComponent(new Spin { DegreesPerSecond = 40 });
        var gem = Sprite(engine, "Diamond", SpriteNames.DiamondRed, new Vector2(1.5f, 1.6f), new Vector2(1.2f, 1.2f));
        gem.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        var trail = Sprite(engine, "HoldTrail", SpriteNames.TrailHold, new Vector2(0, 8.5f), new Vector2(0.9f, 3.5f));
        trail.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0f);
        Sprite(engine, "Hold", SpriteNames.HoldBall, new Vector2(0, 8.5f), new Vector2(1.7f, 1.7f));
        Sprite(engine, "Hit", SpriteNames.HitMix, new Vector2(-3f, -2.2f), new Vector2(2.2f, 2.2f));
        Sprite(engine, "HoldDiamond", SpriteNames.HoldDiamond, new Vector2(-3f, 10.5f), new Vector2(1.6f, 1.6f));
        new GameObject(engine, "Banner").AddComponent<Banner>();
    }

    /// <summary>A tilted, pulsing banner: text under rotation and scale.</summary>
    sealed class Banner : Behaviour
    {
        protected override void Draw(IRenderer g)
        {
            float t = (float)Engine.Time.Time;
            // The scale swings between 0.94 and 1.06, about once a second.
            float pulse = 1 + 0.06f * MathF.Sin(t * 6);
            var at = new Vector2(700, 1180);
            // Both matrices work about the banner's centre, so it pulses and tilts (about 7
            // degrees) in place; built about the origin they would also shift it across the
            // canvas. The matching pop below keeps the transform off later drawing.
            g.PushTransform(Matrix3x2.CreateScale(pulse, at) * Matrix3x2.CreateRotation(-0.12f, at));
            SpriteRegistry.Draw(g, SpriteNames.ButtonPink, RectF.FromCenter(at, new Vector2(420, 120)), Color.White);
            const string text = "SPEED x1.2";
            var size = g.MeasureText(text, 52);
            g.DrawText(text, at - size / 2 - new Vector2(0, 6), 52, Color.White);
            g.PopTransform();
        }
    }

    static GameObject Sprite(Engine engine, string name, string sprite, Vector2 at, Vector2 size)
    {
        var go = new GameObject(engine, name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size });
        return go;
    }

    /// <summary>A sprite placed directly in canvas units.</summary>
    sealed class CanvasSprite : Behaviour
    {
        public string Sprite { get; init; } = SpriteNames.White;
        public RectF Rect { get; init; }
        protected override void Draw(IRenderer renderer) => SpriteRegistry.Draw(renderer, Sprite, Rect, Color.White);
    }

    /// <summary>
    /// Swings an object up and down around the place it had at Start. Each frame is reckoned from
    /// that fixed home and the clock, not from the last position, so no error builds up, but a
    /// position set by other code after Start is overwritten. Amplitude 0.06 around y = -2.2 gives
    /// -2.26 to -2.14.
    /// </summary>
    sealed class Bob : Behaviour
    {
        public float Amplitude { get; init; }
        public float Speed { get; init; }
        public float Phase { get; init; }
        Vector3 home;
        protected override void Start() => home = Transform.LocalPosition;
        protected override void Update() =>
            Transform.LocalPosition = home + new Vector3(0, Amplitude * MathF.Sin((float)Engine.Time.Time * Speed + Phase), 0);
    }

    sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; init; }
        protected override void Update()
        {
            var e = Transform.LocalEulerAngles;
            // Scaling by the frame time keeps the rate the same at any frame rate: 40 degrees a
            // second turns 2 degrees in a 0.05 s frame.
            Transform.LocalEulerAngles = e with { Z = e.Z + DegreesPerSecond * Engine.Time.DeltaTime };
        }
    }
}

/// <summary>The sprite sheet: a grid of cells, each with a sprite fitted to it and its name.</summary>
public sealed class ArtGallery : Behaviour
{
    const int Columns = 4, Rows = 6;
    /// <summary>
    /// Canvas units; CellW and CellH are the pitch, and each cell is drawn 20 smaller to leave a
    /// gap. The last row ends at 210 + 5 x 270 + 250 = 1810, just above the arrows at 1820.
    /// </summary>
    const float Top = 210, CellW = 240, CellH = 270, Left = 60;

    /// <summary>
    /// Counted from 0. Draw clamps it for display without writing it back.
    /// </summary>
    public int Page { get; set; }
    public static int PerPage => Columns * Rows;

    protected override void Update()
    {
        var input = Engine.Input;
        int pages = PageCount();
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PageDown)) Page = (Page + 1) % pages;
        // Adding pages - 1 steps back without going negative: from page 0 of 3, (0 + 2) % 3 = 2.
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PageUp)) Page = (Page + pages - 1) % pages;
        // The whole strip below y = 1800 turns pages, split at the middle of the canvas, so a tap
        // need not land on an arrow.
        if (input.PointerDown && input.PointerPosition.Y > 1800)
            Page = input.PointerPosition.X < 540 ? (Page + pages - 1) % pages : (Page + 1) % pages;
    }

    /// <summary>
    /// Rounds up, so 50 names make (50 + 23) / 24 = 3 pages. At least 1, or the remainders in
    /// Update would divide by zero with no sprites.
    /// </summary>
    static int PageCount() => Math.Max(1, (SpriteRegistry.Names.Count + PerPage - 1) / PerPage);

    protected override void Draw(IRenderer g)
    {
        var canvas = new RectF(0, 0, 1080, 1920);
        SpriteRegistry.Draw(g, SpriteNames.FieldBackground, canvas, Color.White);
        var names = SpriteRegistry.Names.ToList();
        int pages = PageCount();
        int page = Math.Clamp(Page, 0, pages - 1);

        string title = "Sprite gallery";
        g.DrawText(title, new Vector2(Left, 70), 64, Color.White);
        string sub = $"{names.Count} sprites · page {page + 1} of {pages}";
        g.DrawText(sub, new Vector2(Left, 148), 32, Palette.Caption);

        for (int i = 0; i < PerPage; i++)
        {
            int index = page * PerPage + i;
            // The last page may be part full: with 50 names, page index 2 starts at 48 and draws
            // two cells.
            if (index >= names.Count) break;
            int col = i % Columns, row = i / Columns;
            var cell = new RectF(Left + col * CellW, Top + row * CellH, CellW - 20, CellH - 20);
            DrawCell(g, names[index], cell);
        }

        // Page arrows.
        var arrowColor = Color.White.WithAlpha(0.8f);
        SpriteRegistry.Draw(g, SpriteNames.IconBack, new RectF(60, 1820, 64, 64), arrowColor);
        // The back icon is turned half round about its own centre (956 + 32, 1820 + 32) to serve
        // as the forward arrow.
        g.PushTransform(Matrix3x2.CreateRotation(MathF.PI, new Vector2(988, 1852)));
        SpriteRegistry.Draw(g, SpriteNames.IconBack, new RectF(956, 1820, 64, 64), arrowColor);
        g.PopTransform();
        string hint = "← → pages";
        var size = g.MeasureText(hint, 30);
        g.DrawText(hint, new Vector2(540 - size.X / 2, 1836), 30, Palette.Caption);
    }

    static void DrawCell(IRenderer g, string name, RectF cell)
    {
        g.FillRoundedRect(cell, 24, Color.FromHex("FFFFFF0D"));
        g.StrokeRoundedRect(cell, 24, 2, Color.FromHex("FFFFFF1A"));
        var area = new RectF(cell.X + 16, cell.Y + 14, cell.Width - 32, cell.Height - 70);
        var natural = SpriteRegistry.NaturalSize(name);
        // The smaller ratio fits both sides and keeps the proportions; small sprites are enlarged
        // too. In the 188 x 180 area a 376 x 90 sprite gets k = 0.5. The floor of 1 avoids
        // dividing by a zero size.
        float k = MathF.Min(area.Width / MathF.Max(natural.X, 1), area.Height / MathF.Max(natural.Y, 1));
        var fit = RectF.FromCenter(area.Center, natural * k);
        SpriteRegistry.Draw(g, name, fit, Color.White);

        float size = 24;
        var label = g.MeasureText(name, size);
        // A name wider than the cell is shrunk in proportion, then measured again so the centring
        // below uses the new width.
        if (label.X > cell.Width - 16) { size *= (cell.Width - 16) / label.X; label = g.MeasureText(name, size); }
        g.DrawText(name, new Vector2(cell.Center.X - label.X / 2, cell.Bottom - 46), size, Color.White.WithAlpha(0.92f));
        string dims = $"{natural.X:0} × {natural.Y:0}";
        var d = g.MeasureText(dims, 18);
        g.DrawText(dims, new Vector2(cell.Center.X - d.X / 2, cell.Bottom - 20), 18, Palette.Caption);
    }
}
