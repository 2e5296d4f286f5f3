/*
 * Exercises scene loading, templates, transforms, event lists and log capture on a headless
 * engine. Tests that make objects build a HeadlessHost first, because new GameObject("name") is
 * given no engine to belong to. Frames pass only when a test calls Step or Run, so it controls how
 * far a load or a destroy has got before it looks. Results are read back through GameObject.Find,
 * the transforms and the captured log lines.
 */
using System.Numerics;
using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

public class SceneAndTransformTests
{
    [Fact]
    public void Loading_a_scene_keeps_only_survivors()
    {
        var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("A", e => { _ = new GameObject("fromA"); });
        scenes.Register("B", e => { _ = new GameObject("fromB"); });
        scenes.Load("A");
        var keeper = new GameObject("keeper");
        // The mark must be set before the next load: B clears fromA, and an unmarked keeper would
        // go the same way.
        keeper.DontDestroyOnLoad();
        scenes.Load("B");
        Assert.Equal("B", scenes.ActiveScene);
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void Background_load_reports_rising_progress_one_step_per_frame()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Big", Steps);
        var op = host.Engine.Scenes.LoadInBackground("Big");
        var seen = new List<float>();
        // The cap of 20 turns a load that never ends into a failed assert instead of an endless
        // loop.
        while (!op.IsDone && seen.Count < 20)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        // Three steps each run the builder to its next yield, giving 0.25, 0.5 and 0.75. The
        // fourth runs it off its end, which sets progress to 1 and IsDone.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.NotNull(GameObject.Find("part3"));

        static IEnumerable<float> Steps(Engine e)
        {
            for (int i = 1; i <= 3; i++)
            {
                _ = new GameObject($"part{i}");
                yield return i * 0.25f;
            }
        }
    }

    [Fact]
    public void Background_load_holds_before_activation_keeps_survivors_and_yields_to_a_later_load()
    {
        var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("A", e => { _ = new GameObject("fromA"); });
        scenes.Register("Held", Held);
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();

        var op = scenes.LoadInBackground("Held");
        op.AllowSceneActivation = false;
        // Ten frames are far more than the two yields need, so progress resting at 0.95 with
        // "last" missing shows that the flag holds the load back, not a lack of frames.
        host.Run(10);
        Assert.Equal((false, 0.95f), (op.IsDone, op.Progress));
        Assert.Null(GameObject.Find("last"));
        op.AllowSceneActivation = true;
        host.Run(2);
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("last"));
        Assert.Same(keeper, GameObject.Find("keeper"));

        // A load started while another is under way replaces it; the first never builds into the second.
        var first = scenes.LoadInBackground("Held");
        // One step gets the load under way but not finished. Loading A then ends it, and its
        // operation reports IsDone too, so IsDone alone does not prove that a scene was built.
        host.Step();
        scenes.Load("A");
        host.Run(5);
        Assert.True(first.IsDone);
        Assert.Equal("A", scenes.ActiveScene);
        // The "last" built by the earlier Held load was still there until A replaced that scene,
        // so this checks both that it was cleared and that the replaced load added no new one.
        Assert.Null(GameObject.Find("last"));
        Assert.NotNull(GameObject.Find("fromA"));

        static IEnumerable<float> Held(Engine e)
        {
            yield return 0.5f;
            yield return 0.95f;
            _ = new GameObject("last");
        }
    }

    /// <summary>
    /// The list is a reference, so two copies sharing one component state would show up in each
    /// other's Hits.
    /// </summary>
    sealed class Counter : Behaviour { public List<int> Hits = []; }

    [Fact]
    public void Template_copies_are_independent_and_go_under_the_given_parent()
    {
        var host = new HeadlessHost();
        var field = new GameObject("field");
        // This builder ignores the parent it is given: Instantiate still puts the copy there.
        var runner = new Template("runner", _ =>
        {
            var go = new GameObject("runner");
            go.AddComponent<Counter>();
            var tail = new GameObject("tail", go.Transform);
            return go;
        });
        var a = runner.Instantiate(field.Transform);
        var b = runner.Instantiate<Counter>(field.Transform);

        // Copy a is changed in its component, its transform and its child, then destroyed; b must
        // show none of it.
        a.GetComponent<Counter>()!.Hits.Add(1);
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        a.Transform.Children[0].GameObject.Name = "cut";
        GameObject.Destroy(a);
        // Gives the destroy a frame to take effect before the field's children are compared.
        host.Step();

        Assert.Empty(b.Hits);
        Assert.Equal(Vector3.Zero, b.Transform.LocalPosition);
        Assert.Equal("tail", b.Transform.Children[0].GameObject.Name);
        Assert.Same(field.Transform, b.Transform.Parent);
        Assert.Equal([b.Transform], field.Transform.Children);
    }

    [Fact]
    public void Unknown_scene_is_logged_not_thrown()
    {
        var host = new HeadlessHost();
        using var cap = Log.Capture();
        host.Engine.Scenes.Load("Nope");
        // The operation for an unknown scene comes back already done, so code waiting on IsDone
        // does not wait for ever.
        Assert.True(host.Engine.Scenes.LoadInBackground("Nope").IsDone);
        Assert.Equal(2, cap.Count("Nope"));
    }

    [Fact]
    public void World_position_composes_parent_translation_rotation_and_scale()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90 degrees
        // about Z to (0,2,0), and moves by 10 to (10,2,0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(-1, 0, 0), child.Transform.Up);

        // Setting the world position runs the same steps backwards: (10,4,0) less (10,0,0) is
        // (0,4,0), turned back is (4,0,0), halved is (2,0,0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void Sibling_order_and_cycles()
    {
        _ = new HeadlessHost();
        var p = new GameObject("p");
        var a = new GameObject("a", p.Transform);
        var b = new GameObject("b", p.Transform);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(["b", "a"], p.Transform.Children.Select(c => c.GameObject.Name));
        // a is already a child of p, so putting p under a would close a loop; the call throws
        // instead.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// Rotations leave rounding errors in the floats, so positions are compared by distance rather
    /// than for equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

// Listeners report failures to the current engine, so these run with the other engine tests.
public class EventListAndLogTests
{
    [Fact]
    public void Listeners_run_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        _ = new HeadlessHost(strictHooks: false); // as on the desktop
        var seen = new List<int>();
        var list = new EventList(() => seen.Add(1)).Add(() => throw new InvalidOperationException("x")).Add(() => seen.Add(3));
        using var cap = Log.Capture();
        list.Invoke();
        // A null list is accepted and adds no error to the single one counted below.
        EventList.InvokeSafe(null);
        Assert.Equal([1, 3], seen);
        Assert.Equal(1, cap.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public async Task Capture_sees_worker_threads_it_started_and_nothing_from_outside()
    {
        // A thread started before the capture is outside it, as another test running in parallel would be.
        using var go = new ManualResetEventSlim();
        // The order matters: this thread starts before the capture opens, but logs only after go
        // is set, while the capture is open.
        var outside = new Thread(() => { go.Wait(); Log.Warning("from outside"); });
        outside.Start();
        using var cap = Log.Capture();
        var t = new Thread(() => Log.Warning("from worker"));
        t.Start();
        t.Join();
        await Task.Run(() => Log.Info("from task"));
        go.Set();
        // Without this join the last check could pass merely because the outside thread had not
        // logged yet.
        outside.Join();
        Assert.True(cap.Contains("from worker"));
        Assert.True(cap.Contains("from task"));
        Assert.False(cap.Contains("from outside"));
        Assert.Equal(LogLevel.Warning, cap.Lines.First(l => l.Message == "from worker").Level);
    }
}
