// The root of a UI tree: a full-canvas RectLayout (1080 x 1920 reference size,
// portrait; hosts scale it to fit the window) and the engine's event system.
// Everything under it lays out in canvas units and draws in hierarchy order.
using System.Numerics;

namespace Twinlane.Platform.UI;

public sealed class UICanvas : Behaviour
{
    public static Vector2 ReferenceSize => RectLayout.ReferenceSize;

    protected override void Awake()
    {
        var layout = GameObject.GetComponent<RectLayout>() ?? GameObject.AddComponent<RectLayout>();
        layout.Stretch();
        EventSystem.Ensure(Engine);
    }

    /// <summary>Makes a root object holding a canvas.</summary>
    public static UICanvas Create(Engine engine, string name = "Canvas")
    {
        var go = new GameObject(engine, name);
        go.AddComponent<RectLayout>();
        return go.AddComponent<UICanvas>();
    }
}
