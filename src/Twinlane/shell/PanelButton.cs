// A menu button for a panel that another part of the game adds by name (the shop, the
// lucky wheel, the gift): shown only once a panel of that name is registered with the
// menu, and then toggles it.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class PanelButton : Behaviour
{
    public string PanelName = "";
    /// <summary>The object shown while the panel exists (the button's face).</summary>
    public GameObject? Face;

    protected override void Start()
    {
        var button = Face?.GetComponent<Button>();
        button?.onClick.Add(Press);
    }

    protected override void Update()
    {
        bool exists = MenuControl._instance?.FindPanel(PanelName) != null;
        if (Face != null && Face.ActiveSelf != exists) Face.SetActive(exists);
    }

    public void Press()
    {
        Sound.instance?.PlaySoundBtn();
        MenuControl._instance?.TogglePanel(PanelName);
    }
}
