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

    protected override void OnEnable()
    {
        // Colliders that were enabled before this body existed take it as theirs now.
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>()) c.RefreshBody();
    }

    protected override void OnDisable()
    {
        if (GameObject.IsDestroyed) return;
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true)) c.RefreshBody(excluding: this);
    }
}
