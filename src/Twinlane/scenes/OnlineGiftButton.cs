// The online gift on the main menu: a tile with a gift box over its countdown;
// when the countdown has run out it glows and says so, and a press opens it.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using static Twinlane.Scenes.EconomyUi;

namespace Twinlane.Scenes;

public static class OnlineGiftButton
{
    public const string Name = "TimeOnline";
    /// <summary>The size of a tile of the main page's economy row.</summary>
    public static readonly Vector2 Size = new(290, 260);
    /// <summary>The gift's place in the main page's economy row: its third tile.</summary>
    public static readonly Vector2 RowSlot = new(470 + 320 - Size.X / 2, 0);

    /// <summary>Builds the gift, hidden, with its top-left corner at <paramref name="at"/> in <paramref name="parent"/>.</summary>
    public static TimeOnline Build(Engine e, Transform parent, Vector2 at)
    {
        var root = new GameObject(e, Name, parent);
        // Hidden until shown: the countdown only counts while the gift is on screen.
        root.SetActive(false);
        root.AddComponent<RectLayout>().Place(Vector2.Zero, at, Size);

        var face = Widget.Create<Box>("Face", root.Transform);
        face.Layout.Stretch();
        face.color = Color.FromHex("B07A1C");
        face.bottomColor = Color.FromHex("6E4A0E");
        face.cornerRadius = 40;
        face.shadowSize = 20;
        var glow = Glow(face.Transform, "ReadyGlow", Top, new Vector2(0, 96), 300, Color.FromHex("FFE27ACC"));
        Breathe(glow.GameObject, 0.85f, 1.1f, 0.7f);
        var box = Picture(face.Transform, "Gift", SpriteNames.GiftBox, Top, new Vector2(0, 96), new Vector2(170, 170));
        Breathe(box.GameObject, 0.96f, 1.04f, 1.1f);
        var label = Text(face.Transform, "LabelTimeOnline", "05 : 00", 44, Color.White, Top, new Vector2(0, 184), new Vector2(290, 60));

        // Over the box: the badge that says the gift can be opened.
        var ready = new GameObject(e, "ReadyLook", face.Transform);
        ready.AddComponent<RectLayout>().Stretch();
        var badge = Widget.Create<Box>("Badge", ready.Transform);
        badge.Layout.Place(Top, new Vector2(82, 34), new Vector2(140, 52)).pivot = Centre;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 14);
        badge.cornerRadius = 26;
        badge.color = Color.FromHex("FF5C8A");
        badge.shadowSize = 10;
        var open = Text(badge.Transform, "Open", "OPEN!", 32, Color.White, Centre, Vector2.Zero, new Vector2(140, 50));
        open.shadowColor = Color.Clear;
        Breathe(badge.GameObject, 0.92f, 1.08f, 0.45f);
        ready.SetActive(false);

        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        var gift = root.AddComponent(new TimeOnline { LabelTimeOnline = label, ReadyLook = ready });
        glow.GameObject.AddComponent(new ShownWhenReady { Gift = gift });
        button.onClick.Add(gift.RewardOnlineGift);
        return gift;
    }
}

/// <summary>Lights the glow behind the gift while it can be opened.</summary>
internal sealed class ShownWhenReady : Behaviour
{
    public TimeOnline? Gift;
    Image? image;

    protected override void LateUpdate()
    {
        image ??= GameObject.GetComponent<Image>();
        if (image != null && Gift != null) image.color = image.color.WithAlpha(Gift.EnoughToReward ? 0.8f : 0f);
    }
}
