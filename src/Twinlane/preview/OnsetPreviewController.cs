// The onset preview of one song: the note set laid out along a time axis (a marker per note
// onset and per beat, the velocity curve), a playhead that plays the song from where it stands
// and rides along with it, and the author's marks on each onset drawn as decorations.
// Markers sit at x = frameDistance x frame and y = row x yPositionScale in the preview's space.
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Preview;

public sealed partial class OnsetPreviewController : Behaviour
{
    public const float OnsetRow = 1.5f, BeatRow = -0.5f, ManualBpmRow = -1.5f, ScratcherRow = -1.5f, FilteredOnsetRow = 3.7f;

    public AudioClip? audioClip;
    public float frameLength;
    public int totalFrame;
    public float BPM;
    public bool useWaveLight = true;
    public float frameDistance = 0.1f;
    public float yPositionScale = 1;
    public OnsetPreviewShuttleController? shuttle;
    public OnsetPreviewVelocityController? velocityPreview;
    public Template? onsetTemplate;
    public Transform? onsetsParent;
    public Template? beatTemplate;
    public Transform? beatsParent;
    public Transform? changesParent;
    public Template? filteredOnsetTemplate;
    public int startBeatFrame = -1;
    public OnsetPreviewScratchersController? scratchers;
    public float manualBPM;
    public Template? manualBPMTemplate;
    public Transform? manualBPMParent;
    public readonly List<OnsetPreviewPosition> manualBPMs = [];
    public float lastTouchX;
    public AudioSource? audioSource;

    /// <summary>Fills the preview from a note set: a marker per note and per beat, the curve, the tempo.</summary>
    public void PreviewData(AudioClip clip, TpvNotes notes)
    {
        audioClip = clip;
        frameLength = notes.frameLength;
        totalFrame = notes.totalFrame;
        velocityPreview?.PreviewVelocity(notes.velocity);
        for (int i = 0; i < notes.notes.Length; i++)
        {
            var note = notes.notes[i];
            if (note != null && onsetTemplate != null)
            {
                var onset = onsetTemplate.Instantiate<OnsetPreviewOnsetController>(onsetsParent ?? Transform);
                Own(onset, onset.positioner);
                onset.positioner?.Place(i, OnsetRow);
                onset.isBigNote = note.isBigNote;
                onset.strength = note.strength;
                onset.UpdateContent();
                onset.GameObject.SetActive(true);
            }
            if (i < notes.beats.Length && notes.beats[i] && beatTemplate != null)
            {
                var beat = beatTemplate.Instantiate<OnsetPreviewBeatController>(beatsParent ?? Transform);
                Own(beat, beat.positioner);
                beat.positioner?.Place(i, BeatRow);
                beat.GameObject.SetActive(true);
            }
        }
        if (filteredOnsetTemplate != null)
        {
            var c = filteredOnsetTemplate.Instantiate<OnsetPreviewFilteredOnsetController>(changesParent ?? Transform);
            c.GameObject.Name = "C";
            Own(c, c.positioner);
            c.positioner?.Place(0, FilteredOnsetRow);
            c.GameObject.SetActive(true);
        }
        BPM = getBPM(notes);
        startBeatFrame = getStartBeatFrame(notes);
        Log.Info($"Start beat frame {startBeatFrame}");
        manualBPM = Preview.RecordText.RoundEven(BPM);
        ArrangeAndNamed();
    }

    void Own(OnsetPreviewChild child, OnsetPreviewPosition? position)
    {
        child.main = this;
        if (position != null) position.main = this;
    }

    /// <summary>The mean beat period between the first and the last beat, as a tempo; 0 with fewer than two beats.</summary>
    public float getBPM(TpvNotes notes)
    {
        int count = 0, first = -1, last = -1;
        for (int i = 0; i < notes.beats.Length; i++)
        {
            if (!notes.beats[i]) continue;
            count++;
            if (first < 0) first = i;
            last = i;
        }
        if (count < 2 || last == first || notes.frameLength <= 0) return 0;
        return 60f / (notes.frameLength * (last - first) / (count - 1));
    }

