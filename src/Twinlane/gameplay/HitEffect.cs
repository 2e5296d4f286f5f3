// A hit effect: a short burst where an object was caught, in the colour of its
// identity (0 cyan, 1 red, 3 mixed). When done it switches itself off and goes
// back to whoever shows it again (Finished), or removes itself.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class HitEffect : Behaviour
{
    public int Identity;
    public float Lifetime = 0.35f;
    public float Age { get; private set; }
    public float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    /// <summary>Takes a finished burst back to be shown again; without it the burst removes itself.</summary>
    public Action<HitEffect>? Finished;

    /// <summary>Shows the burst again from its start.</summary>
    public void Restart()
    {
        Age = 0;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        Age += Engine.Time.UnscaledDeltaTime;
        if (Age < Lifetime) return;
        if (Finished == null) { GameObject.Destroy(GameObject); return; }
        GameObject.SetActive(false);
        Finished(this);
    }
}
