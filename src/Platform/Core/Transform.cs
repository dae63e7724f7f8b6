using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy. Children keep their order;
/// world values are computed lazily and cached until this transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    internal void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in order; do not modify while iterating it (use <see cref="GetChild"/> with a count instead).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get { EnsureLocal(); return _localPosition; }
        set { SetLocalPositionRaw(value); OnLocalPositionAssigned(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z is the 2D angle).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// The world position. Under a parent scaled to zero on some axis every local position lands on the same world
    /// point, so setting one there keeps the local position as it is.
    /// </summary>
    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorldMatrix);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            if (Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var toParent))
                LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureClean();
            return _localToWorld;
        }
    }

    /// <summary>World to local space; an axis collapsed by a zero scale here or above maps to 0, so results stay finite.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : CollapsedWorldToLocal();

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorldMatrix));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localRotation = rotation;
        LocalPosition = position;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), last among the siblings.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == this)
            throw new InvalidOperationException($"'{Name}' cannot be its own parent.");
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot be moved under its own child '{parent!.Name}'.");
        }
        if (parent == Parent && parent != null)
            return;

        var wasActive = SceneObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        Detach();
        Parent = parent;
        if (parent != null)
            parent._children.Add(this);
        else
            SceneObject.Host?.AddRoot(SceneObject);
        SceneObject.OnParentChanged();
        OnParentChanged();

        if (worldPositionStays)
        {
            SetWorldPose(worldPos, worldRot, worldScale);
        }
        else
        {
            MarkDirty();
        }

        SceneObject.HierarchyActiveMayHaveChanged(wasActive);
    }

    /// <summary>Places this transform at a world pose under its current parent (the scale ignores rotation skew).</summary>
    internal void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        _localScale = SafeDivide(lossyScale, Parent?.LossyScale ?? Vector3.One);
        Rotation = rotation;
        Position = position;
    }

    public int GetSiblingIndex()
    {
        if (Parent != null)
            return Parent._children.IndexOf(this);
        return SceneObject.Host?.RootIndex(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Host?.SetRootIndex(SceneObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        Parent.OnChildrenOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/', for example "Panel/Buttons/Ok". Inactive ones count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
                return true;
        }
        return false;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.OnChildrenOrderChanged();
        }
        else
        {
            SceneObject.Host?.RemoveRoot(SceneObject);
        }
        Parent = null;
    }

    internal void AttachRaw(Transform? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    /// <summary>Takes the place of <paramref name="old"/> in the hierarchy (used when an object gains a rect transform).</summary>
    internal void ReplaceTransform(Transform old)
    {
        Parent = old.Parent;
        CopyFrom(old);
        if (Parent != null)
        {
            var i = Parent._children.IndexOf(old);
            Parent._children[i] = this;
        }
        foreach (var child in old._children)
        {
            child.Parent = this;
            _children.Add(child);
            child.OnParentChanged();
            child.MarkDirty();
        }
        old._children.Clear();
        old.Parent = null;
    }

    internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    protected Vector3 LocalPositionRaw => _localPosition;

    /// <summary>Sets the local position while the world matrix is already being recomputed.</summary>
    protected void SetLocalPositionRawNoDirty(Vector3 value) => _localPosition = value;

    protected void SetLocalPositionRaw(Vector3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    /// <summary>Called after a caller assigned the local position (rect transforms turn it into an anchored position).</summary>
    protected virtual void OnLocalPositionAssigned()
    {
    }

    /// <summary>Rect transforms derive their local position from their parent's rect here.</summary>
    protected virtual void EnsureLocal()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnChildrenOrderChanged()
    {
    }

    protected internal bool IsDirty => _dirty;

    /// <summary>Marks this transform and every descendant for recomputation.</summary>
    protected internal void MarkDirty()
    {
        if (_dirty)
            return;
        _dirty = true;
        OnBecameDirty();
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    protected virtual void OnBecameDirty()
    {
    }

    /// <summary>
    /// This transform's space to <paramref name="ancestor"/>'s, built from the local matrices on the way up, so a
    /// zero scale at or above the ancestor does not collapse it.
    /// </summary>
    internal Matrix4x4 MatrixTo(Transform ancestor)
    {
        var m = Matrix4x4.Identity;
        for (var t = this; !ReferenceEquals(t, ancestor); t = t.Parent)
        {
            if (t is null)
                return LocalToWorldMatrix * ancestor.WorldToLocalMatrix;
            m *= t.LocalMatrix();
        }
        return m;
    }

    private Matrix4x4 LocalMatrix()
    {
        EnsureLocal();
        return Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
    }

    private Matrix4x4 CollapsedWorldToLocal()
    {
        EnsureLocal();
        var toLocal = Matrix4x4.CreateTranslation(-_localPosition) *
                      Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_localRotation)) *
                      Matrix4x4.CreateScale(Reciprocal(_localScale));
        return Parent == null ? toLocal : Parent.WorldToLocalMatrix * toLocal;
    }

    private static Vector3 Reciprocal(Vector3 s) => new(s.X == 0 ? 0 : 1 / s.X, s.Y == 0 ? 0 : 1 / s.Y, s.Z == 0 ? 0 : 1 / s.Z);

    private void EnsureClean()
    {
        if (!_dirty)
            return;
        Parent?.EnsureClean();
        _localToWorld = Parent == null ? LocalMatrix() : LocalMatrix() * Parent._localToWorld;
        _dirty = false;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);
}
