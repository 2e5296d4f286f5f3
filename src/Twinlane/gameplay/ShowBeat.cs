// The beat scheduler of one round: makes one hidden runner per tick of its chart,
// starts the song and releases each runner so that it reaches the hit line at its
// tick's time. Reading the chart is in ShowBeat.Chart, the recording keys in
// ShowBeat.Authoring.
using System.Collections;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Input;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed partial class ShowBeat : Behaviour
{
    /// <summary>Seconds of song time between a runner's release and its tick.</summary>
    public const float spawnTime = 3f;

    /// <summary>The running engine's ShowBeat (one per engine): the scheduler that receives ticks while a chart is read.</summary>
    public static ShowBeat? _instance => Engine.Current?.Services.Find<ShowBeat>();

    public int speed = 3;
    public Template? BeatTemplate;
    public Template? TickTemplate;
    public float BPM;
    public AudioSource? Audio;
    public AudioClip? AudioClipTest;
    public float TimeAudioClip;
    public int BeatCount;
    public float DistanceBeat;
    public List<ControlBeat> _ListControlbeat = [];
    public float CurrentTime;
    public float TimeJump;
    /// <summary>Parent of the tick markers; its active children are the tick list.</summary>
    public Transform? Ticks;
    public Transform? Beats;
    public Template? runnerTemplate;
    public List<autorun> runners = [];
    public Transform? RunnerParent;
    public string assetName = "";
    public ControlTick[] ArrayTicks = [];
    public float attackEnemyDistance = -2.5f;
    /// <summary>The chart-recording keys (J, K, L record a tick, B freezes); off in play.</summary>
    public bool AuthoringKeys;

    bool loaded;
    Routine? waitingStart;

    public bool IsLoaded => loaded;
    /// <summary>The song has been started (Play) in this round.</summary>
    public bool Started { get; private set; }

    protected override void Awake()
    {
        // A scheduler left registered by another engine (a torn-down host) does not count.
        if (Engine.Services.Find<ShowBeat>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
        Audio ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    protected override void Start()
    {
        var gc = GameControl.instance;
        gc?.ResetAlldata();
        if (gc != null)
        {
            runnerTemplate = gc.Enemy;
            gc.MusicControl ??= this;
        }
        Audio ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        Audio.Volume = Volumes.Song;
        Init();
        ZAQBridge.instance?.LogGameEvent("Playing_" + assetName);
    }

    public void Init()
    {
        DistanceBeat = BPM > 0 ? 1f / (BPM / 60f) : 0f;
        var gc = GameControl.instance;
        if (gc != null)
            foreach (var marker in gc.Checkpoint) marker?.SetActive(false);
        ArrayTicks = CollectTicks();
        runners.Clear();
        if (runnerTemplate == null) return;
        var parent = RunnerParent ?? Transform;
        foreach (var tick in ArrayTicks)
        {
            var go = runnerTemplate.Instantiate(parent);
            var r = go.GetComponent<autorun>();
            if (r == null) { GameObject.Destroy(go); continue; }
            r.FrameIndex = tick.Frameindex;
            r.Init();
            r.CopyFlags(tick);
            runners.Add(r);
        }
        // Every score this round can reach, as text, made now rather than at each catch.
        if (gc != null) GameControl.PrepareScores(gc.Point + 2 * runners.Count);
    }

    /// <summary>Starts the song once its audio has loaded (and one frame more).</summary>
    public void StartGame()
    {
        if (waitingStart != null && !waitingStart.IsDone) return;
        waitingStart = StartRoutine(WaitAndPlay());
    }

    IEnumerator WaitAndPlay()
    {
        while (AudioClipTest == null || AudioClipTest.LoadState != AudioLoadState.Loaded)
        {
            if (AudioClipTest == null || AudioClipTest.LoadState == AudioLoadState.Failed)
            {
                // No playable audio: the round cannot start; say so once and wait no more.
                string why = AudioClipTest?.Error ?? "no audio";
                Log.Warning($"The song '{assetName}' cannot be played: {why}");
                GameControl.instance?.ShowNotice($"This song's audio could not be played ({why}).");
                yield break;
            }
            yield return null;
        }
        yield return null;
        Play();
    }

    public void Play()
    {
        if (Audio == null || AudioClipTest == null) return;
        Audio.Clip = AudioClipTest;
        // Both are taken through the run's tape: a replay releases its runners as its run did.
        var tape = GameControl.instance?.Tape;
        float pitch = GameControl.instance?.timeScale ?? 1f;
        tape?.RoundAhead((TimeAudioClip - TimeJump) / Math.Max(0.1f, pitch), ArrayTicks.Length);
        float offset = tape?.Value(RunPrefs.Offset) ?? RunPrefs.Offset;
        // The song is heard only once the output's queue has drained, so each release
        // waits that much longer (in game time) and objects meet the hit line on the
        // beat the player hears. Headless the queue is empty and nothing changes.
        float heardLag = Engine.Audio.LatencySeconds * Engine.Time.TimeScale;
        if (tape != null) heardLag = tape.Value(heardLag);
        // A practice plays its section from one bar before it, at its speed, pitch kept.
        var practice = GameControl.instance is { Practising: true } gc ? gc.Practice : null;
        if (practice != null) TimeJump = practice.LeadInStart(BPM);
        int n = Math.Min(ArrayTicks.Length, runners.Count);
        var pending = new List<(double Due, int Index)>(n);
        double now = Engine.Time.Time;
        for (int i = 0; i < n; i++)
        {
            float t = ArrayTicks[i].Frameindex;
            if (practice != null && (t < practice.From - 1e-3f || t > practice.To + 1e-3f)) continue;
            float x = t - (spawnTime + TimeJump);
            if (x > 0) pending.Add((now + (x - offset + heardLag), i));
            else if (practice != null)
            {
                // Nearer the start than a runner's fall: it starts part of the way down.
                float lead = t - TimeJump - offset + heardLag;
                if (lead > 0) runners[i].StartRun(new Vector3(0, attackEnemyDistance + lead * speed, 0), speed);
            }
        }
        if (pending.Count > 0) StartRoutine(ReleaseWhenDue(pending));
        Started = true;
        Audio.Time = TimeJump;
        Audio.Pitch = practice != null ? 1f : GameControl.instance?.timeScale ?? 1f;
        Audio.Tempo = practice?.Rate ?? 1f;
        Audio.Play();
        // From here game time (the releases' waits, the runners' motion) runs on this song.
        Engine.Audio.SongClock.Follow(Audio);
    }

    /// <summary>
    /// Releases each runner on the first frame its moment of game time has come: one routine for the
    /// round, walking the releases in time order, so a frame's work is the releases due then, however
    /// many are still to come. Those due on one frame go in chart order.
    /// </summary>
    IEnumerator ReleaseWhenDue(List<(double Due, int Index)> pending)
    {
        pending.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Index.CompareTo(b.Index));
        var dueNow = new List<(double Due, int Index)>();
        int next = 0;
        // First looked at on the same pass a wait of game time started now would be, then every frame.
        yield return new WaitForSeconds(0);
        while (true)
        {
            double now = Engine.Time.Time;
            while (next < pending.Count && now >= pending[next].Due - 1e-9) dueNow.Add(pending[next++]);
            if (dueNow.Count > 1) dueNow.Sort(static (a, b) => a.Index.CompareTo(b.Index));
            foreach (var (due, index) in dueNow) Release(runners[index], due);
            dueNow.Clear();
            if (next >= pending.Count) yield break;
            yield return null;
        }
    }

    void Release(autorun runner, double due)
    {
        if (runner.IsDestroyed) return;
        // The release comes on a frame, a little after its moment: the runner starts that much
        // further down, so it still meets the hit line on time, not up to a frame late.
        float late = (float)Math.Max(0, Engine.Time.Time - due);
        runner.StartRun(new Vector3(0, attackEnemyDistance + (spawnTime - late) * speed, 0), speed);
    }

    protected override void Update()
    {
        var gc = GameControl.instance;
        var song = gc != null && gc.MusicControl == this ? gc.SongNow() : SongView.Of(Audio);
        if (song.Playing)
        {
            CurrentTime = song.Time;
            if (gc != null && TimeAudioClip > 0) gc.ProgressFill = CurrentTime / TimeAudioClip;
        }
        if (gc != null && !gc.Practising) AwardStar(gc);
        if (AuthoringKeys) AuthoringInput();
    }

    static readonly (float fill, int coins)[] StarSteps = [(0.32f, 20), (0.65f, 30), (0.98f, 50)];

    // At most one star per frame, each needing the one before.
    static void AwardStar(GameControl gc)
    {
        int s = gc.Star;
        if (s < 0 || s >= StarSteps.Length) return;
        if (gc.ProgressFill < StarSteps[s].fill) return;
        gc.Star = s + 1;
        gc.ShowProgressBar(s);
        if (gc.CurrentRound <= 1) gc.CoinCollect += StarSteps[s].coins;
    }

    /// <summary>Fades the song from its volume to silence over 3 s.</summary>
    public void FadeOut()
    {
        float from = Audio?.Volume ?? 1f; // from the song's own level (the music slider), not from full
        StartRoutine(CountUp.Run(Engine.Time, from, 0f, 3f, v => { if (Audio != null) Audio.Volume = v; }));
    }

    /// <summary>Stops the song and every pending step of this scheduler.</summary>
    public void Stop()
    {
        Audio?.Stop();
        StopAllRoutines();
    }
}
