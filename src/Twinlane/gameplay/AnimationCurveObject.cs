// A stored curve asset: a curve of time to value and a scale for its values.
// Stored curves are looked up by name; "ButtonLurch" is the swell of the
// press-feedback buttons: a quick rise to the top over the first 30 % of the
// swell and an eased fall back to rest, so a held button swells once and settles.
using Twinlane.Platform;
using Twinlane.Platform.Tween;

namespace Twinlane.Gameplay;

public sealed class AnimationCurveObject
{
    public float valueScale = 1f;
    public AnimationCurve curve = new();

    public float Evaluate(float time) => curve.Evaluate(time) * valueScale;

    static readonly Dictionary<string, Func<AnimationCurveObject>> Stored = new(StringComparer.Ordinal)
    {
        ["ButtonLurch"] = () => new AnimationCurveObject
        {
            curve = new AnimationCurve(
                new Keyframe(0f, 0f, 5f, 5f),
                new Keyframe(0.3f, 1f, 0f, 0f),
                new Keyframe(1f, 0f, 0f, 0f)),
        },
    };

    /// <summary>Registers (or replaces) a stored curve.</summary>
    public static void Store(string name, Func<AnimationCurveObject> make) => Stored[name] = make;

    /// <summary>A fresh copy of the stored curve, or null (with a warning) when there is none of that name.</summary>
    public static AnimationCurveObject? Load(string name)
    {
        if (Stored.TryGetValue(name, out var make)) return make();
        Log.Warning($"stored curve {name} not found");
        return null;
    }
}
