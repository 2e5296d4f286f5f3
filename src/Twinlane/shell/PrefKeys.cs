// Every preference key of the game flow, with its type and the value read when
// it is absent. Keys are case-sensitive. Code reads and writes them through
// these names so a typo cannot make a second key.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Shell;

public enum PrefType { Int, Float, String }

/// <summary>One stored key: name, type and the value read when it is absent.</summary>
public sealed record PrefKey(string Name, PrefType Type, object Default, string Meaning)
{
    public int ReadInt() => PlayerPrefs.GetInt(Name, (int)Default);
    public float ReadFloat() => PlayerPrefs.GetFloat(Name, (float)Default);
    public string ReadString() => PlayerPrefs.GetString(Name, (string)Default);
}

public static class PrefKeys
{
    public const string Coin = "Coin";
    public const string ReviveIndex = "ReviveIndex";
    public const string DoubleGold = "DoubleGold";
    public const string CurrentSong = "CurrentSong";
    public const string Songunlock = "Songunlock";
    public const string SongComplete = "SongComplete";
    public const string BestScorePrefix = "BestScore";
    public const string Vibration = "Vibration";
    public const string Offset = "Offset";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string VolumnMusic = "VolumnMusic";
    public const string ChangeMusic = "ChangeMusic";
    public const string SaveDataTimeOnline = "SaveDataTimeOnline";
    public const string ClaimedReward = "ClaimedReward";
    public const string Molandau = "Molandau";
    public const string TimeShowAds = AdPrefKeys.TimeShowAds;
    public const string SpeedAndRange = "SpeedAndRange";
    /// <summary>Difficulty of the charts made for the player's own songs ("easy", "normal" or "hard"; none: normal).</summary>
    public const string OwnMusicDifficulty = "OwnMusicDifficulty";

    /// <summary>Default of the ID lists "Songunlock" and "SongComplete": song 0 alone.</summary>
    public const string ListDefault = "0";
    public const float TimeShowAdsDefault = AdPrefKeys.TimeShowAdsDefault;

    /// <summary>The best-score key of one song: "BestScore" and the ID in decimal (BestScore12).</summary>
    public static string BestScore(int songId) => BestScorePrefix + songId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The table of every fixed key (the per-song "BestScore" keys follow <see cref="BestScore"/>).</summary>
    public static readonly IReadOnlyList<PrefKey> All =
    [
        new(Coin, PrefType.Int, 0, "coin balance"),
        new(ReviveIndex, PrefType.Int, 0, "revive items held"),
        new(DoubleGold, PrefType.Int, 0, "multiplier of the finish panel's coin award"),
        new(CurrentSong, PrefType.Int, 0, "ID of the song last started"),
        new(Songunlock, PrefType.String, ListDefault, "IDs of unlocked songs, joined by \"-\""),
        new(SongComplete, PrefType.String, ListDefault, "IDs of songs finished at least once, joined by \"-\""),
        new(Vibration, PrefType.Int, 0, "0: vibration on, 1: off"),
        new(Offset, PrefType.Float, 0f, "audio offset in seconds"),
        new(Sound, PrefType.Int, 1, "sound effects: exactly 1 is on"),
        new(Music, PrefType.Int, 1, "music: exactly 1 is on"),
        new(VolumnMusic, PrefType.Float, 0f, "volume of the level's song, 0 to 1"),
        new(ChangeMusic, PrefType.Int, 0, "1 once VolumnMusic has its first value"),
        new(SaveDataTimeOnline, PrefType.Int, 0, "seconds left on the online-gift countdown"),
        new(ClaimedReward, PrefType.Int, 0, "1: the online gift waits to be claimed"),
        new(Molandau, PrefType.Int, 0, "1 after the first launch wiped the store"),
        new(TimeShowAds, PrefType.Float, TimeShowAdsDefault, "least seconds between two interstitials"),
        new(SpeedAndRange, PrefType.Float, 0f, "typed accessor pair, unused by the game flow"),
    ];

    public static PrefKey Get(string name) => All.First(k => k.Name == name);
}
