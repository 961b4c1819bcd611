/*
 * Keeps the object tree and converts points between a transform's local space and world space.
 * Only local values are stored; each world value is worked out by walking parentT upwards, so
 * moving a parent needs no update of its children. LocalToParent and ParentToLocal each handle one
 * level, and TransformPoint and InverseTransformPoint chain them over the ancestors. SetParent
 * keeps parentT, the children lists and the world's root list in step.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale relative to the parent.
/// World values are composed through the parent chain on demand. Z is kept for callers
/// that carry it but does not affect drawing order (sorting does).
/// </summary>
public class Transform
{
    public readonly GameObject gameObject;
    internal Transform? parentT;
    internal readonly List<Transform> children = new(0);

    Vector3 localPos;
    Vector3 localScl = Vector3.One;
    float localRotZ;

    internal Transform(GameObject go) { gameObject = go; }

    public Transform? parent => parentT;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string name => gameObject.name;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT != null) t = t.parentT;
            return t;
        }
    }

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    public Vector3 localScale { get => localScl; set => localScl = value; }

    public Vector3 localEulerAngles
    {
        get => new(0, 0, localRotZ);
        set => localRotZ = value.Z;
    }

    public float localRotation { get => localRotZ; set => localRotZ = value; }

    /// <summary>
    /// Rotations add up along the chain, so the setter stores the difference: under a parent at
    /// world rotation 30, setting Z to 90 stores 60. X and Y are dropped.
    /// </summary>
    public Vector3 eulerAngles
    {
        get => new(0, 0, WorldRotation());
        set => localRotZ = value.Z - (parentT?.WorldRotation() ?? 0f);
    }

    /// <summary>
    /// localPos is expressed in the parent's space, so both conversions go through the parent, not
    /// this transform.
    /// </summary>
    public Vector3 position
    {
        get => parentT == null ? localPos : parentT.TransformPoint(localPos);
        set => localPos = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    /// <summary>Product of the scales up the chain (what Unity calls lossy scale).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentT; p != null; p = p.parentT) s *= p.localScl;
            return s;
        }
    }

    public float WorldRotation()
    {
        float r = localRotZ;
        for (var p = parentT; p != null; p = p.parentT) r += p.localRotZ;
        return r;
    }

    /// <summary>Maps a point of this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var t = this;
        while (t != null)
        {
            p = t.LocalToParent(p);
            t = t.parentT;
        }
        return p;
    }

    /// <summary>
    /// Recursion reaches the root first, then undoes one level at a time on the way back down, the
    /// reverse of TransformPoint.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = parentT == null ? world : parentT.InverseTransformPoint(world);
        return ParentToLocal(local);
    }

    /// <summary>
    /// Scales, then rotates, then moves. With scale 2, rotation 90 and position (5, 0), the point
    /// (1, 0) becomes (2, 0), (0, 2), then (5, 2). An override needs a matching ParentToLocal, or
    /// setting a child's position will not read back the same.
    /// </summary>
    internal virtual Vector3 LocalToParent(Vector3 p)
    {
        float x = p.X * localScl.X, y = p.Y * localScl.Y;
        if (localRotZ != 0)
        {
            float a = localRotZ * (MathF.PI / 180f);
            float c = MathF.Cos(a), s = MathF.Sin(a);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        return new Vector3(x + localPos.X, y + localPos.Y, p.Z + localPos.Z);
    }

    internal virtual Vector3 ParentToLocal(Vector3 p)
    {
        float x = p.X - localPos.X, y = p.Y - localPos.Y;
        if (localRotZ != 0)
        {
            float a = -localRotZ * (MathF.PI / 180f);
            float c = MathF.Cos(a), s = MathF.Sin(a);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        // An axis scaled to zero has no inverse, so it yields 0 instead of infinity or NaN.
        return new Vector3(localScl.X == 0 ? 0 : x / localScl.X, localScl.Y == 0 ? 0 : y / localScl.Y, p.Z - localPos.Z);
    }

    /// <summary>Reparents; the local values are kept unless worldPositionStays asks to keep the world position.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parentT) return;
        // Runs before any list changes, so a refused call leaves the tree intact. A cycle would
        // make the loops over parentT endless.
        for (var p = newParent; p != null; p = p.parentT)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Read before parentT changes, because both values depend on the old ancestors.
        Vector3 world = position;
        bool wasActive = gameObject.activeInHierarchy;
        if (parentT != null) parentT.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parentT = newParent;
        if (newParent != null) newParent.children.Add(this);
        else gameObject.world.AddRoot(gameObject);
        // Only the position is preserved; local rotation and scale now combine with the new
        // parent's.
        if (worldPositionStays) position = world;
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive && gameObject.ActiveSelf) gameObject.NotifyActiveChanged(isActive);
    }

    public void SetAsLastSibling()
    {
        var list = parentT?.children;
        if (list == null) { gameObject.world.MoveRootLast(gameObject); return; }
        list.Remove(this);
        list.Add(this);
    }

    public void SetAsFirstSibling()
    {
        var list = parentT?.children;
        if (list == null) return;
        list.Remove(this);
        list.Insert(0, this);
    }

    public int GetSiblingIndex() => parentT?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Searches direct children only, in sibling order, and returns the first match.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>
    /// Moves along the parent's axes; this transform's own rotation and scale do not affect delta.
    /// </summary>
    public void Translate(Vector3 delta) => localPos += delta;
}
