/*
 * Drives behaviours through frames on a headless host and checks which lifecycle hooks run, in
 * what order and when. A recording component writes each hook call to one shared list, which the
 * tests reset before the action they care about. The host is made first in each test, because game
 * objects created with only a name join the engine it sets up. Activation hooks run inside the
 * call that causes them, while updates and deferred destruction need a frame.
 */
using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

public class ComponentLifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static so that hooks of several recorders land in one list in call order. xUnit runs the
        /// tests of one class one after another, and each test that reads the list starts it
        /// afresh.
        /// </summary>
        public static List<string> Calls = [];
        public string Id = "";
        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    static Recorder Add(GameObject go, string id)
    {
        // The id must be set before AddComponent, because Awake and OnEnable run inside that call
        // and already write it to the list.
        var r = new Recorder { Id = id };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Hooks_run_in_engine_order_within_a_frame()
    {
        var host = new HeadlessHost(0.02f);
        Recorder.Calls = [];
        Add(new GameObject("a"), "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();
        // Start waits for the first frame and runs just before the first Update. That frame has no
        // FixedUpdate; the next one does.
        host.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        // One fixed step of 0.02 s per 0.02 s frame, before Update.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Inactive_parent_defers_awake_and_deactivation_disables_children()
    {
        var host = new HeadlessHost();
        Recorder.Calls = [];
        var parent = new GameObject("p");
        // The parent is switched off before the child exists, so the recorder is added under an
        // inactive hierarchy and even its Awake has to wait.
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        Add(child, "c");
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        // The delayed Awake runs inside this call, followed by OnEnable, without waiting for a
        // frame.
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Calls);
        host.Step();
        Recorder.Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Calls);
        // A frame is run while the parent is off to show that no update reaches the child; the
        // list must still hold the single OnDisable.
        host.Step();
        Assert.Equal(["c.OnDisable"], Recorder.Calls);

        // A child that is itself inactive stays quiet when its parent comes back.
        child.SetActive(false);
        // Cleared after the child's own SetActive, so that the list holds only what the parent's
        // return causes.
        Recorder.Calls.Clear();
        parent.SetActive(true);
        Assert.Empty(Recorder.Calls);
    }

    /// <summary>
    /// Switches its own object off from inside OnEnable, while the engine is still going through
    /// the activation. Hide starts false, so the first enable leaves the object on.
    /// </summary>
    sealed class HidesOnEnable : Behaviour
    {
        public bool Hide;
        protected override void OnEnable() { if (Hide) GameObject.SetActive(false); }
    }

    [Fact]
    public void An_object_that_hides_itself_on_enable_leaves_its_other_components_and_children_off()
    {
        var host = new HeadlessHost();
        Recorder.Calls = [];
        var root = new GameObject("root");
        var panel = new GameObject("panel", root.Transform);
        var child = new GameObject("child", panel.Transform);
        // The hider is added before p, so its OnEnable comes first and can turn the panel off
        // before p has its turn.
        var hider = panel.AddComponent<HidesOnEnable>();
        var p = Add(panel, "p");
        var c = Add(child, "c");
        // This frame gets Awake and Start out of the way, so that later lists can show only enable
        // and update hooks.
        host.Step();
        root.SetActive(false);
        Recorder.Calls.Clear();

        hider.Hide = true;
        // Root turns on, the panel's hider runs and turns the panel off again. Neither p nor the
        // child's c may get OnEnable, then or in the next frame.
        root.SetActive(true);
        Assert.False(panel.ActiveSelf);
        Assert.Equal((false, false), (p.IsActiveAndEnabled, c.IsActiveAndEnabled));
        host.Step();
        Assert.Empty(Recorder.Calls);

        hider.Hide = false;
        // With the hider quiet, the panel enables its own component before the child's, and Awake
        // does not run a second time.
        panel.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_reaches_children()
    {
        var host = new HeadlessHost();
        Recorder.Calls = [];
        var parent = new GameObject("p");
        Add(parent, "p");
        Add(new GameObject("c", parent.Transform), "c");
        host.Step();
        Recorder.Calls.Clear();

        // Destroy only schedules the removal: the object still counts as alive until the frame has
        // finished.
        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        host.Step();
        Assert.True(parent.IsDestroyed);
        // Contains is used because the list also holds the hooks of the frame itself. The order
        // between parent and child is left open.
        Assert.Contains("c.OnDestroy", Recorder.Calls);
        Assert.Contains("p.OnDestroy", Recorder.Calls);
        Assert.DoesNotContain(parent, host.Engine.Roots);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Empty(Recorder.Calls);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var host = new HeadlessHost(0.1f);
        var go = new GameObject("x");
        // With frames of 0.1 s, four frames reach 0.4 s and the object lives; six reach 0.6 s and
        // it is gone. The checks stay one frame away from 0.5 s on both sides, so float rounding
        // cannot decide the result.
        GameObject.Destroy(go, 0.5f);
        host.Run(4);
        Assert.False(go.IsDestroyed);
        host.Run(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Disabling_a_component_stops_update_but_object_stays()
    {
        var host = new HeadlessHost();
        Recorder.Calls = [];
        var r = Add(new GameObject("a"), "a");
        host.Step();
        r.Enabled = false;
        // Cleared after the component is disabled, so that the list shows only what the frame
        // adds.
        Recorder.Calls.Clear();
        host.Step();
        Assert.Empty(Recorder.Calls);
        // Setting Enabled back runs OnEnable inside the setter, with no new Awake.
        r.Enabled = true;
        Assert.Equal(["a.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost(strictHooks: false); // as on the desktop
        Recorder.Calls = [];
        new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"), "g");
        // The capture has to be open before the step, as the message is logged while the frame
        // runs.
        using var cap = Log.Capture();
        host.Step();
        Assert.Contains("g.Update", Recorder.Calls);
        Assert.True(cap.Contains("boom"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Find_and_component_lookup_follow_the_hierarchy()
    {
        // The host is not used by name, but making it gives the objects below an engine to live
        // in.
        _ = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        var r = Add(b, "b");
        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(r, b.GetComponentInParent<Recorder>());
        // Only a is switched off. Its child b is still active itself, yet both lookups skip it
        // because they go by the whole hierarchy.
        a.SetActive(false);
        Assert.Null(GameObject.Find("b"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
