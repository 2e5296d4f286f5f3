// The playhead: carries the camera, and follows the song while it plays (its follow hook,
// a per-frame hook it adds to itself as it starts), so the view rides along the time axis
// with the music.
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

public sealed class OnsetPreviewShuttleController : OnsetPreviewChild
{
    /// <summary>The per-frame hook that keeps the shuttle on the playing song (added as the shuttle starts).</summary>
    public FollowHook? followBehaviour;

    /// <summary>A per-frame hook running an action.</summary>
    public sealed class FollowHook(Action step) : Behaviour
    {
        public FollowHook() : this(() => { }) { }
        protected override void Update() => step();
    }

    /// <summary>Seconds at the shuttle's place on the time axis.</summary>
    public float GetTime()
    {
        var m = main;
        if (m == null || m.frameDistance == 0) return 0;
        float x = m.Transform.InverseTransformPoint(Transform.Position).X;
        return x / m.frameDistance * m.frameLength;
    }

    public void UpdatePlayerTime() => main?.Play(GetTime());

    /// <summary>Moves the shuttle along the axis to a local x of the preview, keeping its height.</summary>
    public void MoveTo(float localX)
    {
        var m = main;
        if (m == null) return;
        var local = m.Transform.InverseTransformPoint(Transform.Position);
        Transform.Position = m.Transform.TransformPoint(new Vector3(localX, local.Y, local.Z));
    }

    protected override void Start()
    {
        // The scene's camera rides on the playhead; cameras under it from before go.
        foreach (var cam in GameObject.GetComponentsInChildren<WorldCamera>(true))
            if (cam != WorldCamera.Main) GameObject.Destroy(cam.GameObject);
        var main = WorldCamera.Main;
        if (main != null && main.Transform.Parent != Transform)
        {
            var keep = main.Transform.LocalPosition;
            main.Transform.SetParent(Transform);
            main.Transform.LocalPosition = new Vector3(0, keep.Y, keep.Z);
        }
        // Hooks from before go; one new one follows.
        foreach (var hook in GameObject.GetComponents<FollowHook>()) GameObject.Destroy(hook);
        followBehaviour = GameObject.AddComponent(new FollowHook(Follow));
    }

    void Follow()
    {
        var m = main;
        var source = m?.audioSource;
        if (m == null || source == null || !source.IsPlaying || m.frameLength <= 0) return;
        Transform.Position = m.Transform.TransformPoint(new Vector3(source.Time / m.frameLength * m.frameDistance, 0, 0));
    }

    /// <summary>Moves the shuttle along its own axis (a drag).</summary>
    public void MoveBy(float dx) => Transform.Position = Transform.TransformPoint(new Vector3(dx, 0, 0));
}
