/*
 * Builds the game scene for a menu test and gives short ways to find, click and look at its
 * objects. The constructor prepares the engine, loads the scene and runs two frames, so a test
 * starts with the menu already up.
 */
using System.Numerics;
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;

namespace Twinlane.Tests.Scenes;

/// <summary>The "Gameplay" scene with its menu over an in-memory pack, through the headless host.</summary>
sealed class MenuHarness
{
    public readonly HeadlessHost Host;
    public Engine E => Host.Engine;
    public readonly FakePack Pack;
    public MenuControl Menu => MenuControl._instance!;
    public DownloadData Dd => DownloadData._instance!;
    public GameControl Gc => GameControl.instance!;

    public MenuHarness(FakePack? pack = null, Action<Engine>? before = null, PreferenceStore? store = null, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        E.Random = new SystemRandomSource(5);
        // The store is replaced before the callback below runs, so what a test writes there lands
        // in the store it passed in.
        if (store != null) E.Prefs = store;
        Pack = pack ?? new FakePack();
        SongContent.Install(E, Pack);
        E.SimulatedNetwork = NetworkReachability.NotReachable;
        E.MakeCurrent();
        // Runs before the scene loads, so preferences and panel requests are in place when the
        // menu starts.
        before?.Invoke(E);
        SceneRegistry.RegisterAll(E.Scenes);
        E.Scenes.Load(GameplayScene.Name);
        Host.Run(2);
    }

    public GameObject Find(string name) => E.Find(name) ?? throw new InvalidOperationException("no object " + name);

    /// <summary>Clicks a button by object name through the event system, at its centre on the canvas.</summary>
    public void Click(GameObject button)
    {
        // The tap goes to a place, not to the object, so the button must be visible and uncovered.
        var at = button.GetComponent<RectLayout>()!.CanvasBounds.Center;
        Host.Tap(at);
    }

    public void Back()
    {
        Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, true));
        Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, false));
    }

    /// <summary>
    /// A missing object counts as not shown, where Find would throw; an inactive parent also hides
    /// it.
    /// </summary>
    public bool Shown(string name) => E.Find(name) is { ActiveInHierarchy: true };
}
