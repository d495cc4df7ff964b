using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the
/// ordered list of children. A negative x scale mirrors the object (characters face left that way).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world matrix is kept until any transform of the thread changes: drawing asks for it once per sprite,
    // and without the keep every sprite would multiply its way up the whole chain of its parents again.
    [ThreadStatic] private static int s_changeCount;
    private int _worldMatrixAt = -1;
    private Matrix4x4 _worldMatrix;

    /// <summary>
    /// One count serves all transforms of the thread, so a write to a parent also makes its
    /// descendants' matrices stale. A write to a local field that skips this call leaves old
    /// matrices in use.
    /// </summary>
    private static void Changed() => s_changeCount++;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent
    {
        get => _parent;
        // Changes only the link; the caller must also update the child lists or the world's roots.
        private set
        {
            _parent = value;
            Changed();
        }
    }

    private Transform? _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Room for this many more children than there are now, so gathering them later allocates nothing.</summary>
    public void ReserveChildren(int more) => _children.EnsureCapacity(_children.Count + more);
    public string Name => SceneObject.Name;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set
        {
            _localRotation = MathUtil.FromEuler(value);
            Changed();
        }
    }

    /// <summary>Local to parent: scale, then rotate, then translate (row vectors).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldMatrixAt == s_changeCount) return _worldMatrix;
            // With row vectors the local matrix comes first. A child at x = 1 under an unrotated
            // root at x = 10 with scale 2 lands at 1 * 2 + 10 = 12.
            _worldMatrix = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
            _worldMatrixAt = s_changeCount;
            return _worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with no inverse, as with a zero scale, gives the identity, so InverseTransformPoint
    /// then returns the world point unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set
        {
            _localRotation = Parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale as the product of local scales up the chain (exact without rotated, skewed parents).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>
    /// The axes follow rotation alone, so a mirrored object with a negative x scale keeps the same
    /// Right.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, and normalizing a zero vector
        // would give NaN, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // Forward parallel to up makes the cross product zero. With both at (0, 1, 0), right
        // becomes (1, 0, 0) and the new up (0, 0, -1).
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.World.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The count is taken after the removal: with three children, int.MaxValue clamps to 2,
        // which is the last place again.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by exact name, or none.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, so SetParent also refuses to put an object under
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves the object under a new parent (or to the root). With <paramref name="keepWorld"/> the object stays
    /// where it is on screen; without, its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Both checks come before any list changes, so a throw leaves the hierarchy as it was. A
        // cycle would make the walks up the parents endless.
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        if (parent != null && parent.SceneObject.World != SceneObject.World)
            throw new InvalidOperationException("Cannot parent across worlds.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorld)
        {
            // Read before relinking, because these getters go through the current parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        bool wasActive = SceneObject.ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.World.RemoveRoot(SceneObject);

        // Set after the removal above, which still needs the old parent, and before the world
        // values are written back, which need the new one.
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else SceneObject.World.AddRoot(SceneObject);

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent scale of 2
            // gives a local 3.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Changed();
        }

        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>
    /// Leaves the value undivided when the parent's scale is about zero, which avoids infinity or
    /// NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// For a child that has no parent and is in no root list: nothing is removed from an old place,
    /// checked for cycles or activated.
    /// </summary>
    internal void AttachChildUnchecked(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        Parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }
}
