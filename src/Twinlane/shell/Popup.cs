// A reusable animated pop-up. show() makes the object active and sets the animation
// parameter "show", hide() clears it; the object stays active until fullyHide(), which the
// end of the hide animation calls (an object with no animation machine is hidden at once).
// Four event lists let others follow it: before and after each of show and hide.
// Show and Hide are the ones to call from code that does not know whether a panel is a
// pop-up: they use its Popup when it has one, else they set the object active or not. A
// pop-up shown or hidden by setting its object active plays the same way.
using Twinlane.Platform;
using Twinlane.Platform.Tween;

namespace Twinlane.Shell;

public sealed class Popup : Behaviour
{
    public const string ShowParameter = "show";

    public sealed class PopupEvent
    {
        public EventList onPotentialShow = new();
        public EventList onShow = new();
        public EventList onPotentialHide = new();
        public EventList onHide = new();
    }

    public PopupEvent popupEvent = new();
    Animator? _anim;
    bool looked;

    Animator? Anim
    {
        get
        {
            if (!looked) { _anim = GameObject.GetComponent<Animator>(); looked = true; }
            return _anim;
        }
    }

    /// <summary>Shown: active and not on its way out.</summary>
    public bool IsShown => GameObject.ActiveSelf && (Anim?.GetBool(ShowParameter) ?? true);

    public void show()
    {
        popupEvent.onPotentialShow.Invoke();
        GameObject.SetActive(true);
        Anim?.SetBool(ShowParameter, true);
        popupEvent.onShow.Invoke();
    }

    public void hide()
    {
        popupEvent.onPotentialHide.Invoke();
        // A pop-up not shown through show() (its machine never heard "show") has no hide to play.
        if (Anim is { } anim && anim.GetBool(ShowParameter)) anim.SetBool(ShowParameter, false);
        else fullyHide();
        popupEvent.onHide.Invoke();
    }

    // Shown by other means (a panel switch that sets the object active): it plays its show too.
    protected override void OnEnable()
    {
        if (Anim is { } anim && !anim.GetBool(ShowParameter)) anim.SetBool(ShowParameter, true);
    }

    // Hidden by other means (SetActive): the machine is put back to hidden, so the next show plays again.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf && Anim is { } anim && anim.GetBool(ShowParameter)) anim.SetBool(ShowParameter, false);
    }

    /// <summary>Deactivates the object (the hide animation's end).</summary>
    public void fullyHide() => GameObject.SetActive(false);

    public void DestroyMe() => GameObject.Destroy(GameObject);

    /// <summary>Shows <paramref name="panel"/>: through its pop-up when it is one.</summary>
    public static void Show(GameObject? panel)
    {
        if (panel == null) return;
        if (panel.GetComponent<Popup>() is { } p) p.show();
        else panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/>: through its pop-up when it is one.</summary>
    public static void Hide(GameObject? panel)
    {
        if (panel == null) return;
        if (panel.GetComponent<Popup>() is { } p) { if (panel.ActiveSelf) p.hide(); }
        else panel.SetActive(false);
    }

    /// <summary>Shows a hidden panel, hides a shown one.</summary>
    public static void Toggle(GameObject? panel)
    {
        if (panel == null) return;
        if (panel.ActiveSelf) Hide(panel);
        else Show(panel);
    }
}
