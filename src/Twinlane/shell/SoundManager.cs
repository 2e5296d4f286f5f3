// The sound-effects and music switches applied to the audio sources that registered:
// each source's volume is its slider's (Volumes: 1 unless the player lowered it) while
// its switch is on and 0 while it is off. The lists are class-wide within the running engine.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Shell;

public static class SoundManager
{
    public static List<AudioSource> sounds => Registered.Sounds;
    public static List<AudioSource> musics => Registered.Musics;

    // Outside any engine (nothing plays there) a throwaway pair.
    static Sources Registered => Engine.Current?.Services.Get<Sources>() ?? new Sources();

    sealed class Sources
    {
        public readonly List<AudioSource> Sounds = [], Musics = [];
    }

    public static bool isSoundOn() => SoundPref.isSoundOn();
    public static bool isMusicOn() => SoundPref.isMusicOn();

    public static void setSoundOn(bool on)
    {
        SoundPref.setSoundOn(on);
        UpdateSound();
    }

    public static void setMusicOn(bool on)
    {
        SoundPref.setMusicOn(on);
        UpdateMusic();
    }

    public static void UpdateSound() => Apply(sounds, isSoundOn() ? Volumes.Effects : 0f);
    public static void UpdateMusic() => Apply(musics, isMusicOn() ? Volumes.Music : 0f);

    public static void addSound(AudioSource source) => Add(sounds, source, isSoundOn() ? Volumes.Effects : 0f);
    public static void addMusic(AudioSource source) => Add(musics, source, isMusicOn() ? Volumes.Music : 0f);

    static void Add(List<AudioSource> list, AudioSource source, float volume)
    {
        list.RemoveAll(s => s == null || s.IsDestroyed);
        if (!list.Contains(source)) list.Add(source);
        source.Volume = volume;
    }

    static void Apply(List<AudioSource> list, float volume)
    {
        list.RemoveAll(s => s == null || s.IsDestroyed);
        foreach (var s in list) s.Volume = volume;
    }
}
