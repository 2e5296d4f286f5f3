// Number forms of the onset and song records' text: seven significant digits with '.' on
// every machine, and lenient reads where a bad piece reads as 0 rather than failing.
using System.Globalization;

namespace Twinlane.Preview;

internal static class RecordText
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Int(int v) => v.ToString(Inv);
    public static string Flag(bool v) => v ? "1" : "0";

    /// <summary>Seven significant digits, shortest general form, exponent below 1e-4 and from 1e7 on (1E-05, 1E+07).</summary>
    public static string Real(float v) => v.ToString("G7", Inv);

    public static int ReadInt(string? s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, Inv, out int v) ? v : 0;

    public static float ReadReal(string? s) =>
        float.TryParse(s, NumberStyles.Float, Inv, out float v) ? v : 0f;

    public static bool ReadFlag(string? s) => ReadInt(s) == 1;

    /// <summary>Rounds halves to the even neighbour (120.5 to 120, 121.5 to 122).</summary>
    public static int RoundEven(double v) => (int)Math.Round(v, MidpointRounding.ToEven);
}
