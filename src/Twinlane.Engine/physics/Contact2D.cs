// What a contact-begin notification tells a component.
namespace Twinlane.Platform.Physics;

public readonly struct Contact2D(GameObject other, Collider2D? collider = null, Collider2D? otherCollider = null, float time = 0)
{
    /// <summary>The object touched.</summary>
    public GameObject Other { get; init; } = other;
    /// <summary>The receiving object's own collider that touched.</summary>
    public Collider2D? Collider { get; init; } = collider;
    /// <summary>The other object's collider.</summary>
    public Collider2D? OtherCollider { get; init; } = otherCollider;
    /// <summary>Fraction (0..1) of the step at which the shapes first met.</summary>
    public float Time { get; init; } = time;
}
