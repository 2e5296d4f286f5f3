// A part of an onset preview: knows the preview it belongs to, found once among its ancestors.
using Twinlane.Platform;

namespace Twinlane.Preview;

public abstract class OnsetPreviewChild : Behaviour
{
    public OnsetPreviewController? _main;

    public OnsetPreviewController? main
    {
        get => _main ??= GameObject.GetComponentInParent<OnsetPreviewController>();
        set => _main = value;
    }
}
