// The tap-to-start hint of the in-play panel: shown each time the panel shows;
// the first release of the pointer starts the round's song and hides it.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class Control : Behaviour
{
    public bool clicked;
    public GameObject? PanelTut;

    protected override void OnEnable()
    {
        PanelTut?.SetActive(true);
        clicked = false;
    }

    protected override void Update()
    {
        // Presses on the pause panel, and the release of its resume button, start nothing.
        // A replay starts itself.
        // A practice waits on its own panel, which says what to do.
        if (GameControl.instance is { PracticeWaiting: true }) { PanelTut?.SetActive(false); return; }
        if (GameControl.instance is { IsPaused: true } or { CountingIn: true } or { Watching: true }) return;
        if (Engine.Input.PointerUp) Begin();
    }

    /// <summary>What the first release does: start the round's song and hide the hint.</summary>
    public void Begin()
    {
        if (clicked) return;
        clicked = true;
        GameControl.instance?.BeginRun();
        var mc = GameControl.instance?.MusicControl;
        if (mc != null && !(mc.Audio?.IsPlaying ?? false)) mc.StartGame();
        PanelTut?.SetActive(false);
    }
}
