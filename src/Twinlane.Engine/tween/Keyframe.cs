// One point of an AnimationCurve: a time, a value, and the slopes (value per unit
// of time) with which the curve arrives at and leaves the point.
namespace Twinlane.Platform.Tween;

public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
