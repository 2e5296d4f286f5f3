// Scenes are named builders. Loading a scene destroys every object that does not
// survive scene changes, then runs the builder. A builder may yield progress
// values in 0..1 between its steps; a background load runs one step per frame
// and reports that progress, a synchronous load runs all steps at once.
namespace Twinlane.Platform;

public sealed class SceneLoad
{
    public string SceneName { get; init; } = "";
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false, a background load stops at progress 0.9 until set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal IEnumerator<float>? Steps;
}

public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, Func<Engine, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    SceneLoad? background;

    internal SceneManager(Engine engine) => this.engine = engine;

    public string ActiveScene { get; private set; } = "";

    public void Register(string name, Action<Engine> build) => builders[name] = e => Once(build, e);

    // As a one-step iterator the builder runs inside the guarded step, like any other.
    static IEnumerable<float> Once(Action<Engine> build, Engine e)
    {
        build(e);
        yield break;
    }
    public void Register(string name, Func<Engine, IEnumerable<float>> build) => builders[name] = build;
    public bool Has(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Loads a scene now.</summary>
    public void Load(string name)
    {
        // A later load wins: a background load still under way would build into this scene.
        Supersede();
        var steps = Begin(name);
        if (steps == null) return;
        while (SafeMove(steps, name)) { }
    }

    /// <summary>Starts loading a scene over the next frames; watch the returned progress.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var op = new SceneLoad { SceneName = name };
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded");
            op.IsDone = true;
            return op;
        }
        Supersede();
        background = op;
        return op;
    }

    void Supersede()
    {
        if (background == null) return;
        Log.Warning($"Scene '{background.SceneName}' load replaced by a later load");
        background.IsDone = true;
        background = null;
    }

    internal void Update()
    {
        var op = background;
        if (op == null) return;
        if (!op.AllowSceneActivation && op.Progress >= 0.9f) return;
        if (op.Steps == null)
        {
            op.Steps = Begin(op.SceneName);
            op.Progress = 0;
            if (op.Steps == null) { op.IsDone = true; background = null; return; }
        }
        if (SafeMove(op.Steps, op.SceneName))
        {
            op.Progress = Math.Clamp(op.Steps.Current, op.Progress, 1f);
            return;
        }
        op.Progress = 1;
        op.IsDone = true;
        background = null;
    }

    IEnumerator<float>? Begin(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded");
            return null;
        }
        foreach (var go in engine.Roots.ToArray())
            if (!go.SurvivesSceneChange) engine.DestroyImmediate(go);
        ActiveScene = name;
        engine.CanvasSize = Engine.PortraitCanvas; // a scene that wants another shape says so as it builds
        try { return build(engine).GetEnumerator(); }
        catch (Exception e)
        {
            HookFaults.Report(engine, $"building scene {name} failed", e);
            return null;
        }
    }

    bool SafeMove(IEnumerator<float> steps, string name)
    {
        try { return steps.MoveNext(); }
        catch (Exception e)
        {
            HookFaults.Report(engine, $"building scene {name} failed", e);
            return false;
        }
    }
}
