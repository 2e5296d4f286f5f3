// A button that opens a named scene: when it starts it adds a click handler to the button
// on its own object, and a click loads the scene, replacing all loaded scenes.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class SceneOpen : Behaviour
{
    public string sceneName = "";

    protected override void Start()
    {
        var button = GameObject.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"SceneOpen on {GameObject.Name} has no button to listen to");
            return;
        }
        button.onClick.Add(Open);
    }

    void Open()
    {
        Sound.instance?.PlaySoundBtn();
        if (!Engine.Scenes.Has(sceneName))
        {
            Log.Warning($"No scene named \"{sceneName}\" to open");
            return;
        }
        Engine.Scenes.Load(sceneName);
    }
}
