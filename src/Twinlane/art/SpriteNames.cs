// Names of the built-in pictures, for code that refers to them. Names in quotes from
// the game's own scenes ("Asset 15", "sao_sangendgame", ...) are kept as they are.
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

public static class SpriteNames
{
    // Generic shapes for widgets.
    public const string White = SpriteRegistry.White;
    public const string Circle = "circle";
    public const string Rounded = "rounded";
    /// <summary>
    /// The key is shorter than the constant's name; text that refers to this sprite has to say
    /// "glow".
    /// </summary>
    public const string SoftGlow = "glow";
    /// <summary>The countdown ring of the revive offer.</summary>
    public const string Ring = "gp_ring";

    // Play field objects.
    public const string BallCyan = "ball_cyan";
    public const string BallRed = "ball_red";
    public const string BallMerged = "ball_merged";
    public const string Bomb = "bomb";
    public const string DiamondBlue = "diamond_blue";
    public const string DiamondRed = "diamond_red";
    public const string HoldBall = "hold_ball";
    public const string HoldDiamond = "hold_diamond";
    public const string TailCyan = "tail_cyan";
    public const string TailRed = "tail_red";
    public const string TrailHold = "trail_hold";
    public const string HitCyan = "hit_cyan";
    public const string HitRed = "hit_red";
    /// <summary>The pictures drawn in the two side colours, in the high-contrast palette: the name and this suffix.</summary>
    public const string HighContrastSuffix = "_hc";
    public const string HitMix = "hit_mix";
    public const string FieldBackground = "field_background";
    public const string LaneLine = "lane_line";
    public const string HitLine = "hit_line";

    // Stars and crowns: markers on the progress bar and the song list, lit and unlit.
    public const string StarOn = "Asset 15";
    /// <summary>
    /// The space is part of the key. This picture is 45 by 42 while its lit partner is 120 by 119,
    /// so swapping them in one fixed rectangle would shrink the lit star.
    /// </summary>
    public const string StarOff = "Asset 16";
    public const string CrownOff = "Asset 28";
    public const string CrownOn = "crown_on";
    public const string StarOnLarge = "sao_sangendgame";
    /// <summary>
    /// Registered at 246 by 238 against 520 by 520 for the lit star. Line the two up by their
    /// centres, not by their corners.
    /// </summary>
    public const string StarOffLarge = "sao_toiendgame";
    public const string CrownOnLarge = "vuongmiensang_endgame";
    /// <summary>
    /// The unlit crown is 230 by 163, while the lit one takes 440 by 440 because of its halo.
    /// </summary>
    public const string CrownOffLarge = "vuongmientoi_endgame";

    // Panels and controls.
    public const string Panel = "panel";
    public const string PanelPopup = "panel_popup";
    /// <summary>
    /// A translucent black sheet with a natural size of 1080 by 1920.
    /// </summary>
    public const string Dim = "dim";
    /// <summary>
    /// The five button sprites have the same natural size, 420 by 140, so one can replace another
    /// without moving the layout.
    /// </summary>
    public const string ButtonGreen = "button_green";
    public const string ButtonBlue = "button_blue";
    public const string ButtonPink = "button_pink";
    public const string ButtonGold = "button_gold";
    public const string ButtonGray = "button_gray";
    public const string ProgressTrack = "progress_track";
    /// <summary>
    /// Has the same natural size as the track, 800 by 28, so at full width it covers the track
    /// exactly. Its glow reaches a little outside that rectangle.
    /// </summary>
    public const string ProgressFill = "progress_fill";
    public const string ToggleOn = "toggle_on";
    /// <summary>
    /// Both toggle states are 150 by 80, so switching between them moves only the knob.
    /// </summary>
    public const string ToggleOff = "toggle_off";
    public const string AlbumFrame = "album_frame";

    // Icons (white unless they have a colour of their own, like the coin).
    public const string IconPlay = "icon_play";
    public const string IconPause = "icon_pause";
    public const string IconLock = "icon_lock";
    public const string IconCoin = "icon_coin";
    public const string IconGear = "icon_gear";
    public const string IconSound = "icon_sound";
    public const string IconMusic = "icon_music";
    public const string IconVibration = "icon_vibration";
    public const string IconHome = "icon_home";
    public const string IconReplay = "icon_replay";
    public const string IconClose = "icon_close";
    public const string IconBack = "icon_back";
    public const string IconHeart = "icon_heart";
    public const string IconGift = "icon_gift";
    public const string IconVideo = "icon_video";
    public const string IconShare = "icon_share";
    public const string IconStar = "icon_star";
    public const string IconCheck = "icon_check";
    public const string IconWheel = "icon_wheel";
    public const string IconShop = "icon_shop";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconMusicOff = "icon_music_off";
    public const string IconVibrationOff = "icon_vibration_off";
    public const string IconRevive = "icon_revive";
    public const string IconSong = "icon_song";
    public const string IconDiamond = "icon_diamond";

    // Prize pop-up pictures and the wheel.
    public const string PrizeCoinsSmall = "prize_coins_small";
    /// <summary>
    /// Shows three gems, between the single gem of the small prize and the six of the large one.
    /// </summary>
    public const string PrizeCoinsMedium = "prize_coins_medium";
    public const string PrizeCoinsLarge = "prize_coins_large";
    public const string PrizeReviveSmall = "prize_revive_small";
    /// <summary>
    /// Shows two hearts; the small picture has one and the large has three.
    /// </summary>
    public const string PrizeReviveMedium = "prize_revive_medium";
    public const string PrizeReviveLarge = "prize_revive_large";
    public const string PrizeSong = "prize_song";
    public const string GiftBox = "gift_box";
    public const string LuckyWheel = "lucky_wheel";
    /// <summary>
    /// The wheel's painter draws no pointer, so a screen that wants one has to place this sprite as
    /// well.
    /// </summary>
    public const string WheelPointer = "wheel_pointer";
}
