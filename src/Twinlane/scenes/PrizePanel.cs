// The prize pop-up: a dimmed screen, a card with the prize picture on its glow,
// the amount with its kind icon (or the unlocked song's name), and the take and
// double buttons.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;
using static Twinlane.Scenes.EconomyUi;

namespace Twinlane.Scenes;

public static class PrizePanel
{
    public const string Name = "PanelPrizeReward";

    /// <summary>Prize pictures by picture index: coins 20, 100, more; revive items 5, 10, other; a song.</summary>
    public static readonly string[] Pictures =
    [
        SpriteNames.PrizeCoinsSmall, SpriteNames.PrizeCoinsMedium, SpriteNames.PrizeCoinsLarge,
        SpriteNames.PrizeReviveSmall, SpriteNames.PrizeReviveMedium, SpriteNames.PrizeReviveLarge,
        SpriteNames.PrizeSong,
    ];

    public static readonly string[] Icons = [SpriteNames.IconDiamond, SpriteNames.PrizeReviveSmall, SpriteNames.IconSong];

    public static PanelPrizeReward Build(Engine e, Transform canvas)
    {
        var root = Page(e, canvas, Name);
        var black = Dim(root.Transform, "Black", 0.82f);
        var khung = Card(root.Transform, "Khung", new Vector2(0, 0), new Vector2(860, 1240));

        var rays = Widget.Create<Rays>("Rays", khung.Transform);
        rays.Layout.Place(Top, new Vector2(0, 420), new Vector2(760, 760)).pivot = Centre;
        rays.color = Color.White.WithAlpha(0.06f);
        Text(khung.Transform, "Title", "YOU WIN!", 92, Gold, Top, new Vector2(0, 70), new Vector2(760, 120));

        var shadowDiamond = Glow(khung.Transform, "ShadowDiamond", Top, new Vector2(0, 420), 560, Color.FromHex("20B8FFAA"));
        var shadowRevive = Glow(khung.Transform, "ShadowItemRevive", Top, new Vector2(0, 420), 560, Color.FromHex("3CF08C99"));
        // The picture keeps its natural size; the holder scales it up for the card.
        var holder = new GameObject(e, "PictureHolder", khung.Transform);
        holder.AddComponent<RectLayout>().Place(Top, new Vector2(0, 420), new Vector2(260, 260)).pivot = Centre;
        holder.Transform.LocalScale = new Vector3(1.55f, 1.55f, 1);
        var picture = Widget.Create<Image>("IMGprizeReward", holder.Transform);
        picture.Layout.Place(Centre, Vector2.Zero, new Vector2(260, 260));
        picture.sprite = Pictures[0];
        Breathe(holder, 1.5f, 1.62f, 0.9f);

        // Drawn before the amount and the icon, so it places them as the text is measured.
        var place = Widget.Create<PrizeLabelPlace>("AmountPlace", khung.Transform);
        place.Layout.Stretch();
        var amount = Text(khung.Transform, "LabelPrizeReward", "+0", 112, PanelPrizeReward.AmountCyan, Top, new Vector2(0, PrizeLabelPlace.Y), new Vector2(PrizeLabelPlace.AmountRoom, 150), TextAlign.Right);
        amount.shrinkToFit = true;
        amount.wordWrap = false;
        var iconHolder = new GameObject(e, "IconHolder", khung.Transform);
        iconHolder.AddComponent<RectLayout>().Place(Top, new Vector2(215, 795), new Vector2(232, 232)).pivot = Centre;
        iconHolder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var icon = Widget.Create<Image>("IconPrizeReward", iconHolder.Transform);
        icon.Layout.Place(Centre, Vector2.Zero, PanelPrizeReward.CoinIconSize);
        icon.sprite = Icons[0];
        icon.preserveAspect = true;
        place.Amount = amount;
        place.IconHolder = iconHolder.GetComponent<RectLayout>();
        place.Icon = icon;

        var take = Pill(khung.Transform, "BtnTake", SpriteNames.ButtonGreen, "TAKE", SpriteNames.IconCheck, Top, new Vector2(0, 880), new Vector2(620, 150), 58);
        var twice = Pill(khung.Transform, "BtnX2", SpriteNames.ButtonPink, "x2 PRIZE", SpriteNames.IconVideo, Top, new Vector2(0, 1050), new Vector2(620, 150), 58);

        var panel = root.AddComponent(new PanelPrizeReward
        {
            IMGPrize = Pictures,
            IconPrize = Icons,
            IMGprizeReward = picture,
            IconPrizeReward = icon,
            LabelPrizeReward = amount,
            Khung = khung.GameObject,
            Black = black.GameObject,
            ShadowDiamond = shadowDiamond.GameObject,
            ShadowItemRevive = shadowRevive.GameObject,
        });
        take.onClick.Add(panel.HidePoupReward);
        // The pop-up's way out is taking the prize; the back key takes it too, never loses it.
        BackKey.Closes(khung.GameObject, BackKey.Panel, take);
        PopupLook.Attach(khung.GameObject);
        twice.onClick.Add(panel.HidePoupRewardx2);
        black.GameObject.SetActive(false);
        khung.GameObject.SetActive(false);
        return panel;
    }
}

/// <summary>
/// An amount and its icon stand centred on the card as one line, whatever the amount's width;
/// a song's name is centred alone. A widget drawn before both, so the text is measured as drawn.
/// </summary>
internal sealed class PrizeLabelPlace : Widget
{
    public const float Y = 720, AmountRoom = 540;
    const float IconY = 795, Gap = 16;
    public Label? Amount;
    /// <summary>Holds the kind icon: the coin icon's picture has room around it, the revive icon's none.</summary>
    public RectLayout? IconHolder;
    public Image? Icon;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        if (Amount == null) return;
        bool centred = Amount.alignment == TextAlign.Center;
        Amount.fontSize = centred ? 72 : 112;
        if (centred)
        {
            Amount.Layout.AnchoredPosition = new Vector2(0, Y);
            Amount.Layout.sizeDelta = new Vector2(760, 150);
            return;
        }
        Amount.Layout.sizeDelta = new Vector2(AmountRoom, 150);
        float scale = PanelPrizeReward._instance?.Types == PanelPrizeReward.PrizeType.ItemRevive ? 1.5f : 0.55f;
        float iconWidth = 0;
        if (IconHolder != null)
        {
            IconHolder.Transform.LocalScale = new Vector3(scale, scale, 1);
            iconWidth = (Icon?.Layout.Size.X ?? 0) * scale;
        }
        float textWidth = MathF.Min(AmountRoom, Amount.Measure(renderer).X);
        float left = -(textWidth + Gap + iconWidth) / 2;
        // The amount is right-aligned in its room: the room's right edge is where its text ends.
        Amount.Layout.AnchoredPosition = new Vector2(left + textWidth - AmountRoom / 2, Y);
        if (IconHolder != null) IconHolder.AnchoredPosition = new Vector2(left + textWidth + Gap + iconWidth / 2, IconY);
    }
}

/// <summary>Soft rays turning slowly behind a prize.</summary>
internal sealed class Rays : Widget
{
    float angle;

    protected override void Update() => angle = (angle + 12f * Engine.Time.UnscaledDeltaTime) % 360f;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2;
        // The wedges start 30 degrees apart and are 12 wide, leaving 18 empty; in a 760 by 760
        // rect they run from radius 38 to 380.
        for (int i = 0; i < 12; i++)
        {
            float a = angle + i * 30f;
            renderer.FillRing(c, r * 0.1f, r, a, a + 12f, color);
        }
    }
}
