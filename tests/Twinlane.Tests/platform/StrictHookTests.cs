/*
 * Makes game code throw from each kind of place the engine calls it and checks how the exception
 * comes out. In a strict host, the default, it surfaces as a HookFaultException from the call that
 * drove the code, with the original inside; with strictHooks false it is logged as an error and
 * the frames go on. Owner forwards engine hooks to delegates, so a test can plug in a failing hook
 * without a new class. Names in Sources must match the cases of the switch: a name without a case
 * sets up no throw, and its test fails.
 */
using System.Collections;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Physics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Tests.Platform.UI;
using Xunit.Sdk;

namespace Twinlane.Tests.Platform;

/// <summary>The headless host tests run on fails a test when game code it calls throws.</summary>
public class StrictHookTests
{
    sealed class Owner : Behaviour
    {
        public Action? OnUpdate, OnDraw;
        public Action<Contact2D>? OnContact;
        protected internal override void Update() => OnUpdate?.Invoke();
        protected internal override void Draw(Twinlane.Platform.Graphics.IRenderer renderer) => OnDraw?.Invoke();
        protected internal override void OnContactBegin2D(Contact2D contact) => OnContact?.Invoke(contact);
    }

    sealed class Clicked : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => Boom();
    }

    static void Boom() => throw new InvalidOperationException("boom");

    static IEnumerator FailingRoutine()
    {
        // The yield lets StartRoutine return normally, so Boom is thrown by a later frame, inside
        // the call under test.
        yield return null;
        Boom();
    }

    // Each sets up, in a fresh strict host, game code that throws "boom" within a few frames.
    public static TheoryData<string> Sources => new()
    {
        "update hook", "draw hook", "contact handler", "event listener", "routine step", "routine condition",
        "value animation", "UI handler", "scene builder",
    };

    [Theory, MemberData(nameof(Sources))]
    public void Game_code_that_throws_fails_the_step_with_the_original_inside(string source)
    {
        var ui = new UiFixture();
        var host = ui.Host;
        var owner = new GameObject(ui.Engine, "owner").AddComponent<Owner>();
        // Only this action runs under Assert.Throws, so an exception during the set-up fails the
        // test. Cases that frames alone would not trigger replace it.
        Action run = () => host.Run(5);
        switch (source)
        {
            case "update hook": owner.OnUpdate = Boom; break;
            case "draw hook": owner.OnDraw = Boom; break;
            case "contact handler":
                // Both unit boxes are left at the same default position, so they overlap and a
                // contact begins within the five frames.
                owner.GameObject.AddComponent(new BoxCollider2D { Size = Vector2.One });
                owner.GameObject.AddComponent<Rigidbody2D>();
                owner.OnContact = _ => Boom();
                new GameObject(ui.Engine, "other").AddComponent(new BoxCollider2D { Size = Vector2.One });
                break;
            case "event listener":
                var list = new EventList(Boom);
                owner.OnUpdate = list.Invoke;
                break;
            case "routine step": owner.StartRoutine(FailingRoutine()); break;
            case "routine condition":
                int checks = 0; // the first check runs as the routine starts, before the frames
                // The counter makes the first check return false; the second, made during the
                // frames, throws.
                owner.StartRoutine(WaitFor(() => ++checks > 1 ? throw new InvalidOperationException("boom") : false));
                break;
            // The start value 0 is handed over inside Run, before the frames, so only later values
            // may throw.
            case "value animation": ValueAnimation.Run(owner.GameObject, 0, 1, 0.05f, v => { if (v > 0) Boom(); }); break;
            case "UI handler":
                ui.Rect("button", null, new Vector2(100, 100), new Vector2(200, 200)).GameObject.AddComponent<Clicked>();
                host.Step(); // the event system finds the canvas
                run = () => ui.Tap(new Vector2(150, 150));
                break;
            case "scene builder":
                ui.Engine.Scenes.Register("broken", _ => Boom());
                // The builder runs inside Load, so the fault comes out of Load itself and no frame
                // is needed.
                run = () => ui.Engine.Scenes.Load("broken");
                break;
        }
        var fault = Assert.Throws<HookFaultException>(run);
        Assert.IsType<InvalidOperationException>(fault.InnerException);
        Assert.Equal("boom", fault.InnerException!.Message);

        static IEnumerator WaitFor(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
        }
    }

    [Fact]
    public void An_assert_in_a_handler_fails_the_test()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        // A failed xUnit assert is an exception like any other, so a host that only logged it
        // would let the test pass.
        owner.OnUpdate = () => Assert.Equal(1, 2);
        var fault = Assert.Throws<HookFaultException>(() => host.Step());
        Assert.IsType<EqualException>(fault.InnerException);
    }

    [Fact]
    public void A_fault_reported_from_a_worker_thread_fails_the_next_step_not_the_worker()
    {
        var host = new HeadlessHost();
        using var cap = Log.Capture();
        // An exception escaping a thread would end the whole test process, so Report returns
        // normally here and leaves the fault for the next step.
        var worker = new Thread(() => HookFaults.Report(host.Engine, "worker", new InvalidOperationException("boom")));
        worker.Start();
        worker.Join();
        Assert.True(cap.Contains("boom"));
        var fault = Assert.Throws<HookFaultException>(() => host.Step());
        Assert.Equal("boom", fault.InnerException!.Message);
        host.Step(); // reported once
    }

    [Fact]
    public void A_lenient_host_logs_and_goes_on_as_the_desktop_does()
    {
        var host = new HeadlessHost(strictHooks: false);
        var owner = new GameObject("owner").AddComponent<Owner>();
        int after = 0;
        // Counts before throwing, so reaching 3 shows that a failing update is still called on the
        // following frames.
        owner.OnUpdate = () => { after++; Boom(); };
        host.Engine.Scenes.Register("broken", _ => Boom());
        using var cap = Log.Capture();
        host.Run(3);
        Assert.Equal(3, after);
        host.Engine.Scenes.Load("broken");  // a scene that fails to build is logged too, not thrown
        // Three errors come from the updates and one from the scene builder.
        Assert.Equal(4, cap.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom")));
    }
}
