// The settings panel: the vibration switch, the way into the audio-offset calibration,
// rating and sharing the game. The sound and music switches are controls of their own.
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Services;

namespace Twinlane.Shell;

public sealed class PanelSetting : Behaviour
{
    public GameObject? PanelOffSet;
    /// <summary>Shown while vibration is off (pressing it turns vibration on).</summary>
    public GameObject? BtnVibrateOn;
    /// <summary>Shown while vibration is on.</summary>
    public GameObject? BtnVibrateOff;
    /// <summary>The scene's preview player (the catalogue's shared object).</summary>
    public IPreviewPlayer? downloadData;

    protected override void OnEnable()
    {
        downloadData = Engine.FindObjectOfType<IPreviewPlayer>(includeInactive: true);
        ShowVibration();
    }

    void ShowVibration()
    {
        var shown = PlayerPrefs.GetInt(PrefKeys.Vibration) == 0 ? BtnVibrateOff : BtnVibrateOn;
        SetActiveBtnVibrate(shown?.Name ?? "");
    }

    public void SetActiveBtnVibrate(string activeBtn)
    {
        BtnVibrateOn?.SetActive(BtnVibrateOn.Name == activeBtn);
        BtnVibrateOff?.SetActive(BtnVibrateOff.Name == activeBtn);
    }

    public void Vibration()
    {
        Sound.instance?.PlaySoundBtn();
        bool wasOff = BtnVibrateOn != null && BtnVibrateOn.ActiveSelf;
        PlayerPrefs.SetInt(PrefKeys.Vibration, wasOff ? 0 : 1);
        PlayerPrefs.Save();
        ShowVibration();
    }

    public void MusicOffset()
    {
        Sound.instance?.PlaySoundBtn();
        if (PanelOffSet == null) return;
        if (PanelOffSet.ActiveSelf) Popup.Hide(PanelOffSet);
        else
        {
            Popup.Show(PanelOffSet);
            downloadData?.StopMusic();
        }
    }

    public const string ThanksOpened = "Thanks! The game's page opened in your browser";
    public const string ThanksNotOpened = "Thanks! No browser here could open the game's page";

    public void RateUs()
    {
        Sound.instance?.PlaySoundBtn();
        bool opened = ZAQBridge.instance?.RateGame() ?? false;
        Engine.Notices.Show(opened ? ThanksOpened : ThanksNotOpened, opened ? NoticeTone.Done : NoticeTone.Problem);
    }

    public void Share()
    {
        Sound.instance?.PlaySoundBtn();
        ZAQBridge.instance?.Share();
    }

    public void Close()
    {
        Sound.instance?.PlaySoundBtn();
        Popup.Hide(PanelOffSet);
        Popup.Hide(GameObject);
    }
}
