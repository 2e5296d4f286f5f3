// What the advertisement simulator puts on screen, drawn by the game on top of
// everything: a full-screen interstitial with a countdown before its close button,
// a full-screen rewarded video whose reward needs the whole countdown (closing
// early forfeits it), and the banner strip at the bottom. While a full-screen
// advertisement shows, its panel takes every press so no button beneath is touched,
// and the game's sound is muted.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public sealed class AdSimulatorView : Widget
{
    public const float BannerHeight = 150;
    public static readonly RectF CloseButton = new(1080 - 40 - 120, 60, 120, 120);

    ShownAd? current;
    float volumeBefore = -1;
    // A handler makes an object a pointer target, so the one that takes presses lives on
    // a child that exists only while a full-screen advertisement is up.
    GameObject? catcher;

    AdSimulator? Ads => ZAQ_AD.instance is { IsDestroyed: false } ad ? ad.Ads : null;

    /// <summary>The full-screen advertisement on screen (null: none).</summary>
    public ShownAd? Showing => Ads?.Showing;

    public bool BannerVisible => ZAQ_AD.instance is { IsDestroyed: false, bannerView: { IsVisible: true } };

    protected override void Awake()
    {
        base.Awake();
        Layout.Stretch();
        catcher = new GameObject(Engine, "AdPointerCatcher", GameObject.Transform);
        catcher.AddComponent<RectLayout>().Stretch().raycastTarget = true;
        catcher.AddComponent(new PointerCatcher { View = this });
        // The back key is the close button's while the advertisement is up (nothing while it cannot close yet).
        BackKey.Does(catcher, BackKey.Advertisement, () => Close());
        catcher.SetActive(false);
    }

    protected override void Update()
    {
        current = Showing;
        // Takes the pointer only while a full-screen advertisement is up.
        catcher?.SetActive(current != null);
        // The game is quiet under it, as a phone's app is while the advertisement plays.
        var audio = Engine.Audio;
        if (current != null && volumeBefore < 0) { volumeBefore = audio.Volume; audio.Volume = 0; }
        else if (current == null && volumeBefore >= 0) { audio.Volume = volumeBefore; volumeBefore = -1; }
        current?.Advance(Engine.Time.UnscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        // Drawn last, so it covers the scene that was built after it.
        var roots = Engine.Roots;
        var root = GameObject.Transform.Parent?.GameObject ?? GameObject;
        if (roots.Count > 0 && roots[^1] != root && roots.Remove(root)) roots.Add(root);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (current != null && CloseButton.Contains(e.Position)) Close();
    }

    sealed class PointerCatcher : Behaviour, IPointerClickHandler
    {
        public AdSimulatorView? View;
        public void OnPointerClick(PointerEventData e) => View?.OnPointerClick(e);
    }

    /// <summary>The close button, as the player presses it.</summary>
    public bool Close() => current?.Close() ?? false;

    protected override void Paint(IRenderer r, RectF rect)
    {
        if (current is { IsClosed: false } ad) PaintFullScreen(r, rect, ad);
        else if (BannerVisible) PaintBanner(r, rect);
    }

    static void PaintFullScreen(IRenderer r, RectF rect, ShownAd ad)
    {
        bool rewarded = ad.Kind == AdKind.Rewarded;
        r.FillRectGradientV(rect, Color.FromHex(rewarded ? "2A1660" : "0E2C4A"), Color.FromHex(rewarded ? "120A2E" : "071425"));
        var accent = rewarded ? Palette.Video : Palette.Cyan;

        // Corner tag and the close button (an interstitial's waits for its countdown).
        Centered(r, "Ad", new RectF(40, 80, 120, 70), 44, Palette.Muted);
        r.StrokeRoundedRect(new RectF(40, 80, 120, 70), 20, 4, Palette.Muted.WithAlpha(0.6f));
        if (ad.CanClose)
        {
            var c = CloseButton;
            var centre = new Vector2(c.X + c.Width / 2, c.Y + c.Height / 2);
            r.FillCircle(centre, c.Width / 2, Color.Black.WithAlpha(0.45f));
            r.StrokeCircle(centre, c.Width / 2, 4, Palette.Ink.WithAlpha(0.8f));
            const float arm = 26;
            r.Line(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 8, Palette.Ink);
            r.Line(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 8, Palette.Ink);
        }
        else
        {
            Centered(r, Seconds(ad.Remaining), CloseButton, 56, Palette.Ink);
            r.StrokeCircle(new Vector2(CloseButton.X + 60, CloseButton.Y + 60), 60, 4, Palette.Ink.WithAlpha(0.4f));
        }

        // The "advertisement" itself: a big disc with a play mark, title and line.
        var centreDisc = new Vector2(540, 820);
        r.FillCircleGradient(centreDisc, 380, accent.WithAlpha(0.5f), accent.WithAlpha(0));
        r.FillCircle(centreDisc, 230, accent);
        r.FillPolygon([centreDisc + new Vector2(-70, -100), centreDisc + new Vector2(-70, 100), centreDisc + new Vector2(110, 0)], Palette.Ink);
        Centered(r, rewarded ? "Rewarded video" : "Advertisement", new RectF(0, 1180, 1080, 110), 84, Palette.Ink);
        Centered(r, "Twinlane ad simulator", new RectF(0, 1300, 1080, 70), 44, Palette.Caption);

        // Progress of the countdown and what closing now means.
        var bar = new RectF(140, 1560, 800, 28);
        r.FillRoundedRect(bar, 14, Palette.Quiet);
        float done = ad.Duration <= 0 ? 1 : Math.Clamp(ad.Elapsed / ad.Duration, 0, 1);
        if (done > 0) r.FillRoundedRect(new RectF(bar.X, bar.Y, MathF.Max(28, bar.Width * done), bar.Height), 14, accent);
        string hint = rewarded
            ? ad.WatchedToEnd ? "Reward earned: close to collect it" : $"Reward in {Seconds(ad.Remaining)}: closing now gives no reward"
            : ad.CanClose ? "You can close the advertisement" : $"You can close it in {Seconds(ad.Remaining)}";
        Centered(r, hint, new RectF(0, 1620, 1080, 70), 42, ad.WatchedToEnd && rewarded ? Palette.Gold : Palette.Muted);
    }

    static void PaintBanner(IRenderer r, RectF rect)
    {
        var strip = new RectF(rect.X, rect.Bottom - BannerHeight, rect.Width, BannerHeight);
        r.FillRectGradientV(strip, Color.FromHex("F4F6FF"), Color.FromHex("D9DEF5"));
        r.FillRect(new RectF(strip.X, strip.Y, strip.Width, 3), Palette.Quiet);
        var tag = new RectF(strip.X + 30, strip.Y + 45, 90, 60);
        r.FillRoundedRect(tag, 12, Color.FromHex("F2B01E"));
        Centered(r, "Ad", tag, 36, Color.FromHex("1B1F45"));
        r.DrawText("Twinlane ad simulator: banner", new Vector2(strip.X + 150, strip.Y + 52), 44, Color.FromHex("1B1F45"));
    }

    static string Seconds(float s) => ((int)MathF.Ceiling(s)).ToString(CultureInfo.InvariantCulture);

    static void Centered(IRenderer r, string text, RectF box, float size, Color color)
    {
        var m = r.MeasureText(text, size);
        r.DrawText(text, new Vector2(box.X + (box.Width - m.X) / 2, box.Y + (box.Height - m.Y) / 2), size, color);
    }
}
