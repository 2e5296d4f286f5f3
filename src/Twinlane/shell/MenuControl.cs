// The main menu's panel switch: shows exactly the panel whose name it is given.
// Here the part the play field needs (switching to the in-game state).
using Twinlane.Platform;

namespace Twinlane.Shell;

public sealed class MenuControl : Behaviour
{
    public static MenuControl? _instance;

    /// <summary>The menu's panels, switched by name.</summary>
    public List<GameObject> Panels = [];
    public GameObject? PanelUIingame;

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed && _instance != this && _instance.Engine == Engine)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetActivePanel(string activePanel)
    {
        foreach (var p in Panels) p.SetActive(p.Name == activePanel);
    }

    public void ShowUIingame()
    {
        if (PanelUIingame != null) SetActivePanel(PanelUIingame.Name);
    }
}
