// A component that plays a clip through the engine's mixer.
//
// Position (`time` in seconds, `timeSamples` in sample frames of the clip) is the
// point the listener hears: the frames the mixer has rendered for this source,
// less what the output still holds in its buffer. With the null output it
// advances exactly by the real (or virtual) time passed to the engine, times the
// pitch. `pitch` changes speed and pitch together by resampling.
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
// The mixer may render from the output's own thread: everything the mix reads or
// moves is changed under the mixer's gate, and MixInto allocates nothing.
namespace Twinlane.Platform.Audio;

public sealed class AudioSource : Behaviour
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

    // Recent mix blocks since the last play or seek: the output frame each began at,
    // the clip position there and the clip frames per output frame. The position heard
    // now is read from the block the output is playing, so a pitch change while the
    // output still holds audio of the old pitch never moves the clock backwards.
    // Cum counts clip frames played since creation, never rewound: the song clock reads
    // progress from it, so seeks and loops are no jumps in it.
    struct Block { public long Start; public double Pos; public double Step; public double Cum; }
    const int HistoryLength = 32;
    readonly Block[] history = new Block[HistoryLength];
    int historyCount, historyNext;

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

    /// <summary>Heard position in seconds of the clip.</summary>
    public float Time
    {
        get
        {
            lock (Gate) return clipField == null || clipField.Frequency == 0 ? 0f : (float)(HeardPosition() / clipField.Frequency);
        }
        set
        {
            if (clipField == null || !float.IsFinite(value)) return;
            lock (Gate) SetPos(value * (double)clipField.Frequency);
        }
    }

    /// <summary>Heard position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get
        {
            lock (Gate) return (int)Math.Floor(HeardPosition());
        }
        set
        {
            if (clipField == null) return;
            lock (Gate) SetPos(value);
        }
    }

    void SetPos(double frames)
    {
        int n = clipField?.Samples ?? 0;
        pos = Math.Clamp(frames, 0, n);
        if (Loop && pos >= n) pos = 0;
        heardFloor = pos;
        wrapped = false;
        seekedSincePlay = true;
        tail = -1;
        historyCount = 0;
        segmentStart = mixer?.FramesRendered ?? 0;
        stretch?.Reset();
    }

    double Step(int outputRate) => clipField == null ? 0 : pitchField * tempoField * (double)clipField.Frequency / outputRate;

    double HeardPosition()
    {
        if (clipField == null) return 0;
        int latency = mixer?.LatencyFrames ?? 0;
        if (state != State.Playing || mixer == null || latency == 0) return pos;
        long now = mixer.FramesRendered - latency; // the output frame being heard
        for (int k = 0; k < historyCount; k++)
        {
            ref var b = ref history[(historyNext - 1 - k + HistoryLength) % HistoryLength];
            if (now >= b.Start) return At(b, now);
        }
        // Older than every block kept: from the oldest one when the ring has overflowed, else
        // the output still plays what came before this play or seek.
        if (historyCount == HistoryLength)
            return Math.Max(heardFloor, At(history[historyNext], now));
        return heardFloor;
    }

    double At(in Block b, long outputFrame)
    {
        double heard = b.Pos + (outputFrame - b.Start) * b.Step;
        int n = clipField!.Samples;
        if (heard >= n) heard = Loop && n > 0 ? heard % n : n;
        return heard;
    }

    /// <summary>
    /// Clip frames this source has played up to the moment being heard now, counted
    /// since creation and never rewound; false unless the main clip is playing.
    /// Before the first audio of a play or resume is heard the count runs on from
    /// where it stood (less what the output still holds), so it moves smoothly.
    /// </summary>
    internal bool TryReadProgress(out double seconds, out float playingPitch)
    {
        lock (Gate)
        {
            seconds = 0;
            playingPitch = pitchField * tempoField;
            if (state != State.Playing || clipField == null || clipField.Frequency <= 0 || mixer == null) return false;
            long now = mixer.FramesRendered - mixer.LatencyFrames;
            double frames;
            if (historyCount == 0)
                frames = cum + (now - segmentStart) * Step(mixer.SampleRate);
            else
            {
                int k = 0;
                ref var b = ref history[(historyNext - 1 + HistoryLength) % HistoryLength];
                while (now < b.Start && ++k < historyCount)
                    b = ref history[(historyNext - 1 - k + HistoryLength) % HistoryLength];
                frames = b.Cum + (now - b.Start) * b.Step;
            }
            seconds = frames / clipField.Frequency;
            return true;
        }
    }

    void Record(long start, double step)
    {
        history[historyNext] = new Block { Start = start, Pos = pos, Step = step, Cum = cum };
        historyNext = (historyNext + 1) % HistoryLength;
        if (historyCount < HistoryLength) historyCount++;
    }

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

    /// <summary>Adds this source's next frames; <paramref name="start"/> is the output frame the block begins at. Runs under the mixer's gate.</summary>
    internal void MixInto(Span<float> stereo, int outputRate, long start)
    {
        float target = Mute ? 0f : volumeField;
        if (state == State.Playing && clipField != null)
        {
            if (tail >= 0)
            {
                // The clip's end is still in the output's queue: playing until it is heard.
                tail -= stereo.Length / AudioMixer.OutputChannels;
                if (tail <= 0) { state = State.Stopped; Rewind(); }
            }
            else
            {
                float from = lastGain < 0 ? target : lastGain;
                // One step for the whole block: the pitch may change meanwhile on the main thread.
                double step = Step(outputRate);
                Record(start, step);
                double before = pos;
                bool more = tempoField == 1f || stretch == null
                    ? Resampler.Mix(clipField, ref pos, step, Loop, from, target, stereo, ref wrapped)
                    : stretch.Mix(clipField, ref pos, step / tempoField, tempoField, Loop, from, target, stereo, ref wrapped);
                // Played this block: what the step says, unless the clip's end cut it short.
                cum += more ? step * (stereo.Length / AudioMixer.OutputChannels) : pos - before;
                if (!more)
                {
                    // Ran off the end: stopped and rewound once the listener has heard it all.
                    tail = mixer?.LatencyFrames ?? 0;
                    if (tail <= 0) { state = State.Stopped; Rewind(); }
                }
            }
            lastGain = target;
        }
        else lastGain = -1f;

        if (oneShots.Count == 0 || state == State.Paused) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            float g = target * s.Scale;
            double step = pitchField * (double)s.Clip.Frequency / outputRate;
            bool more = Resampler.Mix(s.Clip, ref s.Pos, step, false, g, g, stereo, ref s.Wrapped);
            if (more) oneShots[i] = s;
            else oneShots.RemoveAt(i);
        }
    }
}
