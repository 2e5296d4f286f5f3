// The headless host: an engine stepped by the caller on a virtual clock with a
// fixed frame time, no window and no sound device. Tests and command-line tools
// play whole runs through it, deterministically and as fast as the CPU allows.
// It is strict by default: game code that throws inside the engine (a hook, a
// listener, a routine, a scene builder) throws out of Step, so tests see it fail.
// Tools that must log and go on, as the desktop does, pass strictHooks: false.
// Its log lines reach capture scopes and the log file but not the console: tests and
// tools print their own output (a tool that wants the lines sets Engine.LogToConsole).
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform;

public sealed class HeadlessHost
{
    readonly IRenderer renderer;

    public HeadlessHost(float frameTime = 1f / 60f, IRenderer? renderer = null, bool strictHooks = true)
    {
        FrameTime = frameTime;
        this.renderer = renderer ?? new NullRenderer();
        Engine = new Engine { StrictHooks = strictHooks, LogToConsole = false };
    }

    public Engine Engine { get; }
    public float FrameTime { get; set; }

    /// <summary>Runs one frame; <paramref name="beforeFrame"/> may script input first.</summary>
    public void Step(Action<Platform.Input.InputState>? beforeFrame = null)
    {
        Engine.MakeCurrent();
        beforeFrame?.Invoke(Engine.Input);
        Engine.Input.Commit();
        Engine.Frame(FrameTime);
        Engine.Render(renderer);
        Engine.ThrowDeferredFault();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1_000_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A tap of the primary pointer at a canvas position: down this frame, up the next.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        Step(i => i.SetPointer(at, true));
        Step(i => i.SetPointer(at, false));
    }
}