    public int getStartBeatFrame(TpvNotes notes) => Array.IndexOf(notes.beats, true);

    /// <summary>Sorts the onset and beat markers by frame and names them "Onset N" and "Beat N".</summary>
    public void ArrangeAndNamed()
    {
        foreach (var o in GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>(true).OrderBy(o => o.Frame).ToList())
        {
            o.GameObject.Name = "Onset " + o.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            o.Transform.SetAsLastSibling();
        }
        foreach (var b in GameObject.GetComponentsInChildren<OnsetPreviewBeatController>(true).OrderBy(b => b.positioner?.frameIndex ?? 0).ToList())
        {
            b.GameObject.Name = "Beat " + (b.positioner?.frameIndex ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            b.Transform.SetAsLastSibling();
        }
    }

    /// <summary>Places every marker again (hidden ones too), after a change of scale.</summary>
    public void UpdateContentPosition()
    {
        foreach (var p in GameObject.GetComponentsInChildren<OnsetPreviewPosition>(true)) p.UpdatePosition();
    }

    /// <summary>Plays the song from <paramref name="time"/>, kept inside the clip.</summary>
    public void Play(float time)
    {
        if (audioSource == null || audioClip == null) return;
        audioSource.Stop();
        audioSource.Clip = audioClip;
        audioSource.Time = Math.Clamp(time, 0, Math.Max(0, audioClip.Length - 0.01f));
        audioSource.Play();
    }

    public void Stop() => audioSource?.Stop();

    // ---- the authoring host's own audition (the onset editor is that host here) ----

    /// <summary>The audition player, beside the song's: made on the first audition.</summary>
    public AudioSource? editorAudition;

    /// <summary>Auditions the whole clip from its start.</summary>
    public void PlayOnEditor() => PlayOnEditor(0f);

    /// <summary>
    /// Auditions the clip from <paramref name="time"/> (the shuttle's time): the start sample
    /// reckoned from the clip's sample rate, so the audition begins on the very frame shown.
    /// Starting at the given time, not at the clip's start, is this editor's choice.
    /// </summary>
    public void PlayOnEditor(float time)
    {
        if (audioClip == null || audioClip.Frequency <= 0) return;
        StopOnEditor();
        editorAudition ??= new GameObject(Engine, "Editor Audition", Transform).AddComponent<AudioSource>();
        int start = Math.Clamp((int)MathF.Round(time * audioClip.Frequency), 0, Math.Max(0, audioClip.Samples - 1));
        editorAudition.Clip = audioClip;
        editorAudition.TimeSamples = start;
        editorAudition.Play();
    }

    /// <summary>Stops every audition: the editor's, and the song played from the playhead.</summary>
    public void StopOnEditor()
    {
        editorAudition?.Stop();
        Stop();
    }

    protected override void Start()
    {
        if (scratchers == null && PreviewResources.Load(PreviewResources.Scratchers) is { } t)
            scratchers = t.Instantiate<OnsetPreviewScratchersController>(Transform);
        if (scratchers != null) scratchers.main = this;
        if (shuttle == null) return;
        shuttle.main = this;
        if (audioClip != null && shuttle.GetTime() >= audioClip.Length - 2) shuttle.MoveTo(0);
        shuttle.UpdatePlayerTime();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(1)) Stop();
        if (input.PointerDown)
        {
            lastTouchX = input.PointerPosition.X;
            Stop();
        }
        if (input.PointerHeld || input.PointerDown)
        {
            // Dragging right scrolls back in time, 0.01 units a pixel.
            shuttle?.MoveBy((input.PointerPosition.X - lastTouchX) * -0.01f);
            lastTouchX = input.PointerPosition.X;
        }
        if (input.PointerUp) shuttle?.UpdatePlayerTime();
    }
}
