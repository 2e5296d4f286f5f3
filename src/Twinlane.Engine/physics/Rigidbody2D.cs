// A 2D body: groups the colliders on its object and below it into one body.
// Bodies here are moved by setting their object's position (there are no forces);
// what a body decides is which colliders may touch: never two of the same body,
// never two without any body.
namespace Twinlane.Platform.Physics;

public sealed class Rigidbody2D : Behaviour
{
    /// <summary>Bodies that share a non-zero group never touch each other (objects of one kind passing each other).</summary>
    public int Group;

    /// <summary>Where the body's object is, in world space (x, y).</summary>
    public System.Numerics.Vector2 Position
    {
        get { var p = Transform.Position; return new(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new(value.X, value.Y, p.Z); }
    }

    // Colliders that were enabled before this body existed take it as theirs now.
    protected override void OnEnable() => RefreshColliders(GameObject, excluding: null, includeInactive: false);

    protected override void OnDisable()
    {
        if (GameObject.IsDestroyed) return;
        RefreshColliders(GameObject, excluding: this, includeInactive: true);
    }

    // Every collider on the object and below it, walked in place: runners switch their bodies
    // on and off all through a round, and a collected list would be garbage each time.
    static void RefreshColliders(GameObject go, Rigidbody2D? excluding, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && !c.IsDestroyed) c.RefreshBody(excluding);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshColliders(children[i].GameObject, excluding, includeInactive);
    }
}
