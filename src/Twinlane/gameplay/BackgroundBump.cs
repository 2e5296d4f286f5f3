// The play field's background as a small 3D body on a spring: an impulse pushes
// it away (z) and down (y), and it swings back to rest. The field painter reads
// Offset to move and shrink the background.
using System.Numerics;
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class BackgroundBump : Behaviour
{
    public float Mass = 1f;
    /// <summary>Spring stiffness and damping: a quick, barely overshooting return.</summary>
    public float Stiffness = 260f, Damping = 26f;

    public Vector3 Offset { get; private set; }
    public Vector3 Velocity { get; private set; }
    public int Impulses { get; private set; }

    public void AddImpulse(Vector3 impulse)
    {
        Velocity += impulse / MathF.Max(1e-4f, Mass);
        Impulses++;
    }

    protected override void Update()
    {
        // Real time, in a few sub-steps: the bump plays out even while the game is frozen.
        float dt = MathF.Min(Engine.Time.UnscaledDeltaTime, 0.1f);
        const int n = 4;
        float h = dt / n;
        for (int i = 0; i < n; i++)
        {
            var accel = (-Stiffness * Offset - Damping * Velocity) / MathF.Max(1e-4f, Mass);
            Velocity += accel * h;
            Offset += Velocity * h;
        }
    }
}
