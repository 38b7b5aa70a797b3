using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One engine's colliders: the physics step with its trigger events, movers, and the shape queries.</summary>
/// <remarks>
/// The world steps as a simulation of the frame loop, after the components' <c>FixedUpdate</c> and the services'
/// fixed ticks: it reads every collider's pose, then raises the trigger events of that step. Queries see colliders
/// where the last step, <see cref="SyncTransforms"/>, a <see cref="KinematicBody.Move"/> or a change of the
/// collider itself placed them. Results go into buffers the caller owns; what does not fit is not seen, and the
/// count written is returned. Nothing here allocates once the world has reached its working size.
/// </remarks>
public sealed class PhysicsWorld : IFixedTickable
{
    /// <summary>The side of a broad-phase cell on the ground plane, in world units.</summary>
    public const float CellSize = 4f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _candidates = new(64);
    private readonly ColliderGrid _grid = new(CellSize);
    private readonly TriggerTracker _triggers;
    private readonly KinematicMover _mover;
    private int _nextId;

    internal PhysicsWorld(EngineLog log)
    {
        _triggers = new TriggerTracker(this, log);
        _mover = new KinematicMover(this);
    }

    /// <summary>Which layers touch, for trigger events and for blocking movers.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>Reads every collider's pose now, for code that moved objects and queries before the next step.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            RefreshIfMoved(_colliders[i]);
        }
    }

    /// <summary>Finds the colliders on <paramref name="layers"/> that touch a sphere.</summary>
    /// <returns>How many were written to <paramref name="results"/>; at most its length.</returns>
    public int OverlapSphere(
        Vector3 center, float radius, Span<Collider> results, LayerMask layers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        var query = WorldShape.Sphere(center, radius);
        _grid.Query(query.Bounds, layers, _candidates);
        var count = 0;
        foreach (var collider in _candidates)
        {
            if (count == results.Length)
            {
                break;
            }

            if (Accepts(collider, layers, triggers) && ShapeGeometry.Overlaps(query, collider.Shape))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>The nearest collider on <paramref name="layers"/> along a ray; colliders the ray starts inside are not seen.</summary>
    public bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layers,
        TriggerInteraction triggers = TriggerInteraction.Collide) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layers, triggers);

    /// <summary>Every collider on <paramref name="layers"/> along a ray, in no particular order.</summary>
    /// <returns>How many hits were written to <paramref name="results"/>; at most its length.</returns>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance, LayerMask layers,
        TriggerInteraction triggers = TriggerInteraction.Collide) =>
        SphereCastAll(origin, 0f, direction, results, maxDistance, layers, triggers);

    /// <summary>The first collider on <paramref name="layers"/> that a sphere swept along a ray touches.</summary>
    /// <remarks>Colliders the sphere already touches at <paramref name="origin"/> are not seen.</remarks>
    public bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layers,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        hit = default;
        var found = false;
        if (!TryStartCast(origin, radius, ref direction, maxDistance, layers))
        {
            return false;
        }

        foreach (var collider in _candidates)
        {
            if (TrySweep(collider, origin, radius, direction, maxDistance, layers, triggers, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider on <paramref name="layers"/> that a sphere swept along a ray touches, in no particular order.</summary>
    /// <returns>How many hits were written to <paramref name="results"/>; at most its length.</returns>
    public int SphereCastAll(
        Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance, LayerMask layers,
        TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        if (!TryStartCast(origin, radius, ref direction, maxDistance, layers))
        {
            return 0;
        }

        var count = 0;
        foreach (var collider in _candidates)
        {
            if (count == results.Length)
            {
                break;
            }

            if (TrySweep(collider, origin, radius, direction, maxDistance, layers, triggers, out var hit))
            {
                results[count++] = hit;
            }
        }

        return count;
    }

    void IFixedTickable.FixedTick()
    {
        SyncTransforms();
        _triggers.Step(_colliders);
    }

    internal void Register(Collider collider)
    {
        if (collider.Id < 0)
        {
            collider.Id = _nextId++;
        }

        collider.Generation++;
        collider.RefreshShape(force: true);
        collider.IsRegistered = true;
        _colliders.Add(collider);
        _grid.Insert(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        _colliders.Remove(collider);
        _grid.Remove(collider);
    }

    /// <summary>Places a collider again after its size or centre changed.</summary>
    internal void Refresh(Collider collider)
    {
        collider.RefreshShape(force: true);
        _grid.Update(collider);
    }

    internal void RefreshIfMoved(Collider collider)
    {
        if (collider.RefreshShape(force: false))
        {
            _grid.Update(collider);
        }
    }

    /// <summary>The registered colliders on <paramref name="layers"/> whose bounds meet <paramref name="bounds"/>, into a list the caller owns.</summary>
    internal void CollectCandidates(Aabb bounds, LayerMask layers, List<Collider> results) => _grid.Query(bounds, layers, results);

    /// <summary>The colliders that may touch <paramref name="collider"/> by the layer matrix, whose bounds meet <paramref name="bounds"/>.</summary>
    internal void CollectTouchable(Collider collider, Aabb bounds, List<Collider> results) =>
        _grid.Query(bounds, LayerCollisions.TouchingLayers(collider.GameObject.Layer), results);

    /// <summary>Whether two colliders may trigger or block each other: not of one object or body, on touching layers.</summary>
    internal bool CanTouch(Collider first, Collider second) =>
        first.GameObject != second.GameObject
        && (first.AttachedBody is null || first.AttachedBody != second.AttachedBody)
        && LayerCollisions.Collides(first.GameObject.Layer, second.GameObject.Layer);

    internal Vector3 Move(KinematicBody body, Vector3 displacement) => _mover.Move(body, displacement);

    private static bool Accepts(Collider collider, LayerMask layers, TriggerInteraction triggers) =>
        layers.Contains(collider.GameObject.Layer) && (triggers == TriggerInteraction.Collide || !collider.IsTrigger);

    private static bool TrySweep(
        Collider collider, Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask layers,
        TriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        var shape = collider.Shape;
        if (!Accepts(collider, layers, triggers)
            || !ShapeGeometry.TrySweepSphere(origin, radius, direction, maxDistance, shape, out var distance))
        {
            return false;
        }

        var center = origin + (direction * distance);
        var normal = ShapeGeometry.ContactNormal(shape, center, -direction);
        hit = new RaycastHit(collider, shape.ClosestPoint(center), normal, distance);
        return true;
    }

    /// <summary>Checks the cast and gathers the colliders near its whole path.</summary>
    private bool TryStartCast(Vector3 origin, float radius, ref Vector3 direction, float maxDistance, LayerMask layers)
    {
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f || radius < 0f)
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        var reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        var end = origin + (direction * reach);
        var path = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Inflated(radius);
        _grid.Query(path, layers, _candidates);
        return true;
    }
}
