// Cross-promotion: a downloaded picture drawn as a button in a corner of the screen
// that opens a link. Positions are canvas units (1080 x 1920, origin top left).
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Web;

namespace Twinlane.Services;

public enum CrossPromotionPosition { TopLeft = 0, BottomLeft = 1, TopRight = 2, BottomRight = 3 }

public sealed class ZAQ_PROMO : Behaviour
{
    /// <summary>Remote values that set the promotion up: picture, link and corner ("0" to "3").</summary>
    public const string ImageUrlKey = "promo_image_url", ClickUrlKey = "promo_click_url", PositionKey = "promo_position";
    const float Margin = 10;

    /// <summary>The running engine's ZAQ_PROMO (one per engine).</summary>
    public static ZAQ_PROMO? instance => SingleService.Of<ZAQ_PROMO>();

    public string CrossPromotionUrl = "";
    public string ImageUrl = "";
    public Picture? TextureLoaded;
    public bool canShow;
    public Vector2 size = new(200, 100);
    public CrossPromotionPosition position = CrossPromotionPosition.BottomRight;

    /// <summary>The picture's address comes from the server: web only (never a file of this machine), and small.</summary>
    static readonly WebRequestOptions PictureRequest = new() { AllowFiles = false, MaxBytes = 2 * 1024 * 1024, Timeout = TimeSpan.FromSeconds(20) };

    bool live;
    int download;
    bool pressed;

    protected override void Awake() => live = SingleService.Claim(this);

    protected override void OnDestroy() => SingleService.Release(this);

    public void SetupCrossPromotion(string clickUrl, string imageUrl, Vector2 size, CrossPromotionPosition position)
    {
        CrossPromotionUrl = clickUrl ?? "";
        ImageUrl = imageUrl ?? "";
        this.size = size;
        this.position = position;
        LoadImage();
    }

    public void LoadImage()
    {
        if (ImageUrl.Length == 0 || CrossPromotionUrl.Length == 0) return;
        int mine = ++download; // a newer setup wins over a download still running
        WebRequest.Get(ImageUrl, PictureRequest).Then(this, r =>
        {
            if (mine == download) TextureLoaded = Picture.FromPng(r.Bytes);
        });
    }

    /// <summary>Picture downloads started so far (a setup without both links starts none).</summary>
    public int DownloadsStarted => download;

    public void ShowPromotion() => canShow = true;
    public void HidePromotion() => canShow = false;

    /// <summary>Sets the promotion up from remote values when they name a picture and a link, and shows it.</summary>
    public void SetupFromRemoteConfig(Func<string, string> value)
    {
        string image = value(ImageUrlKey), click = value(ClickUrlKey);
        if (image.Length == 0 || click.Length == 0) return;
        var corner = int.TryParse(value(PositionKey), out int p) && p is >= 0 and <= 3 ? (CrossPromotionPosition)p : position;
        SetupCrossPromotion(click, image, size, corner);
        ShowPromotion();
    }

    /// <summary>Top-left corner of the button on a screen of <paramref name="screen"/>.</summary>
    public static Vector2 Corner(CrossPromotionPosition position, Vector2 size, Vector2 screen) => position switch
    {
        CrossPromotionPosition.TopLeft => new(Margin, Margin),
        CrossPromotionPosition.BottomLeft => new(Margin, screen.Y - size.Y - Margin),
        CrossPromotionPosition.TopRight => new(screen.X - size.X - Margin, Margin),
        CrossPromotionPosition.BottomRight => new(screen.X - size.X - Margin, screen.Y - size.Y - Margin),
        _ => Vector2.Zero,
    };

    RectF ButtonRect(Vector2 screen)
    {
        var at = Corner(position, size, screen);
        return new RectF(at.X, at.Y, size.X, size.Y);
    }

    bool Visible => live && canShow && TextureLoaded != null;

    protected override void Update()
    {
        if (!Visible) { pressed = false; return; }
        var input = Engine.Input;
        bool over = ButtonRect(Platform.UI.RectLayout.ReferenceSize).Contains(input.PointerPosition);
        if (input.PointerDown) pressed = over;
        if (input.PointerUp)
        {
            if (pressed && over) Device.OpenUrl(CrossPromotionUrl);
            pressed = false;
        }
    }

    protected override void Draw(IRenderer renderer)
    {
        if (!Visible) return;
        var rect = ButtonRect(renderer.CanvasSize);
        var tint = pressed ? new Color(0.8f, 0.8f, 0.8f, 1f) : Color.White;
        if (renderer is IPictureRenderer pictures) pictures.DrawPicture(TextureLoaded!, rect, tint);
        else renderer.FillRect(rect, tint);
    }
}
