// A component that plays a clip through the engine's mixer. `pitch` changes speed and
// pitch together by resampling.
//
// `tempo` changes speed alone, keeping the pitch (a time-stretch, TimeStretch): at 0.5
// the clip lasts twice as long and sounds in the same key; the position then moves at
// tempo x pitch clip seconds a second, and so does the song clock that follows it.
//
// Play() starts from the current position, which is 0 after Stop() or at the
// end of the clip, or whatever `time`/`timeSamples` was set to; Play() on a
// source that is already playing starts it over from 0 unless the position was
// set since it started. Disabling the component stops it. `isPlaying` is about
// the main clip, and stays true until its last sample has left the output's
// buffer; one-shots play on beside it and stop with Stop().
//
// Where the listener is in the clip: AudioSource.Position.cs. Its part of the mix, which
// may run on the output's own thread: AudioSource.Mix.cs.
namespace Twinlane.Platform.Audio;

public sealed partial class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    enum State { Stopped, Playing, Paused }

    struct OneShot
    {
        public AudioClip Clip;
        public double Pos;
        public float Scale;
        public bool Wrapped;
    }

    AudioClip? clipField;
    volatile State state; // the audio thread stops a clip that ran out
    double pos;          // clip frames rendered so far
    double heardFloor;   // where the current play or seek began: nothing before it is heard
    bool wrapped;        // looped round since heardFloor
    bool seekedSincePlay;
    int tail = -1;       // output frames still queued after the clip ran out; -1 when not ending
    float volumeField = 1f;
    float pitchField = 1f;
    float tempoField = 1f;
    TimeStretch? stretch;
    float lastGain = -1f;
    readonly List<OneShot> oneShots = [];
    AudioMixer? mixer;
    readonly Lock ownGate = new();
    double cum;               // clip frames played since creation
    long segmentStart;        // output frame at which the current play, resume or seek begins

    Lock Gate => mixer?.Gate ?? ownGate;

    /// <summary>The main clip. Assigning a different clip stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(value, clipField)) return;
            lock (Gate)
            {
                clipField = value;
                state = State.Stopped;
                SetPos(0);
            }
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Starts the clip when the component becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volumeField;
        set => volumeField = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Speed and pitch together; 1 is normal, 0 freezes, at most <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => pitchField;
        set => pitchField = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : 1f;
    }

    public const float MinTempo = 0.25f, MaxTempo = 2f;

    /// <summary>Speed without a change of pitch; 1 is normal (no stretch), from 0.25 to 2.</summary>
    public float Tempo
    {
        get => tempoField;
        set
        {
            float t = float.IsFinite(value) ? Math.Clamp(value, MinTempo, MaxTempo) : 1f;
            lock (Gate)
            {
                if (t != 1f) stretch ??= new TimeStretch();
                if (t != tempoField) stretch?.Reset();
                tempoField = t;
            }
        }
    }

    public bool IsPlaying => state == State.Playing;
    public bool IsPaused => state == State.Paused;

    public void Play()
    {
        if (!CanPlay(clipField)) return;
        lock (Gate)
        {
            if (state == State.Playing && !seekedSincePlay) SetPos(0);
            if (pos >= clipField!.Samples) SetPos(0);
            state = State.Playing;
            seekedSincePlay = false;
            stretch?.Reset();
            heardFloor = pos;
            wrapped = false;
            lastGain = -1f;
            tail = -1;
            historyCount = 0;
            segmentStart = mixer?.FramesRendered ?? 0;
        }
    }

    public void Pause()
    {
        lock (Gate)
            if (state == State.Playing) state = State.Paused;
    }

    /// <summary>Resumes a paused source where it stopped.</summary>
    public void UnPause()
    {
        lock (Gate)
        {
            if (state != State.Paused) return;
            state = State.Playing;
            stretch?.Reset();
            heardFloor = pos;
            wrapped = false;
            lastGain = -1f;
            historyCount = 0;
            segmentStart = mixer?.FramesRendered ?? 0;
        }
    }

    /// <summary>Stops the clip and every one-shot, and rewinds to 0.</summary>
    public void Stop()
    {
        lock (Gate)
        {
            state = State.Stopped;
            oneShots.Clear();
            Rewind();
        }
    }

    void Rewind()
    {
        pos = 0;
        heardFloor = 0;
        wrapped = false;
        seekedSincePlay = false;
        tail = -1;
        historyCount = 0;
    }

    /// <summary>Plays <paramref name="shot"/> once beside the main clip, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !CanPlay(shot)) return;
        lock (Gate) oneShots.Add(new OneShot { Clip = shot, Pos = 0, Scale = float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 0 });
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get { lock (Gate) return oneShots.Count; }
    }

    bool CanPlay(AudioClip? c)
    {
        if (c == null) return false;
        if (c.LoadState != AudioLoadState.Loaded)
        {
            Log.Warning($"AudioSource on {GameObject?.Name}: clip \"{c.Name}\" is not loaded ({c.LoadState}{(c.Error != null ? ": " + c.Error : "")})");
            return false;
        }
        if (GameObject == null || !IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on {GameObject?.Name}: cannot play while disabled");
            return false;
        }
        return true;
    }

    protected override void OnEnable()
    {
        mixer = Engine.Audio.Mixer;
        mixer.Add(this);
        if (PlayOnAwake && clipField != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        mixer?.Remove(this);
        mixer = null;
    }

    protected override void OnDestroy()
    {
        mixer?.Remove(this);
        mixer = null;
    }
}
