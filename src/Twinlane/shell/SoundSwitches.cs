// The settings' sound and music switches: each sets its look from the stored switch
// (buttonOn / buttonOff) and flips the switch through SoundManager.
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class SoundButtonController : Behaviour
{
    public EventList buttonOn = new(), buttonOff = new();

    protected override void Start() => UpdateValue();

    public void UpdateValue()
    {
        if (SoundManager.isSoundOn()) buttonOn.Invoke();
        else buttonOff.Invoke();
    }

    public void setSoundOn(bool on)
    {
        SoundManager.setSoundOn(on);
        UpdateValue();
    }

    /// <summary>The switch's button: click, then the other state.</summary>
    public void Toggle()
    {
        Sound.instance?.PlaySoundBtn();
        setSoundOn(!SoundManager.isSoundOn());
    }
}

public sealed class MusicButtonController : Behaviour
{
    public EventList buttonOn = new(), buttonOff = new();

    protected override void Start() => UpdateValue();

    public void UpdateValue()
    {
        if (SoundManager.isMusicOn()) buttonOn.Invoke();
        else buttonOff.Invoke();
    }

    public void setMusicOn(bool on)
    {
        SoundManager.setMusicOn(on);
        UpdateValue();
    }

    public void Toggle()
    {
        Sound.instance?.PlaySoundBtn();
        setMusicOn(!SoundManager.isMusicOn());
    }
}
