// Musical events from the analysis driver's frame events: beats, quarter beats,
// band onsets (low, mid, high, all) and changes, for objects that react in time.
namespace Twinlane.Analysis;

/// <summary>
/// Turns the driver's per-frame callbacks into musical events by looking frames up in its beat,
/// onset and change tables. Subscribe and Unsubscribe attach and detach the same five handlers on
/// the source. OnFrame raises events stored under exactly one frame, while OnTiming derives quarter
/// beats from the beat phase and keeps the last phase in lastBeatTime between calls.
/// </summary>
public sealed class TempovoEventProvider : TimingEventProvider<Tempovo>
{
    public event Action<Beat>? Beat;
    /// <summary>A quarter of a beat began: 0 at the beat, then 1, 2, 3.</summary>
    public event Action<Beat, int>? SubBeat;
    public event Action<OnsetType, MusicOnsetz>? Onset;
    /// <summary>
    /// The int is the frame; the float is signed, positive where the envelope rises and negative
    /// where it falls.
    /// </summary>
    public event Action<int, float>? Change;
    public event Action? SongLoaded;
    public event Action? SongEnded;

    public float lastBeatTime { get; private set; }

    /// <summary>
    /// Follows the driver's lead, so the default lead of 300 gives 299, and no target gives 0.
    /// </summary>
    public override int maxOffset => target == null ? 0 : target.lead - 1;
    public int currentFrame => target?.currentFrame ?? 0;
    public float interpolation => target?.interpolation ?? 0;
    public int totalFrames => target?.totalFrames ?? 0;

    protected override void Subscribe(Tempovo source)
    {
        source.SongLoaded += RaiseSongLoaded;
        source.SongEnded += RaiseSongEnded;
        source.FrameChanged += HandleFrameChanged;
        source.FrameUpdate += HandleTimingUpdate;
        source.Reset += HandleReset;
    }

    protected override void Unsubscribe(Tempovo source)
    {
        source.SongLoaded -= RaiseSongLoaded;
        source.SongEnded -= RaiseSongEnded;
        source.FrameChanged -= HandleFrameChanged;
        source.FrameUpdate -= HandleTimingUpdate;
        source.Reset -= HandleReset;
    }

    void RaiseSongLoaded() => SongLoaded?.Invoke();
    void RaiseSongEnded() => SongEnded?.Invoke();

    /// <summary>
    /// Uses the frame as passed, without adding offset as OnTiming does; a frame missing from a
    /// table raises nothing.
    /// </summary>
    protected override void OnFrame(int frame, int lastFrame)
    {
        var t = target;
        if (t == null) return;
        if (t.beats.TryGetValue(frame, out var beat)) Beat?.Invoke(beat);
        RaiseOnset(t.low, OnsetType.Low, frame);
        RaiseOnset(t.mid, OnsetType.Mid, frame);
        RaiseOnset(t.high, OnsetType.High, frame);
        RaiseOnset(t.all, OnsetType.All, frame);
        if (t.changes.TryGetValue(frame, out var value)) Change?.Invoke(frame, value);
    }

    void RaiseOnset(AnalysisData band, OnsetType type, int frame)
    {
        if (band.onsets.TryGetValue(frame, out var onset)) Onset?.Invoke(type, onset);
    }

    protected override void OnTiming(int frame, float interpolation)
    {
        var t = target;
        if (t == null) return;
        float time = t.BeatTime(frame + interpolation + offset);
        var beat = t.PrevBeat(frame + offset);
        float last = lastBeatTime;
        // A phase lower than the previous one means a new beat began: 0.9 to 0.1 raises quarter 0
        // only.
        if (time < last) SubBeat?.Invoke(beat, 0);
        if (last < 0.5f && time >= 0.5f) SubBeat?.Invoke(beat, 2);
        if (last < 0.25f && time >= 0.25f) SubBeat?.Invoke(beat, 1);
        if (last < 0.75f && time >= 0.75f) SubBeat?.Invoke(beat, 3);
        // Stored after the comparisons, so SubBeat handlers still read the previous phase from
        // lastBeatTime.
        lastBeatTime = time;
    }
}
