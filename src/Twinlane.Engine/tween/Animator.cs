// A small animation state machine: named states, each a clip of some seconds that poses
// the object (a function of the clip's progress 0..1), with events at the clip's end,
// and transitions taken when bool parameters hold the values they ask for. Setting a
// parameter takes a transition at once; a state whose clip lasts 0 seconds ends in the
// same call (its end events run), so a machine can pass through it without a frame.
// It runs on real time by default, as menus animate while the game is frozen.
namespace Twinlane.Platform.Tween;

public sealed class AnimatorState(string name, float seconds = 0)
{
    public string Name { get; } = name;
    /// <summary>Length of the clip; 0 ends at once.</summary>
    public float Seconds { get; } = Math.Max(0, seconds);
    /// <summary>Poses the object at the clip's progress (0..1); null poses nothing.</summary>
    public Action<float>? Pose { get; init; }
    /// <summary>Runs once each time the clip reaches its end.</summary>
    public EventList OnEnd { get; } = new();
    /// <summary>The state to go on to when the clip ends (null: stay, holding the last pose).</summary>
    public string? Then { get; init; }
    internal readonly List<(string Parameter, bool Value, string To)> Transitions = [];

    /// <summary>While parameter <paramref name="parameter"/> is <paramref name="value"/>, go to state <paramref name="to"/>.</summary>
    public AnimatorState When(string parameter, bool value, string to)
    {
        Transitions.Add((parameter, value, to));
        return this;
    }
}

public sealed class Animator : Behaviour
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    bool ended;
    int depth;

    /// <summary>Runs on game time instead of real time.</summary>
    public bool useGameTime;

    public AnimatorState? Current { get; private set; }
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Adds a state; the first one added is where the machine starts.</summary>
    public AnimatorState Add(AnimatorState state)
    {
        states[state.Name] = state;
        if (Current == null) Enter(state);
        return state;
    }

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        parameters[name] = value;
        Follow();
    }

    public bool IsIn(string state) => Current?.Name == state;

    protected internal override void Update()
    {
        if (Current == null) return;
        StateTime += useGameTime ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime;
        Advance();
    }

    void Enter(AnimatorState state)
    {
        Current = state;
        StateTime = 0;
        ended = false;
        state.Pose?.Invoke(0);
        Advance();
    }

    // Poses the current state, ends its clip when due, and follows transitions.
    void Advance()
    {
        // A chain of zero-length states is bounded: a machine that loops on itself stops here.
        if (++depth > 32)
        {
            depth--;
            Log.Warning($"Animator on {GameObject.Name}: states keep passing to each other; stopped in {Current?.Name}");
            return;
        }
        try
        {
            var s = Current!;
            float p = s.Seconds <= 0 ? 1 : Math.Clamp(StateTime / s.Seconds, 0, 1);
            s.Pose?.Invoke(p);
            if (!ended && p >= 1)
            {
                ended = true;
                s.OnEnd.Invoke();
                if (Current != s) return; // an end event moved the machine on
                if (s.Then != null && states.TryGetValue(s.Then, out var next)) { Enter(next); return; }
            }
            Follow();
        }
        finally { depth--; }
    }

    void Follow()
    {
        var s = Current;
        if (s == null) return;
        foreach (var (parameter, value, to) in s.Transitions)
            if (GetBool(parameter) == value && states.TryGetValue(to, out var next))
            {
                Enter(next);
                return;
            }
    }
}
