using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Physics;

/// <summary>A shape on a game object that triggers, blocks movers and answers queries while it is enabled.</summary>
/// <remarks>
/// A collider without a <see cref="KinematicBody"/> on its object or above it is static. The world reads the
/// collider's pose at each physics step (and at <see cref="PhysicsWorld.SyncTransforms"/>); a change of size,
/// centre or enabled state takes effect at once. The layer is the object's.
/// </remarks>
public abstract class Collider : Component
{
    [SerializeField]
    private Vector3 _center;
    [SerializeField]
    private bool _isTrigger;
    private int _poseVersion;

    /// <summary>A trigger reports what touches it and blocks nothing; a solid collider blocks movers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>The body that moves this collider, found on its object or above it when it was enabled.</summary>
    public KinematicBody? AttachedBody { get; private set; }

    public bool IsStatic => AttachedBody is null;

    internal int Id { get; set; } = -1;

    /// <summary>Counts the times this collider entered the world, so pairs of an earlier activation are told apart.</summary>
    internal int Generation { get; set; }

    internal bool IsRegistered { get; set; }

    internal int QueryStamp { get; set; }

    internal GridRange GridRange { get; set; }

    /// <summary>The layer whose bucket of the broad phase holds this collider.</summary>
    internal int GridLayer { get; set; }

    internal bool IsOversized { get; set; }

    /// <summary>The shape where the world last placed it.</summary>
    internal WorldShape Shape { get; private set; }

    internal Aabb Bounds { get; private set; }

    /// <summary>The point of this collider nearest to <paramref name="position"/>: the position itself when inside.</summary>
    /// <remarks>Uses the collider's current pose, not the one of the last physics step.</remarks>
    public Vector3 ClosestPoint(Vector3 position) => ComputeShape().ClosestPoint(position);

    /// <summary>Places the shape from the current pose; returns whether the pose was worked out anew since it was last placed.</summary>
    internal bool RefreshShape(bool force)
    {
        var version = Transform.WorldVersion;
        if (!force && version == _poseVersion)
        {
            return false;
        }

        _poseVersion = version;
        Shape = ComputeShape();
        Bounds = Shape.Bounds;
        return true;
    }

    /// <summary>Called when the object's layer changed, so queries over the new layer see this collider at once.</summary>
    internal void OnLayerChanged()
    {
        if (IsRegistered)
        {
            Engine.Physics.Refresh(this);
        }
    }

    internal void RefreshBody() => AttachedBody = GameObject.GetComponentInParent<KinematicBody>(includeInactive: true);

    internal abstract WorldShape ComputeShape();

    protected static float LargestScale(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    protected static float CheckSize(float value, string name) =>
        float.IsNaN(value) || value < 0f
            ? throw new ArgumentOutOfRangeException(name, value, "a collider size is a number of at least 0")
            : value;

    /// <summary>Called by a shape when one of its sizes changed, so the world sees it at once.</summary>
    protected void OnShapeChanged()
    {
        if (IsRegistered)
        {
            Engine.Physics.Refresh(this);
        }
    }

    protected sealed override void OnEnable()
    {
        RefreshBody();
        Engine.Physics.Register(this);
    }

    protected sealed override void OnDisable() => Engine.Physics.Unregister(this);
}
