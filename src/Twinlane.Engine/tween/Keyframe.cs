// One point of an AnimationCurve: a time, a value, and the slopes (value per unit
// of time) with which the curve arrives at and leaves the point.
namespace Twinlane.Platform.Tween;

public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
