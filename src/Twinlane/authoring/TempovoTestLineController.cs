// One marker of the authoring strip: a coloured line (or a short marker) at its
// object's position in strip units, with an optional label.
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Authoring;

public enum MarkerKind { Line, MiniOnset }

public sealed class TempovoTestLineController : Behaviour
{
    public MarkerKind kind;
    /// <summary>The marker's colour (the sprite's tint).</summary>
    public Color image = Color.Black;
    public string rankText = "";

    public void Init(Color color, int rank)
    {
        image = color;
        rankText = rank < 0 ? "" : rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
