using System.Numerics;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Objects;

/// <summary>Place of an object in the tree: parent, ordered children, local position, rotation and scale.</summary>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = [];
    private Transform? _parent;

    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set; } = Quaternion.Identity;
    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent => _parent;

    /// <summary>Drops the links to the parent and the children of a destroyed transform.</summary>
    internal void SeverDestroyed()
    {
        _parent = null;
        ChildList.Clear();
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int childCount => ChildList.Count;

    /// <summary>The children in sibling order; objects marked for destruction stay until the end of the frame.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>A direct child by name, or a "A/B" path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
                return null;
            t = next;
        }

        return t;
    }

    /// <summary>The children in reverse sibling order, safe against removal while walking.</summary>
    public IEnumerable<Transform> ChildrenBackwards()
    {
        for (var i = ChildList.Count - 1; i >= 0; i--)
            if (i < ChildList.Count)
                yield return ChildList[i];
    }

    /// <summary>Direct children that carry a component of type T.</summary>
    public List<T> GetChildrenWith<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ChildList)
        {
            var match = c.gameObject.GetComponent<T>();
            if (match is not null)
                list.Add(match);
        }

        return list;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    /// <summary>Local depth-axis angle in degrees; setting it keeps the other two axes.</summary>
    public float localEulerZ
    {
        get => localEulerAngles.Z;
        set
        {
            var e = localEulerAngles;
            localEulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return _parent is null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public Vector3 position
    {
        get => _parent is null ? localPosition : Vector3.Transform(localPosition, _parent.localToWorldMatrix);
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>A point of this object's local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>A world point in this object's local space (a point of another rect brought into this one).</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(point, inverse);
    }

    /// <summary>The world rotation: the local rotation, then the parent's (q1 * q2 applies q2 first).</summary>
    public Quaternion rotation
    {
        get => _parent is null ? localRotation : _parent.rotation * localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>The world scale (its sign tells whether the object is mirrored).</summary>
    public Vector3 lossyScale => _parent is null ? localScale : localScale * _parent.lossyScale;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        MainThread.CheckAccess("Transform.SetParent");
        if (ReferenceEquals(newParent, _parent))
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {gameObject.name} under its own descendant");
        if (newParent is not null && newParent.IsDestroyed)
            throw new InvalidOperationException("Cannot parent under a destroyed object");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        Lifecycle.Reparent(this, newParent);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }

        OnParentChangedKeepingLocal(worldPositionStays);
        foreach (var c in gameObject.Components)
            if (!c.IsDestroyed)
                Lifecycle.Safely(c, static x => x.OnTransformParentChanged());
    }

    private static float Safe(float world, float parent) => parent == 0 ? world : world / parent;

    /// <summary>Lets derived transforms adjust their own placement after a parent change.</summary>
    protected virtual void OnParentChangedKeepingLocal(bool worldPositionStays) { }

    internal void SetParentRaw(Transform? newParent) => _parent = newParent;

    public int GetSiblingIndex() => IndexIn(SiblingList, this);

    /// <summary>Searches from the end: new and recently moved objects sit near it.</summary>
    internal static int IndexIn(List<Transform> list, Transform t)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], t))
                return i;
        return -1;
    }

    internal static void RemoveFrom(List<Transform> list, Transform t)
    {
        var i = IndexIn(list, t);
        if (i >= 0)
            list.RemoveAt(i);
    }

    /// <summary>Moves to index i of the sibling list (clamped); the objects from i on move one place down.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = SiblingList;
        var current = IndexIn(list, this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
            return;
        list.RemoveAt(current);
        list.Insert(index, this);
        Lifecycle.HierarchyOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(SiblingList.Count - 1);

    /// <summary>Places this object just before <paramref name="sibling"/> in their shared parent.</summary>
    public void MoveBefore(Transform sibling)
    {
        var list = SiblingList;
        if (ReferenceEquals(sibling, this))
            return;
        if (IndexIn(list, sibling) < 0)
            throw new ArgumentException($"{sibling.gameObject.name} is not a sibling of {gameObject.name}", nameof(sibling));
        list.RemoveAt(IndexIn(list, this));
        list.Insert(IndexIn(list, sibling), this);
        Lifecycle.HierarchyOrderChanged();
    }

    internal List<Transform> SiblingList => _parent?.ChildList ?? gameObject.scene.RootList;

    /// <summary>Scale 1, offsets 0, local position (0, 0, z).</summary>
    public virtual void ResetLocal(float z = 0)
    {
        localPosition = new Vector3(0, 0, z);
        localScale = Vector3.One;
    }

    /// <summary>Destroys every child, last first.</summary>
    public void DestroyChildren()
    {
        for (var i = ChildList.Count - 1; i >= 0; i--)
            GameObject.Destroy(ChildList[i].gameObject);
    }

    internal virtual void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        _parent = old._parent;
        ChildList.AddRange(old.ChildList);
        foreach (var child in ChildList)
            child._parent = this;
        var siblings = _parent?.ChildList ?? gameObject.SceneRef?.RootList;
        if (siblings is not null)
        {
            var i = siblings.IndexOf(old);
            if (i >= 0)
                siblings[i] = this;
        }

        old.ChildList.Clear();
    }

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var t = (Transform)clone;
        t.localPosition = localPosition;
        t.localRotation = localRotation;
        t.localScale = localScale;
    }
}
