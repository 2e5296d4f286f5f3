// A control that can hold the keyboard focus (the event system's Selected): a
// press selects it, arrow keys move the focus to the nearest selectable in
// their direction, and Enter submits it (a button clicks, a toggle flips).
namespace Twinlane.Platform.UI;

public interface ISelectable
{
    bool IsInteractable { get; }
    void Submit();
}
