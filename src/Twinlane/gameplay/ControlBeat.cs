// An authoring beat marker on the time axis, one unit per second, one unit right
// of its time.
using System.Numerics;
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public sealed class ControlBeat : Behaviour
{
    public float Frameindex;
    public float speed = 1f;

    public void UpdatePosition()
    {
        Transform.Position = new Vector3(Frameindex + 1, 0, 0);
        GameObject.SetActive(true);
    }
}
