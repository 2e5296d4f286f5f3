// The 2D physics seam: colliders (circle, box) attached to objects, bodies that
// group them, and contact-begin notifications, stepped automatically after each
// fixed update or by hand with Simulate (AutoSimulation off).
//
// Objects in this game are moved by setting positions, not by forces, so the world
// is a contact detector rather than a dynamics solver: each step it compares where
// every collider was at the previous step with where it is now and sweeps the
// shapes along that straight path. Two colliders that overlap anywhere along their
// paths touch in that step, so an object moved any distance between two steps can
// never pass through another unseen.
//
// Rules (those of the Box2D family):
// - colliders on the same body never touch each other; a collider's body is the
//   nearest Rigidbody2D on its object or above it;
// - two colliders without a body (static geometry) never touch, nor two whose
//   bodies share a non-zero Group;
// - a touch begins once: OnContactBegin2D goes to every component of both objects
//   in the step the overlap starts, and again only after they have been apart for a
//   step, or after one of them was switched off and on (a collider that is enabled
//   while overlapping begins a contact in the next step, or at once with TouchNow);
// - the contacts of one step are delivered after detection, earliest first.
using System.Numerics;

namespace Twinlane.Platform.Physics;

public sealed class Physics2DWorld
{
    readonly List<Collider2D> colliders = [];
    readonly List<PendingContact> events = [];
    int stamp;
    bool stepping;

    /// <summary>When true the engine steps physics after each fixed update.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Colliders currently taking part (enabled on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Number of steps taken.</summary>
    public long StepCount { get; private set; }

    internal void Add(Collider2D c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = colliders.Count;
        c.HasPrevious = false;
        colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        int i = c.WorldIndex;
        if (i < 0) return;
        c.WorldIndex = -1;
        // Keep order stable enough for the sort below: move the last one into the hole.
        int last = colliders.Count - 1;
        if (i != last)
        {
            colliders[i] = colliders[last];
            colliders[i].WorldIndex = i;
        }
        colliders.RemoveAt(last);
        c.ForgetAllTouches();
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds: detects the touches that
    /// happened since the previous step and delivers the new ones.
    /// </summary>
    public void Simulate(float dt)
    {
        if (stepping) return; // a contact handler asked for a step: ignore, no recursion
        stepping = true;
        try
        {
            StepCount++;
            stamp++;
            Detect();
            Deliver();
        }
        finally { stepping = false; }
    }

    /// <summary>
    /// Begins at once, outside a step, the touches of <paramref name="c"/> with the shapes
    /// it overlaps where everything stands now, instead of waiting for the next step: for
    /// a collider switched on at a moment that matters (a ball that has just settled), so
    /// the frame that switched it on sees its contacts. Touches already under way stay as
    /// they are and later steps carry on as usual. Ignored during a step or for a
    /// collider that is not taking part.
    /// </summary>
    public void TouchNow(Collider2D c)
    {
        if (stepping || c.WorldIndex < 0) return;
        stepping = true;
        try
        {
            var at = c.WorldCenter;
            for (int i = 0; i < colliders.Count; i++)
            {
                var o = colliders[i];
                if (o == c || !CanTouch(c, o)) continue;
                if (!Sweep.Overlap(c, at, o, o.WorldCenter)) continue;
                if (c.MarkTouching(o, stamp)) events.Add(new PendingContact(c, o, 0));
            }
            Deliver();
        }
        finally { stepping = false; }
    }

    void Detect()
    {
        int n = colliders.Count;
        for (int i = 0; i < n; i++) colliders[i].BeginStep();

        // Insertion sort by the bottom of the swept bounds: nearly sorted from the last step.
        for (int i = 1; i < n; i++)
        {
            var c = colliders[i];
            float key = c.SweptMin.Y;
            int j = i - 1;
            while (j >= 0 && colliders[j].SweptMin.Y > key)
            {
                colliders[j + 1] = colliders[j];
                colliders[j + 1].WorldIndex = j + 1;
                j--;
            }
            colliders[j + 1] = c;
            c.WorldIndex = j + 1;
        }

        for (int i = 0; i < n; i++)
        {
            var a = colliders[i];
            float top = a.SweptMax.Y;
            for (int j = i + 1; j < n; j++)
            {
                var b = colliders[j];
                if (b.SweptMin.Y > top) break;
                if (b.SweptMin.X > a.SweptMax.X || b.SweptMax.X < a.SweptMin.X) continue;
                if (!CanTouch(a, b)) continue;
                if (!Sweep.Test(a, b, out float toi)) continue;
                if (a.MarkTouching(b, stamp)) events.Add(new PendingContact(a, b, toi));
            }
        }

        for (int i = 0; i < n; i++) colliders[i].EndStep(stamp);
    }

    static bool CanTouch(Collider2D a, Collider2D b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba == null && bb == null) return false;
        if (ba == bb) return false;
        return ba == null || bb == null || ba.Group == 0 || ba.Group != bb.Group;
    }

    void Deliver()
    {
        if (events.Count == 0) return;
        // Earliest first; a handful per step, so an insertion sort.
        for (int i = 1; i < events.Count; i++)
        {
            var e = events[i];
            int j = i - 1;
            while (j >= 0 && events[j].Time > e.Time) { events[j + 1] = events[j]; j--; }
            events[j + 1] = e;
        }
        for (int i = 0; i < events.Count; i++)
        {
            var (a, b, t) = events[i];
            Notify(a, b, t);
            Notify(b, a, t);
        }
        events.Clear();
    }

    static void Notify(Collider2D self, Collider2D other, float t)
    {
        var go = self.GameObject;
        if (go == null || go.IsDestroyed || other.GameObject == null) return;
        var contact = new Contact2D(other.GameObject, self, other, t);
        var comps = go.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c.IsDestroyed) continue;
            try { c.OnContactBegin2D(contact); }
            catch (Exception e) { HookFaults.Report(go.Engine, $"{c.GetType().Name} on {go.Name} failed on contact", e); }
        }
    }

    /// <summary>Colliders whose current shape contains <paramref name="point"/> (queries, tools).</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D?> into)
    {
        int found = 0;
        foreach (var c in colliders)
        {
            if (found >= into.Length) break;
            if (c.Contains(point)) into[found++] = c;
        }
        return found;
    }

    readonly record struct PendingContact(Collider2D A, Collider2D B, float Time);
}
