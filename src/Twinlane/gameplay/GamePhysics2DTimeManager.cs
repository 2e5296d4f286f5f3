// Steps 2D physics by hand: automatic stepping off, and at every fixed step of
// length dt the world advances in scaleUpdate sub-steps that add up to exactly dt.
// One per application: the first stays (and survives scene loads), later ones
// destroy themselves.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class GamePhysics2DTimeManager : Behaviour
{
    /// <summary>The running engine's GamePhysics2DTimeManager (one per engine).</summary>
    public static GamePhysics2DTimeManager? instance => Engine.Current?.Services.Find<GamePhysics2DTimeManager>();
    /// <summary>Sub-steps per fixed step, class-wide within the running engine (1 unless changed).</summary>
    public static int scaleUpdate
    {
        get => Engine.Current?.Services.Find<SubSteps>()?.Count ?? 1;
        set => (Engine.Current ?? throw new InvalidOperationException("no engine is running")).Services.Get<SubSteps>().Count = value;
    }

    sealed class SubSteps { public int Count = 1; }

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance.Engine == Engine && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
        GameObject.DontDestroyOnLoad();
        Engine.Physics.AutoSimulation = false;
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    protected override void FixedUpdate()
    {
        if (Engine.Services.Find<GamePhysics2DTimeManager>() != this) return;
        Advance(Engine.Physics, Engine.Time.FixedDeltaTime, scaleUpdate);
    }

    /// <summary>
    /// Sub-steps of dt / n while their running sum stays below dt, then the remainder,
    /// so that they always add up to dt. Returns the number of sub-steps taken.
    /// </summary>
    public static int Advance(Platform.Physics.Physics2DWorld world, float dt, int n)
    {
        if (n < 1) n = 1;
        float part = dt / n, sum = 0;
        int taken = 0;
        for (int i = 0; i < n - 1 && sum + part < dt; i++)
        {
            sum += part;
            world.Simulate(part);
            taken++;
        }
        world.Simulate(dt - sum);
        return taken + 1;
    }
}
