// One note of a score. Times are in beats from the start of the song, swing already applied.
namespace Twinlane.Content.Music;

/// <param name="Bright">0..1: how open the voice's filter is; sections use it to lift and drop energy.</param>
public readonly record struct NoteEvent(Instrument Instrument, double Beat, double Length, int Midi, float Velocity, float Bright = 1f);
