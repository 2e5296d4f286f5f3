// A scene object: name, tag, active flag, transform, components.
//
// Activation follows the usual engine rules: an object is active in the hierarchy
// when it and all its ancestors are active; components get Awake on their first
// activation, OnEnable/OnDisable whenever their effective activity changes, and an
// object that goes inactive stops the timed routines of its components.
namespace Twinlane.Platform;

public sealed class GameObject
{
    readonly List<Behaviour> components = [];
    bool activeSelf = true;
    bool activeInHierarchyCache;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(Engine.Current ?? throw new InvalidOperationException("no engine is running"), name, parent) { }

    public GameObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Roots.Add(this);
        activeInHierarchyCache = true;
        if (parent != null) Transform.SetParent(parent);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneChange { get; private set; }
    public IReadOnlyList<Behaviour> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        HierarchyActivityMayHaveChanged(was);
    }

    /// <summary>Marks this root object (and so its children) to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        SurvivesSceneChange = true;
        if (Transform.Parent != null) Transform.SetParent(null, worldPositionStays: true);
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        Engine.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>First component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of this frame (or after a delay of game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Engine.ScheduleDestroy(obj, delay);
    }

    public static void Destroy(Behaviour? component)
    {
        if (component?.GameObject == null || component.IsDestroyed) return;
        component.GameObject.Engine.ScheduleDestroy(component);
    }

    /// <summary>An active object with this name anywhere in the running engine.</summary>
    public static GameObject? Find(string name) => Engine.Current?.Find(name);

    internal void RemoveComponent(Behaviour b) => components.Remove(b);

    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        Propagate(this, now, isRoot: true);

        static void Propagate(GameObject go, bool active, bool isRoot = false)
        {
            // A descendant that is itself inactive does not change.
            if (!isRoot && !go.activeSelf) return;
            if (go.activeInHierarchyCache == active) return;
            go.activeInHierarchyCache = active;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                // A hook that turned the object back (a panel hiding itself in OnEnable) has
                // already propagated that change; the rest must not follow this one.
                if (go.activeInHierarchyCache != active) return;
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (active) c.Activate();
                else c.Deactivate();
            }
            var children = go.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (go.activeInHierarchyCache != active) return;
                Propagate(children[i].GameObject, active);
            }
        }
    }

    public override string ToString() => Name;
}
