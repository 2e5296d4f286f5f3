// The engine: owns the objects, clock, routines, physics, audio and input of one
// running game, and runs a frame in a fixed order:
//
//   audio -> clock (following the song) -> scene load step -> preference autosave -> fixed steps
//   (FixedUpdate, physics, fixed routines) -> Start -> Update -> routines ->
//   LateUpdate -> [host draws, notices last] -> end-of-frame routines -> destroys due this frame.
//
// Hosts (desktop window, headless) call Frame(realDelta) and then Render(renderer). The
// objects themselves (registry, destroys, finding) are in Engine.Objects.cs.
//
// An engine owns its services: hosts put the folders, the random source, the share
// sheet, the network state and the game's own settings (Services, by type) on the
// engine before its first scene, and game code reads them from its engine. Class-wide
// singletons of game code live in Services too, so two engines never share one.
//
// Engine.Current is the engine game code runs in. It follows the async flow (a
// constructor, MakeCurrent or Frame sets it for the flow that called them, and threads
// and tasks started from there inherit it), so engines in parallel flows, such as
// tests running side by side, each see their own.
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;
using Twinlane.Platform.Physics;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;

namespace Twinlane.Platform;

public sealed partial class Engine
{
    readonly List<Behaviour> toStart = [];
    // Reused every frame, so that a frame that starts things allocates nothing of its own.
    readonly List<Behaviour> startBatch = [];
    readonly LiveHooks hookLists = new();
    readonly SaveNotice saveNotice = new();
    double fixedAccumulator;

    public Engine()
    {
        ownerThread = Environment.CurrentManagedThreadId;
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Physics = new Physics2DWorld();
        Audio = new AudioSystem(Time);
        Notices = new Notices(this);
        InFlow.Value = this;
    }

    static readonly AsyncLocal<Engine?> InFlow = new();

    /// <summary>The engine game code runs in (in this async flow).</summary>
    public static Engine? Current => InFlow.Value;

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public Physics2DWorld Physics { get; }
    public AudioSystem Audio { get; }
    /// <summary>Short notices for the player, drawn over everything (see Notices).</summary>
    public Notices Notices { get; }
    /// <summary>The preference store (memory only unless the host opens a file); saved by Tick and on exit.</summary>
    public PreferenceStore Prefs { get; set; } = PreferenceStore.InMemory();
    /// <summary>Vibration, clipboard, links, screenshots and the like; the headless one records calls.</summary>
    public IDevice Device { get; set; } = new HeadlessDevice();
    /// <summary>Root objects in order (drawing follows this order, depth first).</summary>
    public List<GameObject> Roots { get; } = [];
    /// <summary>Set by a component (or a quit request) to ask the host to close.</summary>
    public bool QuitRequested { get; set; }
    /// <summary>Whether the window has the focus and is not minimised (the host keeps it up to date).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The portrait canvas every scene lays out on unless it asks for another.</summary>
    public static readonly System.Numerics.Vector2 PortraitCanvas = new(1080, 1920);

    /// <summary>
    /// The canvas the running scene lays out on, in canvas units: portrait unless the scene chose
    /// another (a tool for a desk takes a wide one in a wide window). Each scene load starts portrait.
    /// </summary>
    public System.Numerics.Vector2 CanvasSize { get; set; } = PortraitCanvas;

    /// <summary>The window's size in pixels as the host last saw it (headless: a portrait window).</summary>
    public System.Numerics.Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>The window is wider than tall.</summary>
    public bool WindowIsWide => WindowSize.X > WindowSize.Y;

    /// <summary>The game's own services and singletons, one of each type.</summary>
    public EngineServices Services { get; } = new();
    /// <summary>The data and cache folders (by default those of the environment, created on first use).</summary>
    public AppFolders Folders { get; set; } = new();
    /// <summary>The random source every draw of game code uses (tests fix it with a seed).</summary>
    public IRandomSource Random { get; set; } = new SystemRandomSource();
    /// <summary>Where shares go; the desktop's stand-in also opens the folder of a shared file.</summary>
    public IShareSheet ShareSheet { get; set; } = new ClipboardShareSheet();
    /// <summary>A network state to report instead of the device's (null: the real one).</summary>
    public NetworkReachability? SimulatedNetwork { get; set; }
    /// <summary>Echo log lines written in this engine's flow to the console (off in tests and tools that print their own output).</summary>
    public bool LogToConsole { get; set; } = true;

