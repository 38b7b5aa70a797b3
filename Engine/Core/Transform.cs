using System.Numerics;

namespace Engine.Core;

/// <summary>The pose of a <see cref="GameObject"/> relative to its parent, and its place among its siblings.</summary>
/// <remarks>World values are computed on demand and cached until this transform or one above it moves.</remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty;
    private int _worldVersion;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => _parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Setting the pose it already has (a layout each frame, a follower at rest) leaves the world poses below cached.
            if (value == _localPosition)
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation)
            {
                return;
            }

            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The scale in world space, ignoring any shear that rotated, unevenly scaled parents cause.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Rotations.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(Rotations.Right, Rotation);

    public Vector3 Up => Vector3.Transform(Rotations.Up, Rotation);

    /// <summary>The matrix from this transform's space to the world, in row-vector form (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>Changes each time the world matrix is worked out anew, so a reader can tell a pose it has seen without comparing matrices.</summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return _worldVersion;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public int SiblingIndex => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        LocalRotation = localRotation;
    }

    /// <summary>Turns this transform so that its forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Rotations.Up);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene's root).</summary>
    /// <param name="parent">The new parent, or null for the root of this object's scene.</param>
    /// <param name="keepWorldPose">Keep the world position, rotation and scale (true) or the local ones (false).</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException(
                $"cannot parent '{GameObject.Name}' under '{parent.GameObject.Name}': that is its own descendant");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var wasActive = GameObject.IsActiveInHierarchy;
        DetachFromParent();
        _parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (keepWorldPose)
        {
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkDirty();
        GameObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }

        var siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachFromParent()
    {
        if (_parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            _parent._children.Remove(this);
        }

        _parent = null;
    }

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Scale, then rotation, then translation, written out: the scale multiplies the rotation's rows and the
        // translation fills the last row, the same values as the three matrix products at a fraction of their cost.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.M11 *= _localScale.X;
        local.M12 *= _localScale.X;
        local.M13 *= _localScale.X;
        local.M21 *= _localScale.Y;
        local.M22 *= _localScale.Y;
        local.M23 *= _localScale.Y;
        local.M31 *= _localScale.Z;
        local.M32 *= _localScale.Z;
        local.M33 *= _localScale.Z;
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _worldDirty = false;
        _worldVersion++;
    }
}
