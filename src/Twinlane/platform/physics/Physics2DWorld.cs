// The 2D physics seam: bodies, colliders, tags and contact-begin notifications,
// stepped automatically each fixed step or by hand with Simulate.
// (Being built out.)
namespace Twinlane.Platform.Physics;

public sealed class Physics2DWorld
{
    /// <summary>When true the engine steps physics after each fixed update.</summary>
    public bool AutoSimulation { get; set; } = true;

    public void Simulate(float dt) { }
}

/// <summary>What a contact-begin notification tells a component.</summary>
public sealed class Contact2D
{
    public GameObject Other { get; init; } = null!;
}
