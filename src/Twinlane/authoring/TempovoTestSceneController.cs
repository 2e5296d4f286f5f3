// The authoring test scene's controller: loads a song into the analysis engine,
// and once the whole song is analysed draws it as a strip of marker lines — every
// note candidate, the dense (first and second class) and sparse note sets, beats,
// changes, the magnitude and average-velocity curves — plays it with a play head
// that follows the music, and exports the note set to the clipboard and the
// preference "notes".
//
// Rows (y = yPositionScale × row): 2 sparse notes, 1.35..1.45 short markers on
// the first- and second-class notes, 1 first/second class, 0 beats, -1 every
// candidate (-1.35 its short marker), -3 changes, curves from -4 up.
using System.Globalization;
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Note = Twinlane.Authoring.TpvNoteAnalysic.Note;

namespace Twinlane.Authoring;

public sealed partial class TempovoTestSceneController : Behaviour
{
    public const string NotesKey = "notes";
    const float FrameStep = 7f, CurveScale = 0.0017f, CurveBase = -4f;
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);
    static readonly Color MiniBlack = new(0, 0, 0, 0.3f), MiniRed = new(1, 0, 0, 0.3f);
    /// <summary>The active scene's controller (in the running engine).</summary>
    public static TempovoTestSceneController? i => Engine.Current?.Services.Find<TempovoTestSceneController>();

    // Put on the engine once it has said that no record-audio permission is needed (once is enough).
    sealed class PermissionNoted;

    public readonly GameBooleanPreference SmoothRun = new("smoothrun", false);
    public readonly GameFloatPreference offsetAudioPref = new("offsetAudio", 0f);
    public readonly GameFloatPreference xPositionScalePref = new("xPositionScale", 0.01f);
    public readonly GameFloatPreference velocityColorPref = new("velocityColor", 0.05f);

    // ---- set by the scene ----
    public float yPositionScale = 1f;
    public float minAlpha = 0.2f;
    /// <summary>The built-in song.</summary>
    public AudioClip? song;
    public Tempovo? engine;
    public TempovoShuttleController? shuttle;
    public Template? lineTemplate, miniOnsetTemplate;
    /// <summary>Where markers are made (the templates' parent); the controller's own object when not set.</summary>
    public Transform? markerParent;
    /// <summary>Shapes the draws of the sparse-note filter.</summary>
    public Func<float, float>? changesCurve;
    public StripPolyline? graphLine, avarageVelocityLine;
    public TextField? xScaleTextField, offsetTimeTextField, velocityColorTextField;
    public Toggle? isSmoothToggle;

    // ---- run time ----
    public float[] cumulativeMagnitudeSmooth = [], cumulativeMagnitude = [];
    public IReadOnlyList<float> magnitudeSmooth = [], magnitude = [], magnitudeAvg = [];
    public float xPositionScale, offsetAudio, velocityColor;
    public bool isSmoothRun = true;
    public readonly List<TempovoTestLineController> lines = [];
    public EveryFrame? shuttleAction;

    /// <summary>The last note set drawn, and its first-class and sparse sets.</summary>
    public TpvNotes? notes { get; private set; }
    public Note?[] FirstClass { get; private set; } = [];
    public Note?[] Sparse { get; private set; } = [];
    /// <summary>Times the strip has been drawn (a new song or new settings each time).</summary>
    public int DrawCount { get; private set; }

    protected override void OnEnable()
    {
        Engine.Services.Set(this);
        Engine.Device.KeepAwake = true;
        if (Engine.Services.Find<PermissionNoted>() == null)
        {
            Engine.Services.Set(new PermissionNoted());
            Log.Info("Recording audio needs no permission on the desktop; none is asked for");
        }
        ShowSettings();
        if (engine != null) engine.SongLoaded += Draw;
    }

    protected override void OnDisable()
    {
        if (engine != null) engine.SongLoaded -= Draw;
        Engine.Services.Remove(this);
    }

    /// <summary>The three float preferences in their text fields, the run mode in the toggle.</summary>
    public void ShowSettings()
    {
        if (xScaleTextField != null) xScaleTextField.text = FloatText(xPositionScalePref.value);
        if (offsetTimeTextField != null) offsetTimeTextField.text = FloatText(offsetAudioPref.value);
        if (velocityColorTextField != null) velocityColorTextField.text = FloatText(velocityColorPref.value);
        isSmoothToggle?.SetIsOnWithoutNotify(SmoothRun.value);
    }

    static string FloatText(float v) => v.ToString(CultureInfo.InvariantCulture);

    // ---- songs ----

    /// <summary>Clears the strip and loads <paramref name="clip"/> into the engine (nothing: the engine is emptied).</summary>
    public void PlaySong(AudioClip? clip)
    {
        ClearAllLines();
        if (engine == null) return;
        engine.audioClip = null;
        if (engine.Player != null) engine.Player.timeSamples = 0;
        engine.audioClip = clip;
    }

    /// <summary>Clears the strip and analyses and draws the engine's song again.</summary>
    public void ReloadSong()
    {
        ClearAllLines();
        if (engine == null) return;
        var current = engine.audioClip;
        engine.audioClip = null;
        if (engine.Player != null) engine.Player.timeSamples = 0;
        engine.audioClip = current;
    }

    public void ApplySettingButton()
    {
        xPositionScalePref.value = ParseOrZero(xScaleTextField?.text);
        offsetAudioPref.value = ParseOrZero(offsetTimeTextField?.text);
        velocityColorPref.value = ParseOrZero(velocityColorTextField?.text);
        SmoothRun.value = isSmoothToggle?.IsOn ?? false;
        ReloadSong();
    }

    /// <summary>Settings text as a decimal number; text that does not parse is 0.</summary>
    public static float ParseOrZero(string? text) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0f;

    public void Gameplay() { }

    public void ClearAllLines()
    {
        if (shuttleAction != null) { GameObject.Destroy(shuttleAction); shuttleAction = null; }
        foreach (var line in lines) GameObject.Destroy(line.GameObject);
        lines.Clear();
        graphLine?.Clear();
        avarageVelocityLine?.Clear();
        notes = null;
        FirstClass = Sparse = [];
    }

    // ---- layout ----

    /// <summary>The strip x of frame <paramref name="f"/> in the current layout.</summary>
    public float XOf(int f)
    {
        if (isSmoothRun)
            return cumulativeMagnitudeSmooth.Length == 0 ? 0 : cumulativeMagnitudeSmooth[Math.Clamp(f, 0, cumulativeMagnitudeSmooth.Length - 1)] * xPositionScale;
        return xPositionScale * f * FrameStep;
    }

    public TempovoTestLineController? AddLine(int frame, float y, Color color, int rank) => Add(lineTemplate, MarkerKind.Line, frame, y, color, rank);
    public TempovoTestLineController? AddMiniOnset(int frame, float y, Color color, int rank) => Add(miniOnsetTemplate, MarkerKind.MiniOnset, frame, y, color, rank);

    TempovoTestLineController? Add(Template? template, MarkerKind kind, int frame, float y, Color color, int rank)
    {
        if (template == null) return null;
        var marker = template.Instantiate<TempovoTestLineController>(markerParent ?? Transform);
        marker.kind = kind;
        marker.Transform.LocalPosition = new Vector3(XOf(frame), y * yPositionScale, 0);
        marker.Init(color, rank);
        marker.GameObject.SetActive(true);
        lines.Add(marker);
        return marker;
    }

    Color Black(float strength) => new(0, 0, 0, MathF.Max(minAlpha, strength));

    // ---- play head ----

    /// <summary>The frame the play head shows for the engine's current frame, after the audio offset.</summary>
    public int PlayHeadFrame()
    {
        var e = engine;
        if (e?.audioClip == null || e.totalFrames == 0) return 0;
        float length = e.audioClip.Length;
        if (length <= 0) return 0;
        float at = ((float)e.currentFrame / e.totalFrames * length - offsetAudio) / length * e.totalFrames;
        return (int)MathF.Round(Math.Clamp(at, 0, e.totalFrames - 1), MidpointRounding.ToEven);
    }

    void FollowPlayHead()
    {
        if (shuttle == null || engine == null) return;
        var p = shuttle.Transform.LocalPosition;
        shuttle.Transform.LocalPosition = new Vector3(XOf(PlayHeadFrame()), p.Y, p.Z);
        if (shuttle.frame != null) shuttle.frame.text = engine.currentFrame.ToString(CultureInfo.InvariantCulture);
        if (shuttle.time != null) shuttle.time.text = TempovoShuttleController.FormatTime(TempovoShuttleController.PlayerSeconds(engine));
    }
}
