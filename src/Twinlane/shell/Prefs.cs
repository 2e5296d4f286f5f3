// Typed access to the stored player state. One scene object: the first Prefs to
// become active registers as _instance, any later one removes itself (only the
// component, so it never takes other components of its object with it). Every
// call reads or writes the store directly; nothing is cached here.
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class Prefs : Behaviour
{
    /// <summary>The running engine's Prefs (one per engine).</summary>
    public static Prefs? _instance => Engine.Current?.Services.Find<Prefs>();

    protected override void Awake()
    {
        var current = Engine.Services.Find<Prefs>();
        if (current == null || current.IsDestroyed) Engine.Services.Set(this);
        else if (current != this) GameObject.Destroy(this);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    public List<int> SongUnlocks
    {
        get => IdList.Read(PrefKeys.Songunlock);
        set => IdList.Write(PrefKeys.Songunlock, value);
    }

    public void AddSongUnlock(int songId) => IdList.Add(PrefKeys.Songunlock, songId);

    public List<int> CompletedSongs
    {
        get => IdList.Read(PrefKeys.SongComplete);
        set => IdList.Write(PrefKeys.SongComplete, value);
    }

    public void AddCompletedSong(int songId) => IdList.Add(PrefKeys.SongComplete, songId);

    public int DoubleGold
    {
        get => PlayerPrefs.GetInt(PrefKeys.DoubleGold);
        set => PlayerPrefs.SetInt(PrefKeys.DoubleGold, value);
    }

    public int ReviveIndex
    {
        get => PlayerPrefs.GetInt(PrefKeys.ReviveIndex);
        set => PlayerPrefs.SetInt(PrefKeys.ReviveIndex, value);
    }

    /// <summary>0: vibration on (also when absent), 1: off.</summary>
    public int Vibration
    {
        get => PlayerPrefs.GetInt(PrefKeys.Vibration);
        set => PlayerPrefs.SetInt(PrefKeys.Vibration, value);
    }

    /// <summary>The calibration's range (its marker's reach): an offset outside it is a damaged value, not a player's.</summary>
    public const float OffsetMin = -0.75f, OffsetMax = 0.25f;

    /// <summary>A stored offset as the scheduler may use it: not a number reads as 0, the rest is kept inside the calibration's range.</summary>
    public static float UsableOffset(float stored) => float.IsFinite(stored) ? Math.Clamp(stored, OffsetMin, OffsetMax) : 0f;

    /// <summary>Audio offset in seconds, as the play field uses it.</summary>
    public float Offset
    {
        get => UsableOffset(PlayerPrefs.GetFloat(PrefKeys.Offset));
        set => PlayerPrefs.SetFloat(PrefKeys.Offset, value);
    }

    public float SpeedAndRange
    {
        get => PlayerPrefs.GetFloat(PrefKeys.SpeedAndRange);
        set => PlayerPrefs.SetFloat(PrefKeys.SpeedAndRange, value);
    }
}
