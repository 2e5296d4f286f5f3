/*
 * Pins down when two colliders begin to touch: on a fast pass, after parting, when switched on or
 * off, across bodies and groups, and how fixed steps drive the world. Most tests switch automatic
 * simulation off, build objects with a ContactLog on them, move them and step by hand, then read
 * the logged names. The first step settles where the shapes start; a move followed by another step
 * gives the path that is swept between the two places. Setting a position alone reports no touch.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Physics;

namespace Twinlane.Tests.Physics;

/// <summary>
/// Keeps the other object's name for each touch begun, in order of arrival, so a touch that begins
/// again shows as a second entry.
/// </summary>
sealed class ContactLog : Behaviour
{
    public readonly List<string> Begins = [];
    public Action<Contact2D>? OnBegin;
    protected internal override void OnContactBegin2D(Contact2D contact)
    {
        Begins.Add(contact.Other.Name);
        // Runs after the name is logged, so the entry stays even if the handler destroys the other
        // object.
        OnBegin?.Invoke(contact);
    }
}

public class Physics2DWorldTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no colliders or step counts
    /// carry over.
    /// </summary>
    readonly HeadlessHost host = new();
    Engine E => host.Engine;

    /// <summary>
    /// The size is the radius of a circle but half the side of a box, so 0.5 gives a circle or a
    /// box 1 unit across. Without a body of its own, the collider belongs to the parent's body if
    /// there is one. The position is set in world space, after the parent.
    /// </summary>
    GameObject Make(string name, string shape, Vector2 at, bool body = true, float size = 0.5f, Transform? parent = null)
    {
        var go = new GameObject(E, name, parent);
        go.Transform.Position = new Vector3(at, 0);
        if (body) go.AddComponent<Rigidbody2D>();
        if (shape == "circle") go.AddComponent(new CircleCollider2D { Radius = size });
        else go.AddComponent(new BoxCollider2D { Size = new Vector2(size * 2) });
        go.AddComponent<ContactLog>();
        return go;
    }

    static ContactLog Log(GameObject go) => go.GetComponent<ContactLog>()!;

    void Step() => E.Physics.Simulate(0.02f);

    // moving shape, still shape, lane of the pass (the still shape is 0.5 from its centre, the moving one 0.2), touches
    public static TheoryData<string, string, float, bool> FastPasses() => new()
    {
        { "circle", "circle", 0, true }, { "circle", "box", 0, true }, { "box", "circle", 0, true }, { "box", "box", 0, true },
        { "circle", "circle", 0.75f, false }, { "circle", "box", 0.75f, false }, { "box", "circle", 0.75f, false }, { "box", "box", 0.75f, false },
    };

    // One step carries the object from far above to far below the ball: through it, or just beside it.
    [Theory]
    [MemberData(nameof(FastPasses))]
    public void A_fast_object_moved_past_another_between_two_steps_touches_it_only_if_its_path_crosses_it(string moving, string still, float x, bool touches)
    {
        E.Physics.AutoSimulation = false;
        var ball = Make("ball", still, new Vector2(0, 0));
        var obj = Make("obj", moving, new Vector2(x, 40), size: 0.2f);
        Step();
        // The object jumps 80 units in one step and overlaps the ball at neither end, so only the
        // swept path can find the touch. In the 0.75 lane the shapes pass with 0.75 - 0.5 - 0.2 =
        // 0.05 to spare.
        obj.Transform.Position = new Vector3(x, -40, 0);
        Step();
        Assert.Equal(touches ? ["obj"] : [], Log(ball).Begins);
        Assert.Equal(touches ? ["ball"] : [], Log(obj).Begins);
    }

    [Fact]
    public void Rounded_corner_of_a_box_is_missed_by_a_diagonal_pass_that_clips_the_square_corner()
    {
        E.Physics.AutoSimulation = false;
        var box = Make("box", "box", Vector2.Zero, size: 1f); // half size 1
        var c = Make("c", "circle", new Vector2(-0.2f, 3f), size: 0.5f);
        Step();
        // The path x + y = 2.8 passes the corner (1, 1) at 0.57 > 0.5, yet crosses the square grown by 0.5.
        c.Transform.Position = new Vector3(3f, -0.2f, 0);
        // The square grown by 0.5 has its corner at (1.5, 1.5), where x + y = 3 lies beyond the
        // path's 2.8. A test against that square would report a touch that the round shape does
        // not make.
        Step();
        Assert.Empty(Log(box).Begins);
    }

    [Fact]
    public void A_touch_begins_once_and_again_only_after_the_shapes_parted()
    {
        E.Physics.AutoSimulation = false;
        var a = Make("a", "circle", Vector2.Zero);
        var b = Make("b", "circle", new Vector2(0.5f, 0));
        // The centres are 0.5 apart and the radii add up to 1, so the circles overlap through the
        // three steps and still begin only one touch.
        Step(); Step(); Step();
        Assert.Single(Log(a).Begins);
        b.Transform.Position = new Vector3(5, 0, 0);
        Step(); // leaving: still touching at the start of this step
        Step(); // apart
        Assert.Single(Log(a).Begins);
        b.Transform.Position = new Vector3(0.2f, 0, 0);
        Step();
        Assert.Equal(2, Log(a).Begins.Count);
        Assert.Equal(2, Log(b).Begins.Count);
    }

    [Fact]
    public void A_collider_switched_off_and_on_while_overlapping_begins_again()
    {
        E.Physics.AutoSimulation = false;
        var a = Make("a", "circle", Vector2.Zero);
        var b = Make("b", "box", new Vector2(0.3f, 0));
        Step();
        var col = b.GetComponent<Collider2D>()!;
        col.Enabled = false;
        Step();
        // Only a's collider is left in the count. Switching b's off also ends the touch, which is
        // why it begins again below though nothing has moved.
        Assert.Equal(0, E.Physics.ColliderCount - 1);
        col.Enabled = true;
        Step();
        Assert.Equal(2, Log(a).Begins.Count);
        // Hiding the object works the same way.
        b.SetActive(false); Step(); b.SetActive(true); Step();
        Assert.Equal(3, Log(a).Begins.Count);
    }

    [Fact]
    public void Colliders_of_one_body_and_colliders_without_bodies_never_touch()
    {
        E.Physics.AutoSimulation = false;
        var root = new GameObject(E, "runner");
        root.AddComponent<Rigidbody2D>();
        // b1 and b2 lie on the same spot but share the root's body, so they must not touch each
        // other. s1 and s2 overlap too, with no body on either side.
        var b1 = Make("b1", "circle", Vector2.Zero, body: false, parent: root.Transform);
        var b2 = Make("b2", "circle", Vector2.Zero, body: false, parent: root.Transform);
        var s1 = Make("s1", "box", Vector2.Zero, body: false);
        var s2 = Make("s2", "box", Vector2.Zero, body: false);
        Step();
        // These overlaps exist from the start and have no meaningful order, so the names are
        // sorted before comparing.
        Assert.Equal(["s1", "s2"], Log(b1).Begins.Order().ToArray());
        Assert.Equal(["s1", "s2"], Log(b2).Begins.Order().ToArray());
        Assert.Equal(["b1", "b2"], Log(s1).Begins.Order().ToArray());
        Assert.DoesNotContain("s1", Log(s2).Begins);
    }

    [Fact]
    public void Contacts_of_one_step_arrive_earliest_first()
    {
        E.Physics.AutoSimulation = false;
        var obj = Make("obj", "circle", new Vector2(0, 10), size: 0.1f);
        // The low box is made first on purpose: order of creation would give low, high, while the
        // falling circle meets high first.
        Make("low", "box", new Vector2(0, -5), body: false);
        Make("high", "box", new Vector2(0, 0), body: false);
        Step();
        obj.Transform.Position = new Vector3(0, -10, 0);
        Step();
        Assert.Equal(["high", "low"], Log(obj).Begins);
    }

    [Fact]
    public void Scale_of_the_object_scales_its_shapes()
    {
        E.Physics.AutoSimulation = false;
        var a = Make("a", "circle", Vector2.Zero, size: 0.5f);
        var b = Make("b", "box", new Vector2(1.4f, 0), size: 0.5f);
        Step();
        // The circle ends at 0.5 and the box starts at 1.4 - 0.5 = 0.9, so there is a gap until
        // the scale doubles the radius.
        Assert.Empty(Log(a).Begins);
        a.Transform.LocalScale = new Vector3(2, 2, 1); // radius 1: reaches the box at 0.9
        Step();
        Assert.Single(Log(a).Begins);
    }

    [Fact]
    public void Automatic_stepping_runs_with_fixed_steps_and_stops_when_switched_off()
    {
        var a = Make("a", "circle", Vector2.Zero);
        var b = Make("b", "circle", new Vector2(5, 0));
        host.Run(3);
        Assert.True(E.Physics.StepCount > 0);
        E.Physics.AutoSimulation = false;
        long steps = E.Physics.StepCount;
        // b now lies right on a, so the missing touch shows that no step ran while stepping was
        // off.
        b.Transform.Position = Vector3.Zero;
        host.Run(5);
        Assert.Equal(steps, E.Physics.StepCount);
        Assert.Empty(Log(a).Begins);
        E.Physics.AutoSimulation = true;
        host.Run(2);
        Assert.Single(Log(a).Begins);
    }

    [Fact]
    public void A_handler_that_destroys_or_disables_does_not_break_the_step()
    {
        E.Physics.AutoSimulation = false;
        var a = Make("a", "circle", Vector2.Zero);
        var b = Make("b", "circle", new Vector2(0.1f, 0));
        var c = Make("c", "circle", new Vector2(-0.1f, 0));
        // The handler removes its partner while touches are still being handed out. a overlaps
        // both b and c, so the second touch has to arrive after the first partner is gone.
        Log(a).OnBegin = contact => { contact.OtherCollider!.Enabled = false; E.DestroyImmediate(contact.Other); };
        Step();
        Assert.Equal(2, Log(a).Begins.Count);
        Assert.True(b.IsDestroyed && c.IsDestroyed);
        Step();
        Assert.Equal(1, E.Physics.ColliderCount);
    }

    [Fact]
    public void Enabling_a_collider_does_not_sweep_from_where_it_was_switched_off()
    {
        E.Physics.AutoSimulation = false;
        var ball = Make("ball", "circle", Vector2.Zero);
        var obj = Make("obj", "circle", new Vector2(0, 10), size: 0.1f);
        Step();
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0, -10, 0); // moved while hidden: no path
        obj.SetActive(true);
        Step();
        // A sweep from y 10 to -10 would cross the ball at 0. Switching on starts afresh at -10,
        // so nothing is hit.
        Assert.Empty(Log(ball).Begins);
    }

    [Theory]
    [InlineData("circle", "circle")]
    [InlineData("circle", "box")]
    [InlineData("box", "circle")]
    [InlineData("box", "box")]
    public void TouchNow_begins_the_touches_of_a_collider_switched_on_over_another_at_once_and_only_once(string a, string b)
    {
        E.Physics.AutoSimulation = false;
        var ball = Make("ball", a, new Vector2(0, 0));
        // The reach is 0.5 + 0.2 = 0.7 against a distance of 0.6, so ball and obj overlap as soon
        // as the collider is on.
        var obj = Make("obj", b, new Vector2(0.6f, 0), size: 0.2f);
        var far = Make("far", b, new Vector2(5, 0), size: 0.2f);
        var collider = ball.GetComponent<Collider2D>()!;
        collider.Enabled = false;
        Step();
        collider.Enabled = true;
        E.Physics.TouchNow(collider);
        Assert.Equal(["obj"], Log(ball).Begins);   // at once, the far one not at all
        Assert.Equal(["ball"], Log(obj).Begins);
        E.Physics.TouchNow(collider);
        Step();
        Step();
        Assert.Single(Log(ball).Begins);            // the touch goes on, it does not begin again
        Assert.Empty(Log(far).Begins);
        // Two steps are needed: the first still sweeps from the touching place, the second finds
        // the shapes apart.
        obj.Transform.Position = new Vector3(3, 0, 0);
        Step();
        Step();
        obj.Transform.Position = new Vector3(0.6f, 0, 0);
        Step();
        Assert.Equal(["obj", "obj"], Log(ball).Begins); // apart for a step, then a new touch
    }
}

public class PhysicsSteppingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    public void Each_fixed_step_advances_physics_in_sub_steps_that_add_up_to_it(int scaleUpdate, int steps)
    {
        var host = new HeadlessHost();
        var world = host.Engine.Physics;
        long before = world.StepCount;
        // The return value is the number of sub steps taken, which must match the rise in
        // StepCount. A scaleUpdate of 0 still gives one step, so physics does not stand still.
        Assert.Equal(steps, Twinlane.Gameplay.GamePhysics2DTimeManager.Advance(world, 0.02f, scaleUpdate));
        Assert.Equal(before + steps, world.StepCount);
    }

    [Fact]
    public void One_manager_for_the_application_steps_by_hand_and_survives_scene_loads()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register("s", eng => { _ = new GameObject(eng, "scene object"); });
        var first = new GameObject(e, "m1").AddComponent<Twinlane.Gameplay.GamePhysics2DTimeManager>();
        var second = new GameObject(e, "m2").AddComponent<Twinlane.Gameplay.GamePhysics2DTimeManager>();
        Assert.False(e.Physics.AutoSimulation);
        // The surplus manager is gone after a frame; the first one stays and must also outlive the
        // scene load below.
        host.Step();
        Assert.True(second.IsDestroyed);
        e.Scenes.Load("s");
        Assert.False(first.IsDestroyed);
        long steps = e.Physics.StepCount;
        host.Run(6); // 0.1 s: five fixed steps
        // Automatic simulation is off, so these steps come from the manager, one for each fixed
        // step.
        Assert.Equal(steps + 5, e.Physics.StepCount);
    }

    [Fact]
    public void Bodies_of_one_group_pass_each_other_and_a_turned_box_keeps_its_axes()
    {
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Physics.AutoSimulation = false;
        GameObject Body(string name, int group, float x)
        {
            var go = new GameObject(e, name);
            go.Transform.Position = new System.Numerics.Vector3(x, 0, 0);
            go.AddComponent(new Rigidbody2D { Group = group });
            go.AddComponent(new BoxCollider2D { Size = new System.Numerics.Vector2(2f, 0.2f) });
            go.AddComponent<ContactLog>();
            return go;
        }
        var a = Body("a", 1, 0);
        // b spans -0.5 to 1.5 and overlaps a, which spans -1 to 1, but both are in group 1, so no
        // touch is logged.
        Body("b", 1, 0.5f);
        var c = Body("c", 0, 1.9f);
        // The turn is ignored for the box shape: unturned, c spans 0.9 to 2.9 and reaches a's edge
        // at 1. Turned, it would span only 1.8 to 2.0 and miss.
        c.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90); // a turned wide box still reaches a
        e.Physics.Simulate(0.02f);
        Assert.Equal(["c"], a.GetComponent<ContactLog>()!.Begins);
    }
}
