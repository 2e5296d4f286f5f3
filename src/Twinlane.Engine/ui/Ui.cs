// Small drawing constants shared by the widgets.
namespace Twinlane.Platform.UI;

internal static class Ui
{
    // Pills are drawn with a corner radius a hair under half their height, so the
    // straight sides keep a non-zero length (a zero-length edge has no direction
    // to feather along).
    internal const float RadiusSlack = 0.5f;
}
