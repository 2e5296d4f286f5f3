// A per-frame callback as a component: added to an object, it calls its action
// every displayed frame until it is disabled or destroyed.
using Twinlane.Platform;

namespace Twinlane.Authoring;

/// <summary>Calls an action every displayed frame while it lives.</summary>
public sealed class EveryFrame(Action action) : Behaviour
{
    public EveryFrame() : this(() => { }) { }
    protected override void Update() => action();
}