    /// <summary>The tween whose finish listeners are running (see Tweener.Current).</summary>
    internal Platform.Tween.Tweener? FinishingTween;
    /// <summary>Enabled cameras in the order they were switched on; the first is the main one.</summary>
    internal readonly List<WorldCamera> Cameras = [];

    public void MakeCurrent()
    {
        InFlow.Value = this;
        ownerThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// Game time owed to the next fixed step, from 0 to one step: where the fixed steps fall
    /// among the frames. A recorded run keeps it so that its playback steps physics at the
    /// same moments.
    /// </summary>
    public double FixedPhase
    {
        get => fixedAccumulator;
        set => fixedAccumulator = double.IsFinite(value) ? Math.Clamp(value, 0, Time.FixedDeltaTime) : 0;
    }

    /// <summary>Game code that throws fails loudly instead of being logged and passed over (tests).</summary>
    public bool StrictHooks { get; set; }

    int ownerThread;
    readonly System.Collections.Concurrent.ConcurrentQueue<HookFaultException> deferredFaults = new();

    internal bool OnOwnThread => Environment.CurrentManagedThreadId == ownerThread;
    internal void DeferFault(HookFaultException fault) => deferredFaults.Enqueue(fault);

    /// <summary>Throws the first fault a worker thread reported to this strict engine, if any.</summary>
    public void ThrowDeferredFault()
    {
        if (deferredFaults.TryDequeue(out var fault)) throw fault;
    }

    internal void QueueStart(Behaviour b) => toStart.Add(b);

    double lastInputAt;

    /// <summary>Seconds of real time since the player last did something (decorations rest once it is long enough).</summary>
    public double IdleSeconds => Time.RealTime - lastInputAt;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        InFlow.Value = this;
        ownerThread = Environment.CurrentManagedThreadId;
        // Audio first: the null output renders here, and the clock then reads the song heard.
        Audio.Update(realDelta);
        Time.BeginFrame(realDelta, Audio.SongClock);
        if (Input.Active) lastInputAt = Time.RealTime;
        Scenes.Update();
        Prefs.Tick(realDelta);
        saveNotice.Update(this);

        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            Time.FixedTime += step;
            LiveHooks.Run(this, hookLists.Fixed, static b => b.FixedUpdate());
            if (Physics.AutoSimulation) Physics.Simulate(step);
            Routines.RunFixedStep();
        }
        Time.InFixedStep = false;

        RunStarts();
        LiveHooks.Run(this, hookLists.Update, static b => b.Update());
        Routines.RunFrame();
        LiveHooks.Run(this, hookLists.Late, static b => b.LateUpdate());
    }

    /// <summary>Draws every active object, depth first in hierarchy order, then finishes the frame.</summary>
    public void Render(IRenderer renderer)
    {
        for (int i = 0; i < Roots.Count; i++)
            if (Roots[i].ActiveSelf) DrawTree(Roots[i], renderer);
        Notices.Draw(renderer);
        EndFrame();
    }

    /// <summary>Finishes a frame without drawing (headless).</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrame();
        ProcessDestroys();
        Input.EndFrame();
        if (holes > 64 && holes > behaviours.Count / 2) Compact();
    }

    // Called for active objects under active parents only: whether a child is drawn is its own flag,
    // not a walk up to the root for every object.
    static void DrawTree(GameObject go, IRenderer r)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.Draw(r); }
            catch (Exception e) { HookFaults.Report(go.Engine, $"{c.GetType().Name} on {go.Name} failed to draw", e); }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) DrawTree(children[i].GameObject, r);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.HasDrawAfterChildren || !c.IsActiveAndEnabled) continue;
            try { c.DrawAfterChildren(r); }
            catch (Exception e) { HookFaults.Report(go.Engine, $"{c.GetType().Name} on {go.Name} failed to draw", e); }
        }
    }

    void RunStarts()
    {
        if (toStart.Count == 0) return;
        // Start may add components; those start next frame.
        startBatch.AddRange(toStart);
        toStart.Clear();
        try
        {
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                b.QueuedForStart = false;
                if (b.IsDestroyed || b.Started || !b.IsActiveAndEnabled) continue;
                b.RunStart();
            }
        }
        finally { startBatch.Clear(); }
    }

    /// <summary>The component's activity changed: it joins or leaves the frame's hook lists.</summary>
    internal void SetLive(Behaviour b, bool live) => hookLists.Set(b, live);

    /// <summary>Components a frame calls Update on now (the active ones that have one).</summary>
    internal int UpdateCount => hookLists.Update.Count;
}
