// The change decoration of an onset marker, coloured by the kind of change.
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

public enum ChangeType { Normal = 0, Acute = 1, Light = 2 }

public sealed class OnsetPreviewOnsetChangeController : OnsetPreviewChild
{
    public SpriteRenderer? image;

    public void setChange(ChangeType changeType)
    {
        if (image != null) image.Color = HexColor.Parse(changeType switch
        {
            ChangeType.Acute => "00C100",
            ChangeType.Light => "00000033",
            _ => "000000",
        });
    }
}
