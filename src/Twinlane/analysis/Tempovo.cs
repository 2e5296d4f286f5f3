// The music-analysis driver: a scene component that is given a song, cuts it
// into analysis frames (1470 sample frames each, 1/30 s at 44.1 kHz), analyses
// them into bands, beats and changes, and follows playback with frame events.
//
// Loading: setting audioClip starts the load routine. It stops the previous
// song's worker (a manual-reset stop event, polled before every frame), resets,
// then either reads the analysis cache or starts a worker thread for the whole
// song (preAnalyze) or for the first lead + 325 frames; the rest is then
// analysed on the main thread just ahead of the play position. SongLoaded and
// every frame event are raised on the main thread.
//
// While the worker lives the main thread only reads lastFrame (progress); the
// band lists, beats and changes belong to the worker until it has ended.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

// A component ends in OnDestroy, not in Dispose: the stop event is freed there.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Disposed in OnDestroy")]
public sealed class Tempovo : Behaviour
{
    public const int fftWindowSize = FrameAnalyzer.fftWindowSize;
    public const int frameSpacing = FrameAnalyzer.frameSpacing;
    public const int analysisWidth = 325;
    const int PositionSlack = 735; // half a frame: the clock may run this far from the player

    FrameAnalyzer? analyzer;
    readonly ManualResetEventSlim stopEvent = new(false);
    Thread? worker;
    AudioClip? clip;
    ISongPlayer? _player;
    int _lead = 300;
    int lastDataFrame;
    bool loadPending;

    public event Action? SongLoaded;
    public event Action? SongEnded;
    public event Action<int, int>? FrameChanged;
    public event Action<int, float>? FrameUpdate;
    public event Action? Reset;

    // ---- settings ----
    public bool trackBeat { get; set; } = true;
    /// <summary>Frames analysed ahead of the play position in incremental mode, 1..1800.</summary>
    public int lead { get => _lead; set => _lead = Math.Clamp(value, 1, 1800); }
    public bool preAnalyze { get; set; }
    public bool cacheAnalysis { get; set; }
    /// <summary>Folder of the analysis cache files; the app's data folder unless a scene sets another.</summary>
    public string CacheFolder { get => _cacheFolder ??= AnalysisCacheFolder.Default(); set => _cacheFolder = value; }
    string? _cacheFolder;
    public static float[] octaveFreqencyRange => FrameAnalyzer.octaveFreqencyRange;

    // ---- state ----
    public float bpm { get; private set; }
    public float beatLength { get; private set; }
    public float currentSample { get; private set; }
    public int currentFrame { get; private set; }
    public float interpolation { get; private set; }
    public int totalFrames => Core.totalFrames;
    public int lastFrame => Core.lastFrame;
    public float frameLength => Core.frameLength;
    public int channels => Core.channels;
    public bool songLoaded { get; private set; }
    public bool analysisDone { get; private set; }
    public string cachePath { get; private set; } = "";
    /// <summary>Key of the loaded audio's content, when the cache is in use.</summary>
    string contentKey = "";
    /// <summary>True while a load's worker thread runs.</summary>
    public bool IsAnalysing => worker?.IsAlive == true;

    /// <summary>The player that plays the song: the object's audio source unless a scene or test gives another.</summary>
    public ISongPlayer? Player
    {
        get => _player;
        set { _player = value; if (value != null) value.clip = clip; }
    }

    FrameAnalyzer Core => analyzer ??= new FrameAnalyzer();

    protected override void Awake()
    {
        _ = Core;
        if (_player == null)
        {
            var source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            Player = new AudioSourcePlayer(source);
        }
    }

    protected override void Start()
    {
        if (loadPending) BeginLoad();
    }

    protected override void OnDestroy()
    {
        // The tracker's thread ends; a worker still running is told to stop as well,
        // since nothing will read what it computes.
        stopEvent.Set();
        analyzer?.Dispose();
        // The worker only ever reads whether the event is set, which stays valid after this.
        stopEvent.Dispose();
    }

