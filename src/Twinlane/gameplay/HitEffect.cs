// A hit effect: a short burst where an object was caught, in the colour of its
// identity (0 cyan, 1 red, 3 mixed). It removes itself when done.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class HitEffect : Behaviour
{
    public int Identity;
    public float Lifetime = 0.35f;
    public float Age { get; private set; }
    public float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    protected internal override void Update()
    {
        Age += Engine.Time.UnscaledDeltaTime;
        if (Age >= Lifetime) GameObject.Destroy(GameObject);
    }
}
