// A collider: a shape attached to an object, in world space each physics step.
// Switching the component off (Enabled = false) or hiding its object takes it out
// of the world and ends its touches; switching it on puts it back.
//
// World shapes follow the object's position and scale; circles ignore rotation by
// nature, and box colliders stay aligned with the world axes (the object's
// rotation does not turn them), which is what the play field needs: balls that
// orbit a pivot keep their catching shape.
using System.Numerics;

namespace Twinlane.Platform.Physics;

public abstract class Collider2D : Behaviour
{
    // Room for a few touches from the start: the first touch comes in play, where nothing should allocate.
    readonly List<Collider2D> touching = new(4);
    readonly List<int> touchStamp = new(4);

    internal int WorldIndex = -1;
    internal bool HasPrevious;
    internal Vector2 Previous, Current, SweptMin, SweptMax;
    internal Vector2 HalfExtents; // of the current world shape's bounds

    /// <summary>Centre of the shape in the object's own frame (scaled with it).</summary>
    public Vector2 Offset { get; set; }
    /// <summary>The body this collider belongs to (nearest Rigidbody2D upwards), or none.</summary>
    public Rigidbody2D? Body { get; private set; }
    /// <summary>Colliders this one touches since the last step.</summary>
    public int TouchCount => touching.Count;

    protected override void OnEnable()
    {
        RefreshBody();
        Engine.Physics.Add(this);
    }

    protected override void OnDisable() => Engine.Physics.Remove(this);
    protected override void OnDestroy() => Engine.Physics.Remove(this);

    internal void RefreshBody(Rigidbody2D? excluding = null)
    {
        Body = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb != excluding && rb.IsActiveAndEnabled) { Body = rb; return; }
        }
    }

    /// <summary>World centre of the shape now.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    protected Vector2 WorldScale
    {
        get { var s = Transform.LossyScale; return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    }

    internal abstract Vector2 ComputeHalfExtents();
    internal abstract bool Contains(Vector2 point);

    internal void BeginStep()
    {
        Current = WorldCenter;
        if (!HasPrevious) { Previous = Current; HasPrevious = true; }
        HalfExtents = ComputeHalfExtents();
        SweptMin = Vector2.Min(Previous, Current) - HalfExtents;
        SweptMax = Vector2.Max(Previous, Current) + HalfExtents;
    }

    /// <summary>Records a touch with <paramref name="other"/> in this step; true when it is new.</summary>
    internal bool MarkTouching(Collider2D other, int stamp)
    {
        int i = touching.IndexOf(other);
        if (i >= 0)
        {
            touchStamp[i] = stamp;
            other.touchStamp[other.touching.IndexOf(this)] = stamp;
            return false;
        }
        touching.Add(other); touchStamp.Add(stamp);
        other.touching.Add(this); other.touchStamp.Add(stamp);
        return true;
    }

    internal void EndStep(int stamp)
    {
        Previous = Current;
        // Touches not seen this step have ended (the partner drops its side itself).
        for (int i = touching.Count - 1; i >= 0; i--)
        {
            if (touchStamp[i] == stamp) continue;
            touching.RemoveAt(i);
            touchStamp.RemoveAt(i);
        }
    }

    internal void ForgetAllTouches()
    {
        foreach (var other in touching)
        {
            int j = other.touching.IndexOf(this);
            if (j < 0) continue;
            other.touching.RemoveAt(j);
            other.touchStamp.RemoveAt(j);
        }
        touching.Clear();
        touchStamp.Clear();
        HasPrevious = false;
    }

    public bool IsTouching(Collider2D other) => touching.Contains(other);
}
