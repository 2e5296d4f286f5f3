// The back key (Escape, and a gamepad's back button, which the host reports as Escape):
// one rule for every screen. Each panel or pop-up that can be left says what leaving it
// does, almost always "what its own close button does"; the back key runs that of the
// top-most one only (EscapeDetector: the highest layer wins, and within a layer the panel
// opened last). A panel whose close button is hidden at the moment (the wheel while it
// turns) takes the key and does nothing, so the key never falls through to the screen
// beneath it. This is the only place that decides what the back key does; keyboard and
// gamepad navigation in the menus leave Escape to it.
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public static class BackKey
{
    // Layers, bottom to top. Panels of one layer stack in the order they were opened.
    /// <summary>The ground of a scene: the title page, the authoring tools (the back key asks to quit).</summary>
    public const int Ground = 0;
    /// <summary>A page over the ground: the main menu page.</summary>
    public const int Page = 1;
    /// <summary>Panels and pop-ups over the menu's pages (song list, settings, shop, wheel, prize, browser, questions).</summary>
    public const int Panel = 5;
    /// <summary>The run on the field: the back key pauses it.</summary>
    public const int Field = 10;
    /// <summary>What a run shows over the field: pause, revive offer, finish page.</summary>
    public const int RunPanel = 12;
    /// <summary>A full-screen advertisement, over everything.</summary>
    public const int Advertisement = 100;

    /// <summary>
    /// While <paramref name="panel"/> is shown, the back key presses its close button, exactly as a
    /// click would: the first of <paramref name="close"/> that is shown and can be pressed (a panel
    /// whose way out changes, OK or Cancel, names both); none shown, nothing happens.
    /// </summary>
    public static EscapeDetector Closes(GameObject panel, int layer, params Button[] close) =>
        Does(panel, layer, () =>
        {
            foreach (var b in close)
            {
                if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || !b.interactable) continue;
                b.onClick.Invoke();
                return;
            }
        });

    /// <summary>While <paramref name="panel"/> is shown, the back key runs <paramref name="action"/>.</summary>
    public static EscapeDetector Does(GameObject panel, int layer, Action action)
    {
        var d = panel.AddComponent(new EscapeDetector { invokeOrder = layer });
        d.onEscape.Add(action);
        return d;
    }

    /// <summary>While <paramref name="panel"/> is shown, the back key does nothing (a panel with no way out but its own end, such as a loading card).</summary>
    public static EscapeDetector Holds(GameObject panel, int layer) => Does(panel, layer, static () => { });

    /// <summary>The detector the back key goes to now (null: none takes it).</summary>
    public static EscapeDetector? Top => EscapeDetector.escapers.Count > 0 ? EscapeDetector.escapers[^1] : null;

    /// <summary>Whether <paramref name="panel"/> is the top-most panel now (keys of a panel work only there, not under a pop-up).</summary>
    public static bool IsTop(GameObject panel) => Top is { } top && top.GameObject == panel;
}