    /// <summary>The song. Setting it (re)starts the analysis; null unloads.</summary>
    public AudioClip? audioClip
    {
        get => clip;
        set
        {
            clip = value;
            if (GameObject != null && IsActiveAndEnabled && !IsDestroyed) BeginLoad();
            else loadPending = true;
        }
    }

    void BeginLoad()
    {
        loadPending = false;
        StopAllRoutines();
        Stop();
        if (_player != null) _player.clip = clip;
        StartRoutine(LoadRoutine(clip));
    }

    IEnumerator LoadRoutine(AudioClip? song)
    {
        var core = Core;
        stopEvent.Set();
        while (worker != null && worker.IsAlive) yield return null;
        core.BeatTracker.Cancel();
        while (core.BeatTracker.IsSearching) yield return null;
        stopEvent.Reset();
        worker = null;

        cachePath = "";
        songLoaded = false;
        analysisDone = false;
        lastDataFrame = 0;
        currentFrame = 0;
        currentSample = 0;
        interpolation = 0;
        bpm = 0;
        beatLength = 0;
        core.trackBeat = trackBeat;
        core.Clear();
        if (song == null || song.LoadState != AudioLoadState.Loaded) yield break;

        cachePath = Path.Combine(CacheFolder, AnalysisCacheFolder.FileNameFor(song.Name));
        contentKey = cacheAnalysis && preAnalyze ? ContentHash.Of(song) : "";
        core.Prepare(song);

        if (!(cacheAnalysis && preAnalyze && TryLoadCache()))
        {
            core.InitBands();
            int n = preAnalyze ? core.totalFrames : Math.Min(lead + analysisWidth, core.totalFrames);
            var stop = stopEvent;
            worker = new Thread(() =>
            {
                try { core.AnalyzeSpan(song, 0, n, stop); }
                catch (Exception e) { Log.Error("Analysis of " + song.Name + " failed: " + e.Message); }
            }) { IsBackground = true, Name = "analysis worker" };
            worker.Start();
            while (worker.IsAlive) yield return null;
            worker = null;
            if (trackBeat) core.BeatTracker.FillStart();
            if (core.lastFrame >= core.totalFrames - 1) Finish();
        }

        songLoaded = true;
        SongLoaded?.Invoke();
    }

    bool TryLoadCache()
    {
        var data = SongData.Load(cachePath);
        var core = Core;
        // A record of other audio (same name, other file) or another length is a miss.
        if (data == null || data.length != core.totalFrames || data.contentKey != contentKey) return false;
        core.InitBands();
        foreach (var stored in data.analyses)
            core.Find(stored.name)?.Load(stored);
        core.BeatTracker.Init(data.beats);
        core.Segmenter.Init(data.changes);
        core.lastFrame = data.length;
        analysisDone = true;
        return true;
    }

    void Finish()
    {
        var core = Core;
        if (trackBeat) core.BeatTracker.FillEnd(core.totalFrames);
        analysisDone = true;
        if (cacheAnalysis && preAnalyze && cachePath.Length > 0) BuildSongData().Save(cachePath);
    }

    /// <summary>The cache record of the current analysis: every band in band order, beats, changes, frames.</summary>
    public SongData BuildSongData()
    {
        var core = Core;
        return new SongData(
            core.Analyses.Select(a => a.analysisData).ToList(),
            new Dictionary<int, Beat>(core.BeatTracker.beats),
            new Dictionary<int, float>(core.Segmenter.changes),
            core.totalFrames,
            contentKey);
    }

