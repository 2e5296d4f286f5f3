// The objects an engine holds (Engine.cs runs their frames): every component registered in
// one list that the finding calls walk, destroys waiting for their moment (a delay in game
// time, or the end of the frame), and the list kept compact as destroyed components leave
// holes in it.
namespace Twinlane.Platform;

public sealed partial class Engine
{
    readonly List<Behaviour?> behaviours = [];
    int holes;
    readonly List<(GameObject? go, Behaviour? b, double at)> pendingDestroy = [];
    // Reused every frame, so that a frame that destroys things allocates nothing of its own.
    readonly List<(GameObject? go, Behaviour? b, double at)> dueDestroy = [];

    internal void Register(Behaviour b)
    {
        b.RegistryIndex = behaviours.Count;
        behaviours.Add(b);
    }

    internal void ScheduleDestroy(GameObject go, float delay) => pendingDestroy.Add((go, null, Time.Time + Math.Max(0, delay)));
    internal void ScheduleDestroy(Behaviour b) => pendingDestroy.Add((null, b, Time.Time));

    void ProcessDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        var now = Time.Time;
        var due = dueDestroy;
        due.Clear();
        for (int i = pendingDestroy.Count - 1; i >= 0; i--)
        {
            if (pendingDestroy[i].at <= now + 1e-9)
            {
                due.Add(pendingDestroy[i]);
                pendingDestroy.RemoveAt(i);
            }
        }
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var (go, b, _) = due[i];
            if (go != null) DestroyImmediate(go);
            else if (b != null) DestroyComponent(b);
        }
        due.Clear();
    }

    /// <summary>Destroys an object and its children now. Prefer GameObject.Destroy from game code.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Snapshots (destroying changes both lists) in pooled arrays: no garbage per destroy.
        var children = go.Transform.Children;
        if (children.Count > 0)
        {
            var snap = System.Buffers.ArrayPool<Transform>.Shared.Rent(children.Count);
            int n = children.Count;
            for (int i = 0; i < n; i++) snap[i] = children[i];
            try { for (int i = 0; i < n; i++) DestroyImmediate(snap[i].GameObject); }
            finally { System.Buffers.ArrayPool<Transform>.Shared.Return(snap, clearArray: true); }
        }
        var comps = go.Components;
        if (comps.Count > 0)
        {
            var snap = System.Buffers.ArrayPool<Behaviour>.Shared.Rent(comps.Count);
            int n = comps.Count;
            for (int i = 0; i < n; i++) snap[i] = comps[i];
            try { for (int i = 0; i < n; i++) DestroyComponent(snap[i]); }
            finally { System.Buffers.ArrayPool<Behaviour>.Shared.Return(snap, clearArray: true); }
        }
        go.IsDestroyed = true;
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        Roots.Remove(go);
    }

    void DestroyComponent(Behaviour b)
    {
        if (b.IsDestroyed) return;
        b.RunDestroy();
        b.GameObject.RemoveComponent(b);
        if (b.RegistryIndex >= 0 && b.RegistryIndex < behaviours.Count && behaviours[b.RegistryIndex] == b)
        {
            behaviours[b.RegistryIndex] = null;
            holes++;
        }
    }

    void Compact()
    {
        int to = 0;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b == null) continue;
            b.RegistryIndex = to;
            behaviours[to++] = b;
        }
        behaviours.RemoveRange(to, behaviours.Count - to);
        holes = 0;
    }

    // ---- finding things ----

    public GameObject? Find(string name)
    {
        foreach (var root in Roots)
        {
            var found = FindIn(root, name);
            if (found != null) return found;
        }
        return null;

        static GameObject? FindIn(GameObject go, string name)
        {
            if (!go.ActiveInHierarchy) return null;
            if (go.Name == name) return go;
            foreach (var c in go.Transform.Children)
            {
                var f = FindIn(c.GameObject, name);
                if (f != null) return f;
            }
            return null;
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.IsActiveAndEnabled)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.IsActiveAndEnabled)) list.Add(t);
        return list;
    }
}
