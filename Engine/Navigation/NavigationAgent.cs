using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Navigation;

/// <summary>Walks its object over the walkable area to a destination, around obstacles and other agents.</summary>
/// <remarks>
/// The navigation world moves agents every frame after the components' <c>Update</c>, by the frame's scaled time:
/// it plans the paths asked for (marking <see cref="PathPending"/> until then), steers along them, makes way
/// between agents and writes the object's position (and, with <see cref="UpdateRotation"/>, its rotation). The
/// agent keeps its object on the walkable area; an object moved by other code is taken back to the area's nearest
/// point. Arriving within <see cref="StoppingDistance"/> ends the path. When the area under it is baked again, the
/// agent keeps its place and, if it had not reached its destination, plans its way there again on the new area. The agent's path buffer is its own and is
/// reused, so steady following allocates nothing.
/// </remarks>
public sealed class NavigationAgent : Component
{
    /// <summary>How far across from the walkable area a destination may lie; farther ones are refused.</summary>
    /// <remarks>Only the horizontal gap counts: a point above or below the area is taken straight down or up onto it.</remarks>
    public const float DestinationSearchDistance = 5f;

    /// <summary>A path repaired by extending it toward a moving destination is planned anew past this many corners.</summary>
    private const int MaxRepairedCorners = 16;

    private const float CornerReach = 0.05f;
    private const float ArrivalTolerance = 1e-3f;

    private readonly List<Vector3> _corners = new(MaxRepairedCorners);
    private int _corner;
    private Vector3 _goal;
    [SerializeField]
    private float _speed = 3.5f;
    [SerializeField]
    private float _acceleration = 8f;
    [SerializeField]
    private float _angularSpeed = 120f;
    [SerializeField]
    private float _stoppingDistance;
    [SerializeField]
    private float _radius = 0.5f;
    [SerializeField]
    private int _avoidancePriority = 50;

