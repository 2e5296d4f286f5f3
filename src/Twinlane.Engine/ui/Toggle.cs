// An on/off switch: a click flips `isOn` and calls onValueChanged. It draws a
// pill track with a sliding knob that glides (in real time) to its side; an
// optional `graphic` object is shown exactly while it is on (check marks).
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class Toggle : Widget, IPointerClickHandler, ISelectable
{
    public Color onColor = Color.FromHex("35D07F");
    public Color offColor = new(1, 1, 1, 0.18f);
    public Color knobColor = Color.White;
    public GameObject? graphic;
    public bool interactable = true;
    /// <summary>Listeners are told after the value changed; read it from isOn.</summary>
    public EventList onValueChanged = new();
    /// <summary>Seconds the knob takes to cross.</summary>
    public float slideTime = 0.12f;

    bool on;
    float knob; // 0 off .. 1 on, drawn position

    public bool IsOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        graphic?.SetActive(on);
        if (notify) onValueChanged.Invoke();
    }

    protected override void OnEnable()
    {
        knob = on ? 1f : 0f;
        graphic?.SetActive(on);
    }

    public bool IsInteractable => interactable;
    public void Submit() { if (interactable) IsOn = !IsOn; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        if (EventSystem.Current is { } es) es.Selected = GameObject;
        IsOn = !IsOn;
    }

    protected internal override void Update()
    {
        float target = on ? 1f : 0f;
        float step = slideTime <= 0 ? 1f : Engine.Time.UnscaledDeltaTime / slideTime;
        knob = knob < target ? MathF.Min(target, knob + step) : MathF.Max(target, knob - step);
    }

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        float h = rect.Height, r = h / 2;
        float t = knob * knob * (3 - 2 * knob);
        var track = Color.Lerp(offColor, onColor, t) * color;
        renderer.FillRoundedRect(rect, r - Ui.RadiusSlack, track);
        float pad = h * 0.1f;
        float kr = r - pad;
        var centre = new Vector2(rect.X + r + (rect.Width - 2 * r) * t, rect.Y + r);
        renderer.FillCircle(centre + new Vector2(0, h * 0.04f), kr, new Color(0, 0, 0, 0.25f * color.A));
        renderer.FillCircle(centre, kr, knobColor * color);
    }
}