    protected override void Update()
    {
        var p = _player;
        bool playing = p != null && p.isPlaying;
        if (playing && clip != null)
        {
            float pos = p!.timeSamples;
            currentSample = Math.Clamp(currentSample + Engine.Time.UnscaledDeltaTime * clip.Frequency * p.pitch,
                pos - PositionSlack, pos + PositionSlack);
            float exact = currentSample / frameSpacing;
            currentFrame = (int)MathF.Floor(exact);
            interpolation = exact - currentFrame;
            var beat = NextBeat(currentFrame);
            beatLength = beat.length;
            bpm = beat.bpm;
            if (currentFrame >= totalFrames - 1) SongEnded?.Invoke();
        }

        if (songLoaded && !analysisDone && clip != null && !IsAnalysing)
        {
            var core = Core;
            int end = Math.Min(currentFrame + lead + analysisWidth, core.totalFrames);
            for (int f = core.lastFrame + 1; f < end; f++) core.AnalyzeFrame(clip, f);
            if (core.lastFrame >= core.totalFrames - 1) Finish();
        }

        if (playing)
        {
            FrameUpdate?.Invoke(currentFrame, interpolation);
            for (int k = lastDataFrame + 1; k <= currentFrame; k++)
            {
                lastDataFrame = k;
                FrameChanged?.Invoke(k, lastFrame);
            }
        }
    }

    // ---- transport ----

    public void Play()
    {
        if (!songLoaded) return;
        if ((_player?.isPlaying ?? false) || currentFrame >= totalFrames - 1)
        {
            currentFrame = 0;
            lastDataFrame = 0;
            currentSample = 0;
            Reset?.Invoke();
        }
        _player?.Play();
    }

    public void Stop()
    {
        if (!songLoaded) return;
        currentFrame = 0;
        lastDataFrame = 0;
        currentSample = 0;
        Reset?.Invoke();
        _player?.Stop();
    }

    public void Pause() => _player?.Pause();
    public void UnPause() => _player?.UnPause();
    public bool isPlaying => _player?.isPlaying ?? false;
    public float volume { get => _player?.volume ?? 0; set { if (_player != null) _player.volume = value; } }
    public float pitch { get => _player?.pitch ?? 1; set { if (_player != null) _player.pitch = value; } }

    // ---- bands ----

    public AnalysisData low => Core.low.analysisData;
    public AnalysisData mid => Core.mid.analysisData;
    public AnalysisData high => Core.high.analysisData;
    public AnalysisData top => Core.top.analysisData;
    public AnalysisData all => Core.all.analysisData;
    public Analysis[] totalOctave => Core.totalOctave;
    public IReadOnlyList<Analysis> analyses => Core.Analyses;
    public AnalysisData? AddAnalysis(int start, int end, string name) => Core.AddAnalysis(start, end, name);
    public AnalysisData? GetAnalysis(string name) => Core.GetAnalysis(name);

    // ---- beats ----

    public ReadOnlyDictionary<int, Beat> beats => Core.BeatTracker.beats;
    public Beat NextBeat(int frame) => Core.BeatTracker.NextBeat(frame);
    public Beat NextBeat() => NextBeat(currentFrame);
    public Beat PrevBeat(int frame) => Core.BeatTracker.PrevBeat(frame);
    public Beat PrevBeat() => PrevBeat(currentFrame);
    public int NextBeatIndex(int frame) => Core.BeatTracker.NextBeatIndex(frame);
    public int NextBeatIndex() => NextBeatIndex(currentFrame);
    public int PrevBeatIndex(int frame) => Core.BeatTracker.PrevBeatIndex(frame);
    public int PrevBeatIndex() => PrevBeatIndex(currentFrame);
    public float BeatTime(float frame) => Core.BeatTracker.BeatTime(frame);
    public float BeatTime() => BeatTime(currentFrame + interpolation);

    // ---- changes ----

    public ReadOnlyDictionary<int, float> changes => Core.Segmenter.changes;
    public IReadOnlyList<int> changeIndices => Core.Segmenter.changeIndices;
    public float NextChange(int frame) => Core.Segmenter.NextChange(frame);
    public float PrevChange(int frame) => Core.Segmenter.PrevChange(frame);
    public int NextChangeIndex(int frame) => Core.Segmenter.NextChangeIndex(frame);
    public int PrevChangeIndex(int frame) => Core.Segmenter.PrevChangeIndex(frame);
}
