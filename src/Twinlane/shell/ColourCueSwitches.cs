// The settings' two colour-cue switches: they show the stored cues when the panel opens
// and store a flip at once (the field draws with it from the next frame).
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class ColourCueSwitches : Behaviour
{
    public Toggle? Shapes, HighContrast;

    protected override void OnEnable()
    {
        Shapes?.SetIsOnWithoutNotify(ColourCues.Shapes(Engine.Prefs));
        HighContrast?.SetIsOnWithoutNotify(ColourCues.HighContrast(Engine.Prefs));
    }

    public void ShapesFlipped()
    {
        Sound.instance?.PlaySoundBtn();
        if (Shapes != null) ColourCues.SetShapes(Engine, Shapes.IsOn);
    }

    public void ContrastFlipped()
    {
        Sound.instance?.PlaySoundBtn();
        if (HighContrast != null) ColourCues.SetHighContrast(Engine, HighContrast.IsOn);
    }
}
