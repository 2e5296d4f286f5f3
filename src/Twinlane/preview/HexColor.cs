// Colours written as hexadecimal text: "RRGGBB" or "RRGGBBAA", with or without "#" or "0x";
// anything else is opaque white.
using System.Globalization;
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

public static class HexColor
{
    public static Color Parse(string? text)
    {
        var t = text ?? "";
        if (t.StartsWith('#')) t = t[1..];
        else if (t.StartsWith("0x", StringComparison.OrdinalIgnoreCase)) t = t[2..];
        if (t.Length is not (6 or 8)) return Color.White;
        Span<float> c = [1, 1, 1, 1];
        for (int i = 0; i < t.Length / 2; i++)
        {
            if (!byte.TryParse(t.AsSpan(2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte b)) return Color.White;
            c[i] = b / 255f;
        }
        return new Color(c[0], c[1], c[2], c[3]);
    }
}