    /// <summary>The highest speed, in units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Check(value, nameof(Speed));
    }

    /// <summary>How fast the speed changes, in units per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = Check(value, nameof(Acceleration));
    }

    /// <summary>How fast the agent turns its object toward where it walks, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Check(value, nameof(AngularSpeed));
    }

    /// <summary>The agent stops, and its path ends, once the path's end is this close.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Check(value, nameof(StoppingDistance));
    }

    /// <summary>The agent's own size, for making way between agents.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = Check(value, nameof(Radius));
    }

    /// <summary>From 0, the most important, to 99: a less important agent makes more of the way when two meet.</summary>
    public int AvoidancePriority
    {
        get => _avoidancePriority;
        set => _avoidancePriority = value is >= 0 and <= 99
            ? value
            : throw new ArgumentOutOfRangeException(nameof(AvoidancePriority), value, "avoidance priority is a number from 0 to 99");
    }

    public AvoidanceQuality Avoidance { get; set; } = AvoidanceQuality.High;

    /// <summary>Whether the agent turns its object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but brakes and stands.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last given to <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => _corners.Count > 0;

    /// <summary>A path was asked for and is not planned yet; the agent goes on following its old path meanwhile.</summary>
    public bool PathPending { get; private set; }

    public PathStatus PathStatus { get; private set; } = PathStatus.Invalid;

    /// <summary>The length of the rest of the path; at arrival, how far from its end the agent stopped.</summary>
    public float RemainingDistance { get; private set; }

    public Vector3 Velocity { get; private set; }

    public bool IsOnWalkableArea => Area is not null;

    internal WalkableArea? Area { get; set; }

    internal int AreaVersion { get; set; }

    internal Vector3 Position { get; set; }

    internal Vector3 DesiredVelocity { get; set; }

    internal bool IsPathQueued { get; set; }

    /// <summary>Asks for a path to <paramref name="target"/> taken onto the walkable area's height, or to the walkable point nearest to that.</summary>
    /// <returns>False when the agent is not on a walkable area or no walkable point lies within <see cref="DestinationSearchDistance"/> across.</returns>
    public bool SetDestination(Vector3 target)
    {
        ThrowIfInactive(nameof(SetDestination));
        Engine.Navigation.EnsureBound(this);
        if (!TryFindGoal(target, out var goal))
        {
            return false;
        }

        Destination = target;
        if ((HasPath || PathPending) && Vector3.DistanceSquared(goal, _goal) < 1e-8f)
        {
            return true;
        }

        RequestPathTo(goal);
        return true;
    }

    /// <summary>Forgets the path and any pending one; the agent brakes and stands.</summary>
    public void ResetPath()
    {
        ClearPath();
        PathPending = false;
        PathStatus = PathStatus.Invalid;
        RemainingDistance = 0f;
    }

    /// <summary>Moves the agent now by <paramref name="offset"/> over the walkable area, sliding along its edge; the path is kept.</summary>
    public void Move(Vector3 offset)
    {
        ThrowIfInactive(nameof(Move));
        Engine.Navigation.EnsureBound(this);
        if (Area is null)
        {
            return;
        }

        Position = Area.Slide(Position, offset);
        Transform.Position = Position;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/>, without a path.</summary>
    /// <returns>False, and nothing changes, when no walkable area lies within <see cref="NavigationWorld.SnapDistance"/>.</returns>
    public bool Warp(Vector3 position)
    {
        ThrowIfInactive(nameof(Warp));
        if (!Engine.Navigation.TryFindArea(position, NavigationWorld.SnapDistance, out var area, out var point))
        {
            return false;
        }

        Bind(area, point, Engine.Navigation.Version);
        ResetPath();
        Velocity = Vector3.Zero;
        Transform.Position = point;
        return true;
    }

    /// <summary>Writes where the agent stands and the corners still ahead of it.</summary>
    /// <returns>How many points were written; at most the length of <paramref name="results"/>.</returns>
    public int CopyPathCorners(Span<Vector3> results)
    {
        if (!HasPath || results.Length == 0)
        {
            return 0;
        }

        results[0] = Position;
        var count = 1;
        for (var i = _corner; i < _corners.Count && count < results.Length; i++)
        {
            results[count++] = _corners[i];
        }

        return count;
    }

    internal void Bind(WalkableArea? area, Vector3 position, int version)
    {
        Area = area;
        AreaVersion = version;
        Position = position;
        if (area is null)
        {
            ResetPath();
            Velocity = Vector3.Zero;
        }
    }

    /// <summary>Drops a path planned on an area that was replaced and, if the agent was still on its way, asks again for its destination.</summary>
    /// <remarks>
    /// A path that ended short of the destination counts as on the way, so walkers held up by a closed door set off
    /// once the area is baked with the door open.
    /// </remarks>
    internal void ReplanOnNewArea()
    {
        var isUnderway = HasPath || PathPending || PathStatus == PathStatus.Partial;
        ResetPath();
        if (isUnderway && TryFindGoal(Destination, out var goal))
        {
            RequestPathTo(goal);
        }
    }

    /// <summary>Plans the requested path, repairing the current one where the destination only moved within sight.</summary>
    /// <returns>How many cells the search looked at.</returns>
    internal int PlanPath()
    {
        IsPathQueued = false;
        if (!PathPending || Area is null)
        {
            return 0;
        }

        PathPending = false;
        var expanded = 0;
        bool reached;
        if (Area.HasLineOfSight(Position, _goal))
        {
            _corners.Clear();
            _corners.Add(Position);
            _corners.Add(_goal);
            _corner = 1;
            reached = true;
        }
        else if (_corners.Count >= 2 && _corners.Count < MaxRepairedCorners && Area.HasLineOfSight(_corners[^1], _goal))
        {
            if (_corners.Count - 2 >= _corner && Area.HasLineOfSight(_corners[^2], _goal))
            {
                _corners[^1] = _goal;
            }
            else
            {
                _corners.Add(_goal);
            }

            reached = true;
        }
        else
        {
            reached = Area.Pathfinder.FindPath(Position, _goal, _corners, out expanded);
            _corner = 1;
        }

        var endsAtDestination = Vector2.DistanceSquared(new(_goal.X, _goal.Z), new(Destination.X, Destination.Z)) < 1e-6f;
        PathStatus = reached && endsAtDestination ? PathStatus.Complete : PathStatus.Partial;
        return expanded;
    }

    /// <summary>Takes in a move of the object by other code, keeping the agent on its area.</summary>
    internal void ReadPosition()
    {
        if (Area is null)
        {
            return;
        }

        var position = Transform.Position;
        if (position.X == Position.X && position.Z == Position.Z)
        {
            return;
        }

        if (Area.IsWalkableAt(position))
        {
            Position = position with { Y = Area.Height };
        }
        else if (Area.TryFindNearestPoint(position, _radius + Area.CellSize, out var nearest, out _))
        {
            Position = nearest;
        }
        else
        {
            Bind(null, position, AreaVersion);
        }
    }

    /// <summary>Works out the velocity the path asks for and the distance left; ends the path on arrival.</summary>
    internal void Steer()
    {
        DesiredVelocity = Vector3.Zero;
        if (!HasPath || Area is null)
        {
            return;
        }

        var last = _corners.Count - 1;
        while (_corner < last && Flat(_corners[_corner] - Position).Length() <= CornerReach)
        {
            _corner++;
        }

        var remaining = Flat(_corners[_corner] - Position).Length();
        for (var i = _corner + 1; i <= last; i++)
        {
            remaining += Flat(_corners[i] - _corners[i - 1]).Length();
        }

        RemainingDistance = remaining;
        if (remaining <= _stoppingDistance + ArrivalTolerance)
        {
            ClearPath();
            return;
        }

        if (IsStopped)
        {
            return;
        }

        var toCorner = Flat(_corners[_corner] - Position);
        // Braking: never faster than what the acceleration can still stop before the stopping distance.
        var speed = MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * (remaining - _stoppingDistance)));
        DesiredVelocity = Vector3.Normalize(toCorner) * speed;
    }

    /// <summary>Changes the velocity toward the desired one by at most the acceleration and moves on the area.</summary>
    internal void Advance(float deltaTime)
    {
        if (Area is null)
        {
            return;
        }

        var change = DesiredVelocity - Velocity;
        var maxChange = _acceleration * deltaTime;
        if (change.LengthSquared() > maxChange * maxChange)
        {
            change *= maxChange / change.Length();
        }

        Velocity += change;
        var step = Velocity * deltaTime;
        if (HasPath && _corner == _corners.Count - 1)
        {
            // The last step lands at the stopping distance rather than past it.
            var room = MathF.Max(RemainingDistance - _stoppingDistance, 0f);
            if (step.Length() > room)
            {
                step = Vector3.Normalize(step) * room;
            }
        }

        var next = Area.Slide(Position, step);
        if (deltaTime > 0f && Vector3.DistanceSquared(next - Position, step) > 1e-10f)
        {
            Velocity = (next - Position) / deltaTime;
        }

        Position = next;
        if (UpdateRotation && Velocity.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(Velocity), _angularSpeed * deltaTime);
        }
    }

    internal void WritePosition() => Transform.Position = Position;

    protected override void OnEnable() => Engine.Navigation.AddAgent(this);

    protected override void OnDisable()
    {
        Engine.Navigation.RemoveAgent(this);
        Velocity = Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0f };

    private static float Check(float value, string name) =>
        float.IsNaN(value) || value < 0f ? throw new ArgumentOutOfRangeException(name, value, "expected a number of at least 0") : value;

    private bool TryFindGoal(Vector3 target, out Vector3 goal)
    {
        goal = default;
        // Points floating over the ground (a patrol's points on a sphere, a flying target) are meant on the ground under them.
        return Area is not null && Area.TryFindNearestPoint(target with { Y = Area.Height }, DestinationSearchDistance, out goal, out _);
    }

    private void RequestPathTo(Vector3 goal)
    {
        _goal = goal;
        PathPending = true;
        Engine.Navigation.RequestPath(this);
    }

    private void ClearPath()
    {
        _corners.Clear();
        _corner = 0;
    }

    private void ThrowIfInactive(string operation)
    {
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException(
                $"{operation} needs an active and enabled navigation agent, but '{GameObject.Name}' has it {(Stage == LifecycleStage.Destroyed ? "destroyed" : "inactive")}");
        }
    }
}
