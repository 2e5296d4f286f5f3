// One song entry card, built for the song list and for the finish panel's suggestions:
// album square with the preview control, title, author, stars or crowns, and on the right
// either the play button or the lock with the coin price and the video unlock.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    /// <summary>
    /// The song list uses this as its grid cell and EntryPitch minus this height as spacing: 260 -
    /// 240 = 20 between cards.
    /// </summary>
    public static readonly Vector2 EntrySize = new(980, 240);
    /// <summary>Room one entry takes in the list, spacing included.</summary>
    public const float EntryPitch = 260;

    /// <summary>
    /// Picked by song ID modulo the length, so a song keeps its colour wherever its card is built:
    /// with eight colours, ID 10 gets index 2. IDs must not be negative, as the remainder would be
    /// too and the lookup would throw.
    /// </summary>
    static readonly Color[] AlbumColors =
    [
        Color.FromHex("7A5CFF"), Color.FromHex("19B8E6"), Color.FromHex("FF4D8A"), Color.FromHex("22C38E"),
        Color.FromHex("FF9F3D"), Color.FromHex("C05CFF"), Color.FromHex("3D7BFF"), Color.FromHex("E0486B"),
    ];

    /// <summary>Builds an entry card for <paramref name="s"/> under <paramref name="parent"/>; <paramref name="compact"/> for the finish page's copies.</summary>
    public static ChooseSong BuildEntry(Engine e, Transform parent, SongInfo s, ScrollView? list, bool compact = false)
    {
        // The invariant culture keeps the object's name the same on every system, whatever the
        // user's number format.
        var root = new GameObject(e, "ChooseSong" + s.ID.ToString(CultureInfo.InvariantCulture), parent).AddComponent<RectLayout>();
        root.Place(Vector2.Zero, Vector2.Zero, EntrySize);
        // The highlight ring sits behind the card, a little larger than it.
        var frame = Widget.Create<Box>("KhungPlay", root.Transform);
        // Negative insets push the ring 6 units past the card on each side; its radius of 50 is
        // the card's 44 plus the same 6, so the corners run parallel.
        frame.Layout.Stretch(-6, -6, -6, -6);
        frame.color = Palette.Cyan;
        frame.cornerRadius = 50;
        frame.shadowSize = 26;
        frame.shadowOffset = Vector2.Zero;
        frame.shadowColor = Palette.Cyan.WithAlpha(0.35f);
        // Hidden at first; the entry receives the ring as KhungPlay.
        frame.GameObject.SetActive(false);
        var card = Widget.Create<Box>("Card", root.Transform);
        card.Layout.Stretch();
        card.color = Palette.CardTop;
        card.bottomColor = Palette.CardBottom;
        card.cornerRadius = 44;
        card.shadowSize = 18;
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.08f);

        // Album square: the preview control.
        var album = Widget.Create<Box>("KhungAlbum", card.Transform);
        album.Layout.Place(Vector2.Zero, new Vector2(30, 30), new Vector2(180, 180));
        var tint = AlbumColors[s.ID % AlbumColors.Length];
        album.color = tint;
        album.bottomColor = Color.Lerp(tint, Color.Black, 0.45f);
        album.cornerRadius = 36;
        // The two pictures are named after the state, not after what they draw: ImagePlay carries
        // the pause icon and ImagePause the play icon. They share one place, so one is hidden
        // below and the card starts in the paused state.
        var playing = Widget.Create<Image>("ImagePlay", album.Transform);
        playing.sprite = SpriteNames.IconPause; // playing: pressing pauses
        playing.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        var paused = Widget.Create<Image>("ImagePause", album.Transform);
        paused.sprite = SpriteNames.IconPlay;
        paused.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        playing.GameObject.SetActive(false);
        var albumButton = album.GameObject.AddComponent<Button>();
        albumButton.targetGraphic = album;

        // The title's place runs from 240 to 700, and the buttons on the right begin at 980 - 36 -
        // 220 = 724, which is the room the shrinking and the ellipsis protect.
        var title = Text(card.Transform, "LabelNameSong", s.NameSong, 50, Palette.Ink, new Vector2(240, 30), new Vector2(460, 66), TextAlign.Left);
        // A long title shrinks a little, then ends in "…" inside its place: never under the buttons.
        title.shrinkToFit = true;
        title.minFontSize = 40;
        title.wordWrap = false;
        title.ellipsis = true;
        var author = Text(card.Transform, "LabelAuthorSong", s.NameAuthor, 34, Palette.Muted, new Vector2(240, 96), new Vector2(460, 48), TextAlign.Left);
        author.shrinkToFit = true;
        author.minFontSize = 28;
        author.wordWrap = false;
        author.ellipsis = true;

        // Three star (or crown) places: a dim picture, the lit one over it.
        var dens = new Image?[3];
        // The same index means the same place in all three arrays: the dim picture, the lit one,
        // and the slot that holds both.
        var lits = new Image?[3];
        var slots = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = new GameObject(e, "Slot" + i, card.Transform).AddComponent<RectLayout>();
            // The slots start at 240, 310 and 380, so the last ends at 440, short of the lock icon
            // at 470.
            slot.Place(Vector2.Zero, new Vector2(240 + 70 * i, 152), new Vector2(60, 60));
            slots[i] = slot.GameObject;
            var den = Widget.Create<Image>("StarDen" + i, slot.Transform);
            den.sprite = SpriteNames.StarOff;
            den.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(45, 42));
            dens[i] = den;
            var litHolder = new GameObject(e, "Lit" + i, slot.Transform).AddComponent<RectLayout>();
            litHolder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            // The lit star is 120 by 119 inside a holder at half scale, so it shows at 60 by 59.5,
            // fills its slot and covers the dim star of 45 by 42.
            litHolder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var lit = Widget.Create<Image>("Star" + i, litHolder.Transform);
            lit.sprite = SpriteNames.StarOn;
            lit.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 119));
            // Every place starts dim; the entry gets the lit pictures as Star.
            lit.GameObject.SetActive(false);
            lits[i] = lit;
        }

        // The middle of the card opens the song's card (its best runs, practice, the best run's replay).
        Button? cardButton = null;
        if (!compact)
        {
            Text(card.Transform, "More", "\u203A", 76, Palette.Muted.WithAlpha(0.8f), new Vector2(680, 62), new Vector2(50, 100));
            // The opener reaches from 228 to 728 and so runs slightly under PLAY, which begins at
            // 724. It has to be made before the groups on the right, so that they lie above it
            // where they meet.
            var opener = new GameObject(e, "BtnSongCard", card.Transform).AddComponent<RectLayout>();
            opener.Place(Vector2.Zero, new Vector2(228, 14), new Vector2(500, 212));
            cardButton = opener.GameObject.AddComponent<Button>();
        }

        // Right side: play, or the lock with its prices.
        var open = new GameObject(e, "GroupUnLocked", card.Transform);
        open.AddComponent<RectLayout>().Stretch();
        var play = Widget.Create<Box>("BtnPlay", open.Transform);
        play.Layout.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(220, 120));
        play.color = Palette.Confirm;
        play.bottomColor = Color.Lerp(Palette.Confirm, Color.Black, 0.3f);
        play.cornerRadius = 60;
        play.shadowSize = 12;
        Text(play.Transform, "Text", "PLAY", 46, Palette.Ink, Vector2.Zero, new Vector2(220, 120));
        var playButton = play.GameObject.AddComponent<Button>();
        playButton.targetGraphic = play;

        var locked = new GameObject(e, "GroupLock", card.Transform);
        locked.AddComponent<RectLayout>().Stretch();
        var lockIcon = Widget.Create<Image>("IconLock", locked.Transform);
        lockIcon.sprite = SpriteNames.IconLock;
        lockIcon.color = new Color(1, 1, 1, 0.6f);
        lockIcon.Layout.Place(Vector2.Zero, new Vector2(470, 150), new Vector2(56, 56));
        var coin = Widget.Create<Box>("BtnUnlockWithCoin", locked.Transform);
        coin.Layout.Place(new Vector2(1, 0), new Vector2(-36, 24), new Vector2(220, 90));
        coin.color = Color.FromHex("B07A1C");
        coin.bottomColor = Color.FromHex("6E4A0E");
        coin.cornerRadius = 45;
        var coinIcon = Widget.Create<Image>("Icon", coin.Transform);
        coinIcon.sprite = SpriteNames.IconDiamond;
        coinIcon.Layout.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(58, 58));
        // The price is written once, here, from the song's data.
        var price = Text(coin.Transform, "LabelPrice", s.PriceUnlock.ToString(CultureInfo.InvariantCulture), 42, Palette.Ink, new Vector2(80, 12), new Vector2(124, 66), TextAlign.Center);
        price.shrinkToFit = true;
        var coinButton = coin.GameObject.AddComponent<Button>();
        coinButton.targetGraphic = coin;
        // A song that cannot be bought with coins offers only the video, in the middle.
        bool forCoins = s.PriceUnlock > 0;
        // The coin button is built even when it is hidden, so the wiring at the end needs no
        // special case.
        coin.GameObject.SetActive(forCoins);
        var video = Widget.Create<Box>("BtnUnlock", locked.Transform);
        // With coins the video button sits 12 below the coin button, which ends at 24 + 90 = 114.
        // Alone it starts at 75, which leaves 75 above and below it in a card 240 high.
        video.Layout.Place(new Vector2(1, 0), new Vector2(-36, forCoins ? 126 : 75), new Vector2(220, 90));
        video.color = Palette.Video;
        video.bottomColor = Color.Lerp(Palette.Video, Color.Black, 0.3f);
        video.cornerRadius = 45;
        var videoIcon = Widget.Create<Image>("Icon", video.Transform);
        videoIcon.sprite = SpriteNames.IconVideo;
        videoIcon.Layout.Place(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(54, 54));
        Text(video.Transform, "Text", "FREE", 38, Palette.Ink, new Vector2(80, 12), new Vector2(124, 66));
        var videoButton = video.GameObject.AddComponent<Button>();
        videoButton.targetGraphic = video;
        // A new card starts with the lock showing; the entry holds both groups.
        open.SetActive(false);

        // Filled as a plain object first and attached to the card afterwards, so its references
        // are in place before it joins the scene. The finish page's copies have isFinish set.
        var entry = new ChooseSong
        {
            Star = lits, StarDen = dens, GroupUnLocked = open, GroupLock = locked, KhungPlay = frame.GameObject,
            ImagePlay = playing.GameObject, ImagePause = paused.GameObject, KhungAlbum = null, scrollView = list,
            isFinish = compact,
        };
        entry.Apply(s); // before it becomes active: its activation looks at its ID
        root.GameObject.AddComponent(entry);
        AddComposingRow(e, card.Transform, entry, slots);
        // These buttons are wired by reference, not through Click: the cards of a list repeat the
        // same button names, and a search by name stops at the first match.
        albumButton.onClick.Add(entry.BtnPreview);
        // A compact card has no opener, so nothing is wired for it. The song card panel is looked
        // up at each press, so it may be built after the list; if the menu, the panel or its
        // component is missing, the press does nothing.
        cardButton?.onClick.Add(() => MenuControl._instance?.FindPanel(SongCard.PanelName)?.GetComponent<SongCard>()?.Open(entry));
        playButton.onClick.Add(entry.Choosing);
        coinButton.onClick.Add(entry.BtnUnlockWithCoin);
        videoButton.onClick.Add(entry.BtnUnlock);
        return entry;
    }
}
