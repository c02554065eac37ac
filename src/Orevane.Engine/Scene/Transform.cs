using System.Numerics;

namespace Orevane.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among its siblings.
/// The game is drawn in 2D: only the z rotation turns what is drawn, and z position is carried but not drawn.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private float _worldEulerZ;
    private float _worldZ;
    private bool _worldDirty = true;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform? Parent { get; private set; }

    /// <summary>Children in sibling order (the order they are drawn in on a canvas).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>
    /// Counts the times the world placement went stale (this transform or one above it moved). Read after the world
    /// matrix, it stays put exactly while that matrix does: a watcher compares one number instead of the matrices.
    /// </summary>
    public int WorldChanges { get; private set; }

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(_localPosition, value)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees around each axis; counter-clockwise around z as seen on screen.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (SameBits(_localEulerAngles, value)) return;
            _localEulerAngles = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The 2D transform from this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _localToWorld;
        }
    }

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(p, WorldZ());
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ());
        }
    }

    /// <summary>World rotation around z in degrees (the sum of the local z angles up the chain).</summary>
    public float EulerZ
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _worldEulerZ;
        }
        set => LocalEulerAngles = _localEulerAngles with { Z = value - (Parent?.EulerZ ?? 0f) };
    }

    /// <summary>The product of the local scales up the chain (ignoring rotation shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _lossyScale;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: the root), keeping its world placement if asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself or of its own child.");
        }

        var worldPosition = Position;
        var worldZ = EulerZ;
        var worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.Host.World.TouchStructure();
        SceneObject.OnParentChanged();

        if (keepWorld)
        {
            Position = worldPosition;
            EulerZ = worldZ;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        else
        {
            MarkDirty();
        }
        OnParentChanged();
        SceneObject.ApplyActivationChange(wasActive);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Host.World.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Host.World.MoveRoot(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        TouchWorld();
        Parent.OnChildrenReordered();
    }

    /// <summary>Finds a direct or deeper child by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Walked name by name over the path itself: a window opening and a wall breaking look children up, and cutting
        // the path into strings made garbage at each look.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name is { } childName && name.SequenceEqual(childName)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Called after this transform moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called after the order of this transform's children changed.</summary>
    protected virtual void OnChildrenReordered() { }

    /// <summary>The local 2D matrix: scale, then rotation, then translation.</summary>
    protected virtual Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localEulerAngles.Z * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Marks this transform and every descendant as needing its world matrix recomputed.</summary>
    protected void MarkDirty()
    {
        SceneObject?.Host.World.TouchLayout();
        MarkTreeDirty();
    }

    private void MarkTreeDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        WorldChanges++;
        foreach (var child in _children) child.MarkTreeDirty();
    }

    internal void RemoveChildForDestroy(Transform child)
    {
        _children.Remove(child);
        TouchWorld();
    }

    /// <summary>Tells the world something a drawing list depends on changed (not yet owned while the object is built).</summary>
    protected void TouchWorld() => SceneObject?.Host.World.Touch();

    private float WorldZ()
    {
        if (_worldDirty) RefreshWorld();
        return _worldZ;
    }

    /// <summary>
    /// The world matrix, scale, z angle and z, all kept until something up the chain moves: a sprite asks for each every
    /// frame, and walking the parents for each would cost more than drawing it.
    /// </summary>
    private void RefreshWorld()
    {
        var local = LocalMatrix();
        if (Parent is null)
        {
            _localToWorld = local;
            _lossyScale = _localScale;
            _worldEulerZ = _localEulerAngles.Z + 0f;
            _worldZ = _localPosition.Z + 0f;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _lossyScale = _localScale * Parent.LossyScale;
            _worldEulerZ = _localEulerAngles.Z + Parent.EulerZ;
            _worldZ = _localPosition.Z + Parent.WorldZ();
        }
        _worldDirty = false;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    // Views that place themselves every frame mostly write what is already there; only a real change dirties the subtree.
    // Bit for bit, so that a sign of zero or a NaN is still stored as given.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
