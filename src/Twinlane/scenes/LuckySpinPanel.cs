// The lucky wheel's page: the wheel of eight prize slots under a fixed pointer,
// the spin buttons (150 coins, or a rewarded advertisement) and the back button.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;
using static Twinlane.Scenes.EconomyUi;

namespace Twinlane.Scenes;

public static class LuckySpinPanel
{
    public const string Name = "PanelLuckySpin";
    public const float WheelSize = 860;
    public const float WheelY = 880;
    /// <summary>Slot centres sit this far from the wheel's centre.</summary>
    const float SlotRadius = WheelSize * 0.3f;
    const float SectorDegrees = 45f;

    /// <summary>The wheel's content, in wheel order (clockwise from the top): kind, amount, weight (the weights add up to 100).</summary>
    public static readonly (SLOT_TYPE Type, int Num, float Weight)[] Content =
    [
        (SLOT_TYPE.COIN, 20, 25),
        (SLOT_TYPE.ITEMREVIVE, 5, 14),
        (SLOT_TYPE.COIN, 100, 12),
        (SLOT_TYPE.RANDOMSONG, 1, 8),
        (SLOT_TYPE.COIN, 50, 16),
        (SLOT_TYPE.ITEMREVIVE, 10, 5),
        (SLOT_TYPE.COIN, 300, 5),
        (SLOT_TYPE.ITEMREVIVE, 1, 15),
    ];

    public static LuckySpinUI Build(Engine e, Transform parent)
    {
        var page = Page(e, parent, Name);
        var bg = Widget.Create<Box>("Background", page.Transform);
        bg.Layout.Stretch();
        bg.cornerRadius = 0;
        bg.color = Color.FromHex("1A1046");
        bg.bottomColor = Color.FromHex("060A1F");
        bg.Layout.raycastTarget = true;

        Text(page.Transform, "Title", "LUCKY SPIN", 96, Gold, Top, new Vector2(0, 190), new Vector2(900, 130));
        Text(page.Transform, "Subtitle", "Diamonds, revive items and new songs", 40, Muted, Top, new Vector2(0, 310), new Vector2(900, 60));

        // Wheel: a halo, the rim's base, the turning disc with its slots, and the pointer over it all.
        Glow(page.Transform, "Halo", Top, new Vector2(0, WheelY), WheelSize * 1.35f, Color.FromHex("7C5CFF66"));
        var wheelImg = Widget.Create<Image>("Wheel", page.Transform);
        wheelImg.Layout.Place(Top, new Vector2(0, WheelY), new Vector2(WheelSize, WheelSize)).pivot = new Vector2(0.5f, 0.5f); // turns about its centre
        wheelImg.sprite = SpriteNames.LuckyWheel;
        var slots = new SpinSlot[Content.Length];
        for (int i = 0; i < Content.Length; i++) slots[i] = BuildSlot(e, wheelImg.Transform, i);
        var hub = Picture(page.Transform, "Hub", SpriteNames.IconStar, Top, new Vector2(0, WheelY), new Vector2(64, 64));
        hub.color = Color.FromHex("D9850B");
        var pointer = Picture(page.Transform, "Pointer", SpriteNames.WheelPointer, Top, new Vector2(0, WheelY - WheelSize / 2 - 20), new Vector2(120, 160));

        var group = new GameObject(e, "groupFreeSpin", page.Transform);
        group.AddComponent<RectLayout>().Stretch();
        var coinSpin = Pill(group.Transform, "SpinWithCoin", SpriteNames.ButtonGold, "SPIN  " + LuckySpinUI.SpinPrice.ToString(CultureInfo.InvariantCulture), SpriteNames.IconDiamond,
            Top, new Vector2(-235, 1480), new Vector2(440, 160), 56);
        var videoSpin = Pill(group.Transform, "WatchVideoToSpin", SpriteNames.ButtonPink, "FREE SPIN", SpriteNames.IconVideo,
            Top, new Vector2(235, 1480), new Vector2(440, 160), 52);
        Text(group.Transform, "Hint", "Spin for 150 diamonds or watch a video", 36, Muted, Top, new Vector2(0, 1680), new Vector2(900, 56));

        var back = RoundButton(page.Transform, "ButtonBack", SpriteNames.IconBack, Vector2.Zero, new Vector2(60, 70), 120);

        var spin = page.AddComponent(new LuckySpinUI
        {
            slots = slots,
            wheel = wheelImg.Transform,
            groupFreeSpin = group,
            ButtonBack = back.GameObject,
        });
        page.AddComponent<WalletShownWhileOpen>();
        // Hidden while the wheel turns and its prize shows: the back key waits with it.
        BackKey.Closes(page, BackKey.Panel, back);
        coinSpin.onClick.Add(spin.SpinWithCoin);
        videoSpin.onClick.Add(spin.WatchVideoToSpin);
        page.SetActive(false);
        return spin;
    }

