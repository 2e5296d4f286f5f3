// Position, rotation and scale of an object relative to its parent, and the
// ordered list of its children. Rotation is kept as Euler angles in degrees,
// applied z, then x, then y; world values are derived through the parent chain.
using System.Numerics;

namespace Twinlane.Platform;

/// <summary>
/// Keeps an object's local position, angles and scale, and its place in the object tree. World
/// values are not stored: LocalToWorld and its relatives walk the Parent chain on every read, so a
/// moved parent shows at once in its descendants. An object without a parent is kept in the
/// engine's Roots list instead of a children list, and SetParent and SetSiblingIndex keep whichever
/// list applies in step with Parent.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = [];
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// This is the live list, not a copy; reparenting or reordering children while enumerating it
    /// breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Quaternion LocalRotation
    {
        get => Quaternion.CreateFromYawPitchRoll(Rad(localEuler.Y), Rad(localEuler.X), Rad(localEuler.Z));
    }

    /// <summary>Local-to-parent matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            // With row vectors the child's matrix acts first, so ancestors are multiplied on the
            // right, nearest first.
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set
        {
            if (Parent == null) { localPosition = value; return; }
            // The world point is taken back into the parent's space. Under an unrotated parent at
            // x = 10 with scale 2, world x = 14 becomes local x = 2.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation about z in degrees (the angle that matters on a 2D field).</summary>
    public float EulerZ
    {
        get
        {
            // A plain sum of z angles, not wrapped (270 under 180 gives 450) and blind to x and y
            // tilt and to mirroring scales.
            float z = localEuler.Z;
            for (var p = Parent; p != null; p = p.Parent) z += p.localEuler.Z;
            return z;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplied per axis without regard to rotation between the levels.
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>The object's own up direction in world space.</summary>
    public Vector3 Up
    {
        get
        {
            var v = Vector3.TransformNormal(Vector3.UnitY, LocalToWorld);
            // A scale near zero leaves no direction to normalize; world up stands in, which avoids
            // dividing by zero.
            return v.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(v);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root), keeping local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        // Checked before anything is changed, so a refused move leaves the tree as it was. The
        // walk starts at the new parent itself, so parenting an object to itself is refused too.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        // World position and activity must be read before Parent changes, since the move can alter
        // both.
        var world = Position;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Engine.Roots.Remove(GameObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else GameObject.Engine.Roots.Add(GameObject);
        // The setter converts through the new Parent, so this comes after the relinking. Only the
        // position is held; rotation and scale stay local and may look different.
        if (worldPositionStays) Position = world;
        GameObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : GameObject.Engine.Roots.IndexOf(GameObject);

    /// <summary>
    /// The index counts positions after the object has been taken out: in A, B, C, moving A to 1
    /// gives B, A, C. Values out of range are clamped, which SetAsLastSibling relies on.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            var roots = GameObject.Engine.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins and there is no going back: with two children
            // "a", "a/b" looks only in the first.
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this object, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    static float Rad(float deg) => deg * (MathF.PI / 180f);
}
