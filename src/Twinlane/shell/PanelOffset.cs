// The audio-offset calibration: a test loop plays, a red marker crosses the bar once a
// second in time with it, the player taps on the beat (an orange marker shows where),
// and moves the offset in steps of 0.01 s until the black marker, the beat as the game
// predicts it with this offset, sits on the taps. From eight taps on it also suggests
// an offset (the median distance of the taps from the beats) that one press accepts.
// The offset is stored when the panel closes.
//
// The offset stays within what play uses (Prefs.OffsetMin..OffsetMax, which is also the
// black marker's whole range on the bar): the player never sees one offset and hears
// another. The label writes it in the player's own number format (a screen, not a file).
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

public sealed class PanelOffset : Behaviour
{
    /// <summary>Bar units per second of offset; the zero-offset beat sits at ZeroX.</summary>
    public const float UnitsPerSecond = 1060f, ZeroX = 265f, HalfBar = 530f;

    public float CurrentOffset;
    public Label? TextCurrentOffset;
    public Transform? Black, Orange;
    /// <summary>The red marker's sweep across the bar, one second long, sampled from the loop's position.</summary>
    public TweenPosition? TweenRed;
    public AudioSource? Audio;
    /// <summary>Shows the suggestion and how many taps it rests on.</summary>
    public Label? TextSuggestion;
    public Button? BtnAccept;

    /// <summary>Loop times of the taps since the panel opened.</summary>
    public List<float> Taps { get; } = [];
    public float? Suggested { get; private set; }

    double openedAt;

    protected override void Awake()
    {
        Audio ??= GameObject.GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        CurrentOffset = Prefs.UsableOffset(PlayerPrefs.GetFloat(PrefKeys.Offset));
        ShowCurrentOffset();
    }

    protected override void OnEnable()
    {
        Orange?.GameObject.SetActive(false);
        if (Audio != null)
        {
            Audio.Loop = true;
            Audio.Stop();
            Audio.Play();
        }
        openedAt = Engine.Time.RealTime;
        if (TweenRed != null)
        {
            TweenRed.Enabled = false; // sampled from the loop below, so it never drifts from what is heard
            TweenRed.ResetToBeginning();
        }
        Taps.Clear();
        Suggested = null;
        ShowSuggestion();
        CurrentOffset = Prefs.UsableOffset(PlayerPrefs.GetFloat(PrefKeys.Offset, CurrentOffset));
        ShowCurrentOffset();
    }

    protected override void OnDisable()
    {
        PlayerPrefs.SetFloat(PrefKeys.Offset, CurrentOffset);
        Audio?.Stop();
    }

    /// <summary>Where in the one-second sweep the loop is now.</summary>
    public float LoopTime =>
        Audio != null && Audio.IsPlaying ? Audio.Time : (float)(Engine.Time.RealTime - openedAt);

    protected override void Update()
    {
        float t = LoopTime;
        float phase = t - MathF.Floor(t / SoundNames.CalibrationPeriod) * SoundNames.CalibrationPeriod;
        TweenRed?.SetFactor(phase / SoundNames.CalibrationPeriod);
        if (Engine.Input.TapKeyDown) Press();
    }

    /// <summary>The offset rounded to hundredths, as its shortest text in the player's number format (0.05, -0.1, 0; "0,05" where a comma is the decimal mark).</summary>
    public static string OffsetText(float offset, IFormatProvider format)
    {
        double rounded = Math.Round(offset, 2);
        if (rounded == 0) rounded = 0; // no "-0"
        return rounded.ToString("0.##", format);
    }

    public void ShowCurrentOffset()
    {
        if (TextCurrentOffset != null) TextCurrentOffset.text = OffsetText(CurrentOffset, CultureInfo.CurrentCulture);
        ShowCurrentPosBlack();
    }

    public void IncreaseOffset()
    {
        Sound.instance?.PlaySoundBtn();
        CurrentOffset = Step(CurrentOffset, +1);
        ShowCurrentOffset();
    }

    /// <summary>One hundredth up or down, within what play uses.</summary>
    public static float Step(float offset, int direction) =>
        Math.Clamp(MathF.Round((offset + 0.01f * direction) * 100f) / 100f, Prefs.OffsetMin, Prefs.OffsetMax);

    public void ReduceOffset()
    {
        Sound.instance?.PlaySoundBtn();
        CurrentOffset = Step(CurrentOffset, -1);
        ShowCurrentOffset();
    }

    public static float MarkerX(float offset) => Math.Clamp(ZeroX + UnitsPerSecond * offset, -HalfBar, HalfBar);

    public void ShowCurrentPosBlack()
    {
        if (Black != null) Black.LocalPosition = new Vector3(MarkerX(CurrentOffset), 0, 0);
    }

    /// <summary>The tap: the orange marker goes where the red one is; the tap counts towards a suggestion.</summary>
    public void Press()
    {
        float x = TweenRed?.Transform.LocalPosition.X ?? 0;
        if (Orange != null)
        {
            Orange.GameObject.SetActive(true);
            Orange.LocalPosition = new Vector3(x, 0, 0);
        }
        Taps.Add(LoopTime);
        Suggested = OffsetSuggestion.Suggest(Taps, SoundNames.CalibrationFirstBeat, SoundNames.CalibrationPeriod);
        ShowSuggestion();
    }

    /// <summary>Takes the suggested offset.</summary>
    public void AcceptSuggestion()
    {
        Sound.instance?.PlaySoundBtn();
        if (Suggested is not float s) return;
        CurrentOffset = Prefs.UsableOffset(s);
        ShowCurrentOffset();
    }

    void ShowSuggestion()
    {
        if (BtnAccept != null)
        {
            BtnAccept.interactable = Suggested != null;
            // Unavailable until there is a suggestion, and it looks it.
            if (BtnAccept.targetGraphic is { } face) face.color = face.color.WithAlpha(Suggested != null ? 1f : 0.35f);
        }
        if (TextSuggestion == null) return;
        int left = OffsetSuggestion.MinTaps - Taps.Count;
        TextSuggestion.text = Suggested is float s
            ? $"Your taps suggest {OffsetText(s, CultureInfo.CurrentCulture)} s ({Taps.Count} taps)"
            : left == OffsetSuggestion.MinTaps ? $"Tap on the beat {OffsetSuggestion.MinTaps} times for a suggestion"
            : $"Tap {left} more time{(left == 1 ? "" : "s")} for a suggestion";
    }

    public void Back()
    {
        Sound.instance?.PlaySoundBtn();
        Popup.Hide(GameObject);
    }
}
