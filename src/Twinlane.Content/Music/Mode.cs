// Scales the songs are written in, as semitone steps from the tonic.
namespace Twinlane.Content.Music;

public enum Mode { Major, Minor, Dorian, Mixolydian, HarmonicMinor }

public static class Scales
{
    public static int[] Steps(Mode mode) => mode switch
    {
        Mode.Major => [0, 2, 4, 5, 7, 9, 11],
        Mode.Minor => [0, 2, 3, 5, 7, 8, 10],
        Mode.Dorian => [0, 2, 3, 5, 7, 9, 10],
        Mode.Mixolydian => [0, 2, 4, 5, 7, 9, 10],
        Mode.HarmonicMinor => [0, 2, 3, 5, 7, 8, 11],
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    /// <summary>MIDI note of scale degree <paramref name="degree"/> (any integer; 7 is the next octave's tonic).</summary>
    public static int Note(int tonicMidi, Mode mode, int degree)
    {
        var s = Steps(mode);
        int oct = (int)Math.Floor(degree / 7.0);
        int idx = degree - oct * 7;
        return tonicMidi + 12 * oct + s[idx];
    }

    /// <summary>Equal-tempered frequency with A4 = 440 Hz.</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
