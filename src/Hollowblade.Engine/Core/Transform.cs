using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, and the object hierarchy.</summary>
public class Transform : Component
{
    static long changeEpoch;

    internal List<Transform> children = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    long changedAt;
    long parentedAt;

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? parent { get; private set; }

    /// <summary>A number that changes whenever this transform's world placement may have changed.</summary>
    public long version
    {
        get
        {
            long v = changedAt;
            for (var p = parent; p != null; p = p.parent)
                if (p.changedAt > v) v = p.changedAt;
            return v;
        }
    }

    /// <summary>A number that changes whenever this transform or one of its ancestors gets a new parent.</summary>
    internal long hierarchyVersion
    {
        get
        {
            long v = parentedAt;
            for (var p = parent; p != null; p = p.parent)
                if (p.parentedAt > v) v = p.parentedAt;
            return v;
        }
    }

    // One counter for every transform of every scene, and tests run scenes on parallel threads.
    void Touch() => changedAt = Interlocked.Increment(ref changeEpoch);

    // A new parent moves the placement too, so both stamps change together.
    void Reparented()
    {
        Touch();
        parentedAt = changedAt;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; Touch(); } }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Touch(); } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get => localScl; set { localScl = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles { get => Mathx.ToEuler(localRot); set => localRotation = Mathx.Euler(value); }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent == null ? localPos : Vector3.Transform(localPos, parent.localToWorldMatrix);
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => parent == null ? localRot : parent.rotation * localRot;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles { get => Mathx.ToEuler(rotation); set => rotation = Mathx.Euler(value); }

    /// <summary>Approximate world scale (the product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale => parent == null ? localScl : parent.lossyScale * localScl;

    /// <summary>The local-to-parent matrix (row vectors: scale, then rotate, then translate).</summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);

    /// <summary>The local-to-world matrix.</summary>
    public Matrix4x4 localToWorldMatrix => parent == null ? localMatrix : localMatrix * parent.localToWorldMatrix;

    /// <summary>The world-to-local matrix.</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World forward (+z of the object); setting it turns the object.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathx.LookRotation(value);
    }
    /// <summary>World right (+x of the object).</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    /// <summary>World up (+y of the object).</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>The topmost ancestor.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Number of children.</summary>
    public int childCount => children.Count;
    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.sceneObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this transform is the given one or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves the object under a new parent (or to the root); keeps its world placement unless told not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || IsDestroyed) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object under its own descendant");
        var scene = sceneObject.scene;
        if (newParent != null && newParent.sceneObject.scene != scene)
            throw new InvalidOperationException("parent and child must both be templates or both live in the same scene");
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else scene?.AddRoot(this);
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Reparented();
        if (scene != null)
        {
            bool now = sceneObject.activeSelf && (newParent == null || newParent.sceneObject.activeHierarchy);
            if (now != sceneObject.activeHierarchy) scene.Lifecycle.ChangeActivation(sceneObject, now);
        }
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    List<Transform>? SiblingList => parent?.children ?? sceneObject.scene?.roots;

    /// <summary>Index among the siblings (drawing and routing order).</summary>
    public int GetSiblingIndex() => SiblingList?.IndexOf(this) ?? 0;

    /// <summary>Moves the object to a sibling index (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = SiblingList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Mathx.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves the object before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>Moves the object after all its siblings (drawn on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Turns the object so its forward points at a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns the object so its forward points at a world point, its up leaning toward worldUp.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var d = worldPoint - position;
        if (d.LengthSquared() > 1e-12f) rotation = Mathx.LookRotation(d, worldUp);
    }

    /// <summary>Turns the object toward another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Moves the object by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Turns the object by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 euler) => localRotation = localRot * Mathx.Euler(euler);

    /// <summary>Turns the object by an angle about a world axis.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * Mathx.Deg2Rad) * rotation;

    internal void TakePlacementFrom(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        parent = old.parent;
        children.AddRange(old.children);
        foreach (var c in children) c.parent = this;
        if (parent != null) parent.children[parent.children.IndexOf(old)] = this;
        else if (old.sceneObject.scene is { } s && s.roots.IndexOf(old) is var i and >= 0) s.roots[i] = this;
        Touch();
    }

    internal void CopyPlacementForClone(Transform original)
    {
        localPos = original.localPos;
        localRot = original.localRot;
        localScl = original.localScl;
        parent = null;
        children = new List<Transform>();
        Touch();
    }

    internal void AttachChildForClone(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }

    internal void DetachForDestroy()
    {
        if (parent != null) parent.children.Remove(this);
        else sceneObject.scene?.RemoveRoot(this);
        parent = null;
    }

    internal void SetParentForClone(Transform newParent)
    {
        sceneObject.scene?.RemoveRoot(this);
        parent = newParent;
        newParent.children.Add(this);
        Reparented();
    }
}
