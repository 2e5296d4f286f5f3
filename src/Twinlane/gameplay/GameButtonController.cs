// The feel of the game's buttons: a pointer down swells the button along the
// stored curve "ButtonLurch" and darkens its pictures and texts; a pointer up
// that followed no drag reports a click and brings the colours back. Inside a
// scrolling list the button hands drags on to the list, and a drag cancels the
// click. Swell and colour changes run in real time, so buttons feel the same
// while the game is frozen (time scale 0).
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class GameButtonController : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float scaleDuration = 0.5f;
    public List<Transform> scaleObject = [];
    public float scaleRatio = 1f;
    public float standardScaleRatio = 1.167f;
    public float colorChangeDuration = 0.1f;
    /// <summary>Pictures (any widget) that darken while pressed.</summary>
    public List<Widget> Images = [];
    public List<Label> Texts = [];
    public Color[] simpleColorChangeImagesStartColor = [], simpleColorChangeImagesToColor = [];
    public Color[] simpleColorChangeTextsStartColor = [], simpleColorChangeTextsToColor = [];
    public List<ColorChange> colorsChange = [];
    public EventList onButtonClicked = new();
    public EventList onButtonTouch = new();
    public Vector3[] startScale = [], scaleTo = [];
    /// <summary>The swell's shape, loaded once from the stored curve "ButtonLurch" (it is never changed).</summary>
    public static AnimationCurveObject? scaleCurve => ButtonLurch.Value;
    static readonly Lazy<AnimationCurveObject?> ButtonLurch = new(() => AnimationCurveObject.Load("ButtonLurch"));
    public ScrollView? scrollRect;
    public bool isTouching, isDragging, isViewTouching;
    public ValueAnimation? scaleAction, colorChangeAction;

    static readonly Color OpaqueBlack = new(0, 0, 0, 1);
    bool initialised;

    protected override void Start()
    {
        if (!initialised) Init();
    }

    /// <summary>Takes the rest scales and colours. Runs before the first frame; call it again after changing the parts.</summary>
    public void Init()
    {
        initialised = true;
        if (scaleObject.Count == 0) scaleObject.Add(Transform);
        startScale = new Vector3[scaleObject.Count];
        scaleTo = new Vector3[scaleObject.Count];
        for (int i = 0; i < scaleObject.Count; i++)
        {
            startScale[i] = scaleObject[i].LocalScale;
            scaleTo[i] = startScale[i] * standardScaleRatio * scaleRatio;
        }

        simpleColorChangeImagesStartColor = Images.Select(w => w.color).ToArray();
        simpleColorChangeImagesToColor = simpleColorChangeImagesStartColor.Select(c => Color.Lerp(c, OpaqueBlack, 0.25f)).ToArray();
        simpleColorChangeTextsStartColor = Texts.Select(t => t.color).ToArray();
        simpleColorChangeTextsToColor = simpleColorChangeTextsStartColor.Select(c => Color.Lerp(c, OpaqueBlack, 0.25f)).ToArray();
        foreach (var cc in colorsChange) cc.Init();
    }

    protected override void OnEnable() => ResetView();

    // ---- pointer ----

    public void OnPointerDown(PointerEventData e)
    {
        onButtonTouch.Invoke();
        if (isTouching) return;
        isTouching = true;
        isDragging = false;
        ButtonTouch();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isTouching) return;
        isTouching = false;
        if (isDragging) return;
        onButtonClicked.Invoke();
        ButtonRelease();
    }

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        scrollRect ??= Transform.Parent?.GameObject.GetComponentInParent<ScrollView>();
        scrollRect?.OnInitializePotentialDrag(e);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        scrollRect?.OnBeginDrag(e);
        if (!isTouching) return;
        isTouching = false;
        isDragging = true;
        ButtonRelease();
    }

    public void OnDrag(PointerEventData e) => scrollRect?.OnDrag(e);
    public void OnEndDrag(PointerEventData e) => scrollRect?.OnEndDrag(e);

    // ---- looks ----

    public void ButtonTouch()
    {
        if (isViewTouching) return;
        isViewTouching = true;
        ScaleObject();
        ColorChangeStart();
    }

    public void ButtonRelease()
    {
        if (!isViewTouching) return;
        isViewTouching = false;
        ColorChangeRecover();
    }

    public void ScaleObject()
    {
        if (!initialised) Init();
        scaleAction?.Stop();
        scaleAction = ValueAnimation.Run(GameObject, 0f, 1f, scaleDuration, ApplyScale, applyAtStart: false);
    }

    public void ColorChangeStart() => RunColor(0f, 1f);
    public void ColorChangeRecover() => RunColor(1f, 0f);

    void RunColor(float from, float to)
    {
        if (!initialised) Init();
        colorChangeAction?.Stop();
        colorChangeAction = ValueAnimation.Run(GameObject, from, to, colorChangeDuration, ApplyColor, applyAtStart: true);
    }

    void ApplyScale(float v)
    {
        float k = Math.Clamp(scaleCurve?.Evaluate(v) ?? 0f, 0f, 1f);
        for (int i = 0; i < scaleObject.Count && i < startScale.Length; i++)
            scaleObject[i].LocalScale = Vector3.Lerp(startScale[i], scaleTo[i], k);
    }

    void ApplyColor(float v)
    {
        for (int i = 0; i < Images.Count && i < simpleColorChangeImagesStartColor.Length; i++)
            Images[i].color = Color.Lerp(simpleColorChangeImagesStartColor[i], simpleColorChangeImagesToColor[i], v);
        for (int i = 0; i < Texts.Count && i < simpleColorChangeTextsStartColor.Length; i++)
            Texts[i].color = Color.Lerp(simpleColorChangeTextsStartColor[i], simpleColorChangeTextsToColor[i], v);
        foreach (var cc in colorsChange) cc.Apply(v);
    }

    /// <summary>Stops the animations and shows the rest look. Runs each time the button is shown.</summary>
    public void ResetView()
    {
        scaleAction?.Stop();
        colorChangeAction?.Stop();
        scaleAction = colorChangeAction = null;
        // A press cut short by hiding the button is over: the next press starts afresh.
        isTouching = isDragging = isViewTouching = false;
        if (!initialised) return;
        for (int i = 0; i < scaleObject.Count && i < startScale.Length; i++) scaleObject[i].LocalScale = startScale[i];
        ApplyColor(0f);
    }
}
