using System.Numerics;

namespace Zorbel.Engine.Scenes;

/// <summary>Where a scene object is: local position, z rotation and scale under an optional parent, and its ordered children.</summary>
public sealed class Transform
{
    // Made with the first child: most objects have none, and a frame reads every leaf's child count.
    private List<Transform>? _children;
    private Vec3 _localPosition;
    private float _localRotation;
    private Vec3 _localScale = Vec3.One;
    private Matrix3x2 _worldMatrix;
    private bool _worldMatrixStale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>This transform, then its parent, and so on up to the root.</summary>
    public TransformChain SelfAndAncestors => new(this);

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();

    /// <summary>The number of children.</summary>
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>Position relative to the parent (for user-interface objects: the anchored position in canvas units).</summary>
    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees relative to the parent; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    /// <summary>Scale relative to the parent; negative values mirror.</summary>
    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    // True once the object has a rectangle transform: moving it then moves a laid-out element.
    internal bool IsLaidOut { get; set; }

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children is null ? throw new ArgumentOutOfRangeException(nameof(index)) : _children[index];

    /// <summary>The local-to-parent matrix in the plane: scale, then rotation, then translation.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>The local-to-world matrix in the plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldMatrixStale)
            {
                _worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldMatrixStale = false;
            }
            return _worldMatrix;
        }
    }

    /// <summary>The position in world space.</summary>
    public Vec3 Position
    {
        get
        {
            if (Parent is null)
            {
                return LocalPosition;
            }
            var p = Vector2.Transform(new Vec2(LocalPosition.X, LocalPosition.Y), Parent.WorldMatrix);
            return new Vec3(p.X, p.Y, LocalPosition.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var p = Vector2.Transform(new Vec2(value.X, value.Y), inverse);
            LocalPosition = new Vec3(p.X, p.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>The rotation about z in world space, in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up to the root (exact while no rotated parent scales unevenly).</summary>
    public Vec3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Moves this transform under another (or to the roots), keeping its world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        }
        bool wasActive = SceneObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (Parent is null)
        {
            SceneObject.World.Objects.RemoveRoot(SceneObject);
        }
        else
        {
            Parent._children!.Remove(this);
        }
        SceneObject.World.Objects.Touch();
        Parent = parent;
        SceneObject.World.Objects.HierarchyChanged();
        MarkWorldMatrixStale();
        if (parent is null)
        {
            SceneObject.World.Objects.AddRoot(SceneObject);
        }
        else
        {
            parent.AddChild(this);
        }
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            _localScale = new Vec3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            MarkWorldMatrixStale();
        }
        SceneObject.World.Objects.OnHierarchyActivityChanged(SceneObject, wasActive);
    }

    /// <summary>True when this transform is <paramref name="other"/> or lies anywhere below it.</summary>
    public bool IsSelfOrDescendantOf(Transform other)
    {
        foreach (var t in SelfAndAncestors)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>This transform's index among its siblings (among the roots for a root object).</summary>
    public int GetSiblingIndex() => Parent is null ? SceneObject.World.Objects.RootIndexOf(SceneObject) : Parent._children!.IndexOf(this);

    /// <summary>Moves this transform to a sibling index, shifting the others.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.World.Objects.MoveRoot(SceneObject, index);
            return;
        }
        SceneObject.World.Objects.Touch();
        var siblings = Parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Makes this transform the last of its siblings, drawn over the others.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this transform the first of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?.AddChild(this);
    }

    internal void DetachFromParent()
    {
        // Children are destroyed last first: searched from the end, each is found at once.
        var siblings = Parent!._children!;
        siblings.RemoveAt(siblings.LastIndexOf(this));
        Parent = null;
        SceneObject.World.Objects.HierarchyChanged();
        MarkWorldMatrixStale();
    }

    private void Moved()
    {
        MarkWorldMatrixStale();
        if (IsLaidOut)
        {
            SceneObject.World.Objects.Touch();
        }
    }

    // A stale matrix has stale descendants (a matrix is computed only after its parent's), so the walk stops there.
    private void MarkWorldMatrixStale()
    {
        if (_worldMatrixStale)
        {
            return;
        }
        _worldMatrixStale = true;
        if (_children is null)
        {
            return;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldMatrixStale();
        }
    }

    private void AddChild(Transform child) => (_children ??= new List<Transform>()).Add(child);

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
