// The online gift on the main menu: a gift box over its countdown; when the
// countdown has run out it glows and says so, and a press opens it.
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
    public static readonly Vector2 Size = new(260, 330);

    /// <summary>Builds the gift, hidden, at <paramref name="at"/> from the top-left of <paramref name="parent"/>.</summary>
    public static TimeOnline Build(Engine e, Transform parent, Vector2 at)
    {
        var root = new GameObject(e, Name, parent);
        // Hidden until the menu shows it: the countdown only counts while the gift is on screen.
        root.SetActive(false);
        root.AddComponent<RectLayout>().Place(Vector2.Zero, at, Size);

        var glow = Glow(root.Transform, "ReadyGlow", Top, new Vector2(0, 120), 360, Color.FromHex("FF5C8ACC"));
        Breathe(glow.GameObject, 0.85f, 1.1f, 0.7f);

        var box = Picture(root.Transform, "Gift", SpriteNames.GiftBox, Top, new Vector2(0, 120), new Vector2(220, 220));
        Breathe(box.GameObject, 0.96f, 1.04f, 1.1f);

        var pill = Widget.Create<Box>("TimePill", root.Transform);
        pill.Layout.Place(Top, new Vector2(0, 268), new Vector2(230, 64));
        pill.cornerRadius = 32;
        pill.color = Color.FromHex("141838E6");
        pill.borderWidth = 2;
        pill.borderColor = Color.FromHex("FF7AA280");
        var label = Text(pill.Transform, "LabelTimeOnline", "05 : 00", 40, Color.White, Centre, new Vector2(0, 0), new Vector2(230, 60));

        // Over the box: the badge that says the gift can be opened.
        var ready = new GameObject(e, "ReadyLook", root.Transform);
        ready.AddComponent<RectLayout>().Stretch();
        var badge = Widget.Create<Box>("Badge", ready.Transform);
        badge.Layout.Place(Top, new Vector2(78, 28), new Vector2(150, 54)).pivot = Centre;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 14);
        badge.cornerRadius = 27;
        badge.color = Color.FromHex("FFD45C");
        badge.shadowSize = 10;
        var open = Text(badge.Transform, "Open", "OPEN!", 34, Color.FromHex("5A2A00"), Centre, Vector2.Zero, new Vector2(150, 52));
        open.shadowColor = Color.Clear;
        Breathe(badge.GameObject, 0.92f, 1.08f, 0.45f);
        ready.SetActive(false);

        var button = root.AddComponent<Button>();
        button.targetGraphic = box;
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

    protected internal override void LateUpdate()
    {
        image ??= GameObject.GetComponent<Image>();
        if (image != null && Gift != null) image.color = image.color.WithAlpha(Gift.EnoughToReward ? 0.8f : 0f);
    }
}
