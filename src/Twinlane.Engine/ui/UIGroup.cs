// Fades and locks a whole UI subtree: every widget below draws with its alpha
// multiplied by `alpha` (nested groups multiply), and while `interactable` is
// false (or the group is fully transparent) nothing below takes pointer events.
// As a tintable, a colour tween on the group fades it (only the alpha is used).
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;

namespace Twinlane.Platform.UI;

public sealed class UIGroup : Behaviour, ITintable
{
    float groupAlpha = 1f;

    public float Alpha
    {
        get => groupAlpha;
        set => groupAlpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;

    public Color Color
    {
        get => new(1, 1, 1, groupAlpha);
        set => Alpha = value.A;
    }

    /// <summary>Product of the alphas of the active groups at and above <paramref name="go"/>.</summary>
    public static float AlphaOf(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UIGroup g && g.IsActiveAndEnabled) a *= g.groupAlpha;
        }
        return a;
    }
}
