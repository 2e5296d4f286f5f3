// The seek bar of the authoring scene: its knob follows playback; a touch on the
// bar stops the knob and the play head following, moves both with the finger
// (the music keeps playing), and on release jumps the player to that point of the
// song and lets both follow again.
//
// It is a multi-touch receiver: each new touch on the bar gets a TouchRecord whose
// callbacks the controller sets. A bar fraction u maps to the point between the
// bar's left and right ends; the knob keeps its own height.
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Authoring;

public sealed class TempovoSeekController : Behaviour,
    IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The bar's rectangle and its knob (a child of the bar).</summary>
    public RectLayout? parent, roller;
    public Tempovo? engine;
    public EveryFrame? seekBehaviour;

    readonly Dictionary<int, TouchRecord> touches = [];
    TempovoTestSceneController? scene;
    Routine? resume;

    /// <summary>Where the knob sits, 0..1 along the bar.</summary>
    public float KnobFraction { get; private set; }

    protected override void OnEnable()
    {
        seekBehaviour ??= GameObject.AddComponent(new EveryFrame(Follow));
        seekBehaviour.Enabled = true;
        if (TempovoTestSceneController.i is { } current && current.Engine == Engine) scene = current;
    }

    protected override void OnDisable() => touches.Clear();

    void Follow()
    {
        var e = engine;
        SetKnob(e == null || e.totalFrames == 0 || e.currentFrame == 0 ? 0 : (float)e.currentFrame / e.totalFrames);
    }

    void SetKnob(float u)
    {
        KnobFraction = Math.Clamp(u, 0f, 1f);
        if (roller == null || parent == null) return;
        var bar = parent.Rect;
        var p = roller.AnchoredPosition;
        // The knob is anchored at the bar's left end: its x is the distance along the bar.
        roller.AnchoredPosition = new Vector2(bar.Width * KnobFraction, p.Y);
    }

    /// <summary>The bar fraction under a canvas x.</summary>
    public float FractionAt(float canvasX)
    {
        if (parent == null) return 0;
        var bar = parent.CanvasBounds;
        return bar.Width <= 0 ? 0 : Math.Clamp((canvasX - bar.Left) / bar.Width, 0f, 1f);
    }

    // ---- touches ----

    public void OnNewTouch(TouchRecord touch)
    {
        touch.onTouchStart = TouchStart;
        touch.onDragging = Dragging;
        touch.onTouchEnd = TouchEnd;
    }

    public void OnPointerDown(PointerEventData e)
    {
        var touch = new TouchRecord(e.PointerId);
        touches[e.PointerId] = touch;
        OnNewTouch(touch);
        touch.onTouchStart?.Invoke(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (touches.TryGetValue(e.PointerId, out var t)) t.onDragging?.Invoke(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!touches.Remove(e.PointerId, out var t)) return;
        t.onTouchEnd?.Invoke(e.Position);
    }

    void TouchStart(Vector2 at)
    {
        // The scene's controller may become active after the bar.
        if (TempovoTestSceneController.i is { } current && current.Engine == Engine) scene = current;
        StopRoutine(resume);
        if (seekBehaviour != null) seekBehaviour.Enabled = false;
        if (scene?.shuttleAction != null) scene.shuttleAction.Enabled = false;
        Dragging(at);
    }

    void Dragging(Vector2 at)
    {
        float u = FractionAt(at.X);
        SetKnob(u);
        var e = engine;
        var shuttle = scene?.shuttle;
        if (e == null || scene == null || shuttle == null) return;
        int k = FrameAt(u, e, scene.offsetAudio);
        var p = shuttle.Transform.LocalPosition;
        shuttle.Transform.LocalPosition = new Vector3(scene.XOf(k), p.Y, p.Z);
        // The marker's labels tell where a release would land.
        if (shuttle.frame != null) shuttle.frame.text = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shuttle.time != null && e.audioClip != null) shuttle.time.text = TempovoShuttleController.FormatTime(u * e.audioClip.Length);
    }

    void TouchEnd(Vector2 at)
    {
        float u = FractionAt(at.X);
        SetKnob(u);
        var e = engine;
        if (e?.audioClip != null) TempovoShuttleController.SeekPlayer(e, MathF.Max(u * e.audioClip.Length, 0));
        // The engine follows the player only while it plays: a paused song keeps knob and
        // marker where they were released until it plays on from there.
        if (e == null || e.isPlaying) Follow(true);
        else resume = InvokeWhen(() => e.isPlaying, () => Follow(true));
    }

    void Follow(bool on)
    {
        if (seekBehaviour != null) seekBehaviour.Enabled = on;
        if (scene?.shuttleAction != null) scene.shuttleAction.Enabled = on;
    }

    /// <summary>The frame at bar fraction u once the audio offset is taken off, within the song.</summary>
    public static int FrameAt(float u, Tempovo e, float offsetAudio)
    {
        float length = e.audioClip?.Length ?? 0;
        if (length <= 0 || e.totalFrames == 0) return 0;
        float k = MathF.Round((u * length - offsetAudio) / length * e.totalFrames, MidpointRounding.ToEven);
        return (int)Math.Clamp(k, 0, e.totalFrames - 1);
    }
}