    /// <summary>The sector centre of slot <paramref name="index"/>, in degrees on screen (0 right, clockwise).</summary>
    public static float SlotAngle(int index) => -90f + SectorDegrees * (index + 0.5f);

    static SpinSlot BuildSlot(Engine e, Transform wheel, int index)
    {
        var (type, num, weight) = Content[index];
        float deg = SlotAngle(index), rad = deg * MathF.PI / 180f;
        var go = new GameObject(e, "Slot" + index.ToString(CultureInfo.InvariantCulture), wheel);
        go.AddComponent<RectLayout>().Place(Centre, new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * SlotRadius, new Vector2(200, 250));
        // Upright along the radius: the slot's top faces the rim.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, deg + 90f);

        var light = Widget.Create<SectorLight>("lightUp", go.Transform);
        light.Layout.Stretch();
        light.Radius = SlotRadius;
        light.Inner = WheelSize * 0.09f;
        light.Outer = WheelSize * 0.41f;
        light.HalfWidth = SectorDegrees / 2;
        Blink(light.GameObject, new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0.3f), 0.3f);
        light.GameObject.SetActive(false);

        string caption = type switch
        {
            SLOT_TYPE.RANDOMSONG => "SONG",
            SLOT_TYPE.ITEMREVIVE => "x" + num.ToString(CultureInfo.InvariantCulture),
            _ => num.ToString(CultureInfo.InvariantCulture),
        };
        var label = Text(go.Transform, "Amount", caption, type == SLOT_TYPE.RANDOMSONG ? 40 : 54, Color.White, Centre, new Vector2(0, -72), new Vector2(200, 70));
        label.shadowColor = new Color(0, 0, 0, 0.55f);
        string icon = type switch
        {
            SLOT_TYPE.ITEMREVIVE => SpriteNames.PrizeReviveSmall,
            SLOT_TYPE.RANDOMSONG => SpriteNames.PrizeSong,
            _ => num >= 100 ? SpriteNames.PrizeCoinsMedium : SpriteNames.PrizeCoinsSmall,
        };
        Picture(go.Transform, "Icon", icon, Centre, new Vector2(0, 22), new Vector2(118, 118));

        return new SpinSlot { sType = type, num = num, winrate = weight, transfrom = go.Transform, lightUp = light.GameObject };
    }
}

/// <summary>The lit sector of a winning slot, drawn from the wheel's centre to its rim.</summary>
internal sealed class SectorLight : Widget
{
    /// <summary>Distance from the slot's centre to the wheel's centre, towards the slot's bottom.</summary>
    public float Radius;
    public float Inner, Outer, HalfWidth;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        var centre = rect.Center + new Vector2(0, Radius);
        renderer.FillRing(centre, Inner, Outer, -90f - HalfWidth, -90f + HalfWidth, color);
        renderer.FillRing(centre, Outer - 10, Outer, -90f - HalfWidth, -90f + HalfWidth, Color.FromHex("FFF3B0").WithAlpha(Math.Min(1f, color.A * 1.6f)));
    }
}
