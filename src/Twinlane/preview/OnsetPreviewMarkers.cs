// The simple marker kinds of a preview: a beat, the filtered-onset marker, a scratcher.
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

public sealed class OnsetPreviewBeatController : OnsetPreviewChild
{
    public OnsetPreviewPosition? positioner;
}

public sealed class OnsetPreviewFilteredOnsetController : OnsetPreviewChild
{
    public OnsetPreviewPosition? positioner;
}

public sealed class OnsetPreviewScratcherController : OnsetPreviewChild
{
    public OnsetPreviewPosition? positioner;
    public SpriteRenderer? image;

    public void SetPosition(int frameIndex) => positioner?.Place(frameIndex, OnsetPreviewController.ScratcherRow);

    public void SetKey(int key)
    {
        if (image != null) image.Color = HexColor.Parse(key != 0 ? "AE00B5" : "00B302");
    }
}

/// <summary>Holds the scratcher markers, made from its template (templates are builders here, nothing to hide).</summary>
public sealed class OnsetPreviewScratchersController : OnsetPreviewChild
{
    public Template? scratcherTemplate;

    public OnsetPreviewScratcherController? AddScratcher(int frameIndex, int key)
    {
        var copy = scratcherTemplate?.Instantiate<OnsetPreviewScratcherController>(Transform);
        if (copy == null) return null;
        copy.main = main;
        if (copy.positioner != null) copy.positioner.main = main;
        copy.SetPosition(frameIndex);
        copy.SetKey(key);
        copy.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>Every shown scratcher goes; hidden ones are kept.</summary>
    public void ClearAllScratcher()
    {
        foreach (var s in GameObject.GetComponentsInChildren<OnsetPreviewScratcherController>(includeInactive: false))
            GameObject.Destroy(s.GameObject);
    }
}
