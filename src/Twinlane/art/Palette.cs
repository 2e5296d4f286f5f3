// The game's colours, by role. Sprites keep their own shading; what scenes and panels
// paint comes from here, so a screen never drifts a shade off the next one.
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

public static class Palette
{
    // The two balls and their merged form, on the field and on its pictures.
    public static readonly Color BallCyan = Color.FromHex("19E3FF");
    public static readonly Color BallRed = Color.FromHex("FF2D55");
    public static readonly Color BallViolet = Color.FromHex("A35CFF");

    // Text and accents of the screens.
    public static readonly Color Ink = Color.White;
    public static readonly Color Muted = new(0.72f, 0.76f, 0.9f, 1f);
    public static readonly Color Cyan = Color.FromHex("20D8FF");
    public static readonly Color Red = Color.FromHex("FF4D6A");
    public static readonly Color Gold = Color.FromHex("FFD25A");
    /// <summary>A line that says something failed.</summary>
    public static readonly Color Fault = Color.FromHex("FF8A98");
    /// <summary>Captions of the art gallery.</summary>
    public static readonly Color Caption = Color.FromHex("9AA3D9");

    // Backdrops.
    public static readonly Color NightTop = Color.FromHex("0B0F2A");
    public static readonly Color NightBottom = Color.FromHex("25103F");
    public static readonly Color FieldBack = Color.FromHex("05060F");
    public static readonly Color FieldEdge = Color.FromHex("05060C");

    // Panel cards and their buttons.
    public static readonly Color CardTop = Color.FromHex("1B1F45");
    public static readonly Color CardBottom = Color.FromHex("0E1028");
    public static readonly Color Confirm = Color.FromHex("22C38E");
    public static readonly Color Video = Color.FromHex("7A5CFF");
    public static readonly Color Quiet = Color.FromHex("3A3F70");
}
