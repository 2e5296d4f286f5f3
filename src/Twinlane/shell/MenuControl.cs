// The main menu's panel switch. The fixed panels are fields; every further panel (the
// shop, the lucky wheel, the gift, pop-ups) registers under its object name and is shown,
// hidden or toggled by that name. Also the short no-network notice.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class MenuControl : Behaviour
{
    /// <summary>The running engine's MenuControl (one per engine).</summary>
    public static MenuControl? _instance => Engine.Current?.Services.Find<MenuControl>();

    public GameObject? PanelSetting, PanelChooseSong, PanelUIingame, PanelDownloading, PanelMainmenu, PanelBeginMainmenu, PanelLuckySpin;
    public GameObject? GroupConnectToNetwork;
    public Routine? Coro;

    /// <summary>Further panels the scene hands over at its start; all are reached by name.</summary>
    public List<GameObject> Panels = [];
    /// <summary>Shows or hides the wallet (hidden on the title page); the scene that builds the wallet hands it over.</summary>
    public Action<bool>? ShowWallet;

    readonly Dictionary<string, GameObject> byName = new(StringComparer.Ordinal);

    /// <summary>Seconds the no-network notice stays.</summary>
    public const float NoticeSeconds = 2f;

    protected override void Awake()
    {
        if (Engine.Services.Find<MenuControl>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
        foreach (var p in new[] { PanelSetting, PanelChooseSong, PanelUIingame, PanelDownloading, PanelMainmenu, PanelBeginMainmenu, PanelLuckySpin }.Concat(Panels))
            if (p != null) RegisterPanel(p);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    /// <summary>Makes a panel reachable by its object name.</summary>
    public void RegisterPanel(GameObject panel) => byName[panel.Name] = panel;

    public IEnumerable<string> PanelNames => byName.Keys;

    public GameObject? FindPanel(string name) => byName.TryGetValue(name, out var p) && !p.IsDestroyed ? p : null;

    /// <summary>Shows the named panel; false (logged) when no panel has that name.</summary>
    public bool ShowPanel(string name) => SetPanel(name, true);

    public bool HidePanel(string name) => SetPanel(name, false);

    /// <summary>Shows the named panel when hidden, hides it when shown.</summary>
    public bool TogglePanel(string name)
    {
        var p = FindPanel(name);
        if (p == null) { Log.Warning($"No menu panel named \"{name}\""); return false; }
        p.SetActive(!p.ActiveSelf);
        return true;
    }

    bool SetPanel(string name, bool shown)
    {
        var p = FindPanel(name);
        if (p == null) { Log.Warning($"No menu panel named \"{name}\""); return false; }
        p.SetActive(shown);
        return true;
    }

    /// <summary>The song list and the in-play interface: shows the one named.</summary>
    public void SetActivePanel(string activePanel)
    {
        PanelChooseSong?.SetActive(PanelChooseSong.Name == activePanel);
        PanelUIingame?.SetActive(PanelUIingame.Name == activePanel);
    }

    /// <summary>The main menu page and the title page: shows the one named.</summary>
    public void SetActiveMainMenu(string activePanel)
    {
        PanelMainmenu?.SetActive(PanelMainmenu.Name == activePanel);
        PanelBeginMainmenu?.SetActive(PanelBeginMainmenu.Name == activePanel);
    }

    public void BtnSetting()
    {
        Sound.instance?.PlaySoundBtn();
        Popup.Toggle(PanelSetting);
    }

    public void ShowUIingame()
    {
        if (PanelUIingame != null) SetActivePanel(PanelUIingame.Name);
        SetActiveMainMenu("");
        PanelSetting?.SetActive(false);
    }

    /// <summary>Opens the song list over the main menu.</summary>
    public void BtnChooseSong()
    {
        Sound.instance?.PlaySoundBtn();
        if (PanelChooseSong != null) SetActivePanel(PanelChooseSong.Name);
    }

    /// <summary>Back from the song list to the main menu page.</summary>
    public void BtnCloseChooseSong()
    {
        Sound.instance?.PlaySoundBtn();
        SetActivePanel("");
    }

    public void ShowPanelConnectToNetwork()
    {
        if (Coro != null) StopRoutine(Coro);
        Coro = StartRoutine(Notice());
    }

    /// <summary>The words of the no-network notice.</summary>
    public const string NoConnection = "No connection. Check your internet connection and try again.";

    // The group marks the notice's two seconds; its words go on the notice board, the one
    // place a word for the player is drawn, so it never stands beside a toast of another look.
    IEnumerator Notice()
    {
        Engine.Notices.Show(NoConnection, NoticeTone.Problem, NoticeSeconds);
        GroupConnectToNetwork?.SetActive(true);
        yield return new WaitForSeconds(NoticeSeconds);
        GroupConnectToNetwork?.SetActive(false);
        Coro = null;
    }

    public void BtnShowHideBeginMainMenu()
    {
        Sound.instance?.PlaySoundBtn();
        if (PanelBeginMainmenu != null && PanelBeginMainmenu.ActiveSelf)
        {
            PanelMainmenu?.SetActive(true);
            PanelBeginMainmenu.SetActive(false);
        }
        else
        {
            PanelBeginMainmenu?.SetActive(true);
            PanelMainmenu?.SetActive(false);
        }
        bool titleShown = PanelBeginMainmenu != null && PanelBeginMainmenu.ActiveSelf;
        ShowWallet?.Invoke(!titleShown);
    }

    public void ShowHidePanelLuckySpin()
    {
        Sound.instance?.PlaySoundBtn();
        if (PanelLuckySpin != null) PanelLuckySpin.SetActive(!PanelLuckySpin.ActiveSelf);
    }

    /// <summary>The loading panel's short fake progress, shown while a song gets ready.</summary>
    public void ShowLoading()
    {
        var progress = PanelDownloading?.GetComponent<ILoadingPanel>();
        if (progress != null) progress.ShowPanel();
        else PanelDownloading?.SetActive(true);
    }
}
