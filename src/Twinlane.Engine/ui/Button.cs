// A clickable UI object: `onClick` runs when a press that did not turn into a
// drag is released over it. While `interactable` is false it ignores the
// pointer. With a target widget it tints it while pressed (pressedTint
// multiplies its rest colour); buttons with the swell-and-darken feel add
// GameButtonController instead.
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectable
{
    public EventList onClick = new();
    public bool interactable = true;
    public Widget? targetGraphic;
    public Color pressedTint = new(0.8f, 0.8f, 0.8f, 1f);

    Color restColor;
    bool pressed;

    public RectLayout Layout => GameObject.GetComponent<RectLayout>() ?? GameObject.AddComponent<RectLayout>();

    protected override void Awake() => _ = Layout;

    public bool IsInteractable => interactable;
    public void Submit() { if (interactable) onClick.Invoke(); }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        if (EventSystem.Current is { } es) es.Selected = GameObject;
        if (pressed || targetGraphic == null) return;
        pressed = true;
        restColor = targetGraphic.color;
        targetGraphic.color = restColor * pressedTint;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) onClick.Invoke();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!pressed) return;
        pressed = false;
        if (targetGraphic != null) targetGraphic.color = restColor;
    }
}
