// Panels are plain objects shown and hidden by name. The game switches tab looks
// and panel groups with ShowOnly: each member is shown exactly when its name
// equals the one asked for.
namespace Twinlane.Platform.UI;

public static class Panels
{
    /// <summary>Shows each member of <paramref name="group"/> whose name equals <paramref name="name"/>; hides the rest.</summary>
    public static void ShowOnly(IEnumerable<GameObject?> group, string? name)
    {
        foreach (var go in group)
            go?.SetActive(go.Name == name);
    }

    /// <summary>Shows the panel when hidden, hides it when shown; returns whether it is now shown.</summary>
    public static bool Toggle(GameObject panel)
    {
        panel.SetActive(!panel.ActiveSelf);
        return panel.ActiveSelf;
    }

    /// <summary>Shows or hides the direct child of <paramref name="parent"/> named <paramref name="name"/>; false when there is none.</summary>
    public static bool SetShown(Transform parent, string name, bool shown)
    {
        var child = parent.Find(name);
        if (child == null) return false;
        child.GameObject.SetActive(shown);
        return true;
    }
}
