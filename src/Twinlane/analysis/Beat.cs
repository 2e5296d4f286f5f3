// One beat: its length in frames, its tempo in beats per minute, its frame.
namespace Twinlane.Analysis;

public readonly record struct Beat(float length, float bpm, int index);
