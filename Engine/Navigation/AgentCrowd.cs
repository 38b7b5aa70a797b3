using System.Numerics;

namespace Engine.Navigation;

/// <summary>Makes way between agents: steering around those on a collision course, then separating any that overlap.</summary>
/// <remarks>
/// Each pair shares the work by priority: equal agents half each, a more important one a quarter, and an agent
/// without avoidance none (the other does it all). <see cref="Avoid"/> copies the agents on an area and indexes them
/// in a <see cref="CrowdGrid"/> once a frame; <see cref="Separate"/> reuses that index for the same agents after they
/// moved, widening its queries by how far any of them went since.
/// </remarks>
internal sealed partial class AgentCrowd
{
    /// <summary>An agent steers around at most this many of the nearest agents in reach, so a dense crowd costs no more per agent than a loose one.</summary>
    public const int MaxNeighbours = 6;

    /// <summary>How far ahead, in seconds, agents look for collisions.</summary>
    private const float Horizon = 0.5f;

    /// <summary>The shortest time over which a predicted miss is made good, so near contacts do not jerk.</summary>
    private const float MinimumReaction = 0.25f;

    /// <summary>How far the first, cheap look for the nearest neighbours reaches; in a crowd it finds them all.</summary>
    private const float CloseReach = 2f;

    private const float Margin = 0.05f;
    private const int SeparationPasses = 2;

    private readonly CrowdGrid _grid = new();
    private readonly int[] _neighbours = new int[MaxNeighbours];
    private readonly float[] _neighbourDistances = new float[MaxNeighbours];
    private Member[] _members = [];
    private Vector3[] _positions = [];
    private Vector3[] _indexedPositions = [];
    private int[] _candidates = [];
    private int _count;
    private float _fastest;
    private float _widest;
    private float _drift;
    private float _driftSquared;

    /// <summary>Adjusts every agent's desired velocity to steer clear of the others.</summary>
    public void Avoid(List<NavigationAgent> agents)
    {
        Gather(agents);
        var reach = (2f * _widest) + Margin + (2f * _fastest * Horizon);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var self = ref _members[i];
            if (!self.Avoids || self.DesiredVelocity == Vector3.Zero)
            {
                continue;
            }

            var desired = self.DesiredVelocity;
            var heeded = FindNearest(i, reach);
            for (var k = 0; k < heeded; k++)
            {
                desired += Sidestep(i, _neighbours[k], desired);
            }

            var speed = desired.Length();
            self.Agent.DesiredVelocity = speed > self.Speed && speed > 0f ? desired * (self.Speed / speed) : desired;
        }
    }

    /// <summary>Pushes apart the agents that the last <see cref="Avoid"/> gathered, from where they stand now; call after they moved.</summary>
    public void Separate()
    {
        for (var i = 0; i < _count; i++)
        {
            _positions[i] = _members[i].Agent.Position;
            TrackDrift(i);
        }

        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            for (var i = 0; i < _count; i++)
            {
                var found = _grid.FindNear(_positions[i], _members[i].Radius + _widest + _drift, _candidates);
                for (var c = 0; c < found; c++)
                {
                    // Each pair once, from its lower index.
                    var j = _candidates[c];
                    if (j > i)
                    {
                        Push(i, j);
                    }
                }
            }
        }

        for (var i = 0; i < _count; i++)
        {
            _members[i].Agent.Position = _positions[i];
        }
    }

    private static float Share(in Member self, in Member other)
    {
        if (!self.Avoids)
        {
            return 0f;
        }

        if (!other.Avoids)
        {
            return 1f;
        }

        return self.Priority == other.Priority ? 0.5f
            : self.Priority < other.Priority ? 0.25f : 0.75f;
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0f };

    private void Gather(List<NavigationAgent> agents)
    {
        if (_members.Length < agents.Count)
        {
            var capacity = agents.Count * 2;
            _members = new Member[capacity];
            _positions = new Vector3[capacity];
            _indexedPositions = new Vector3[capacity];
            _candidates = new int[capacity];
        }

        var previousCount = _count;
        _count = 0;
        _fastest = 0f;
        _widest = 0f;
        foreach (var agent in agents)
        {
            if (agent.Area is not { } area)
            {
                continue;
            }

            _fastest = MathF.Max(_fastest, MathF.Max(agent.Speed, agent.Velocity.Length()));
            _widest = MathF.Max(_widest, agent.Radius);
            _positions[_count] = agent.Position;
            _members[_count++] = new Member
            {
                Agent = agent,
                Area = area,
                Velocity = agent.Velocity,
                DesiredVelocity = agent.DesiredVelocity,
                Speed = agent.Speed,
                Radius = agent.Radius,
                Priority = agent.AvoidancePriority,
                Avoids = agent.Avoidance != AvoidanceQuality.None,
            };
        }

        // Lets go of agents gone since the last frame.
        if (previousCount > _count)
        {
            Array.Clear(_members, _count, previousCount - _count);
        }

        var positions = _positions.AsSpan(0, _count);
        positions.CopyTo(_indexedPositions);
        _grid.Build(positions);
        _drift = 0f;
        _driftSquared = 0f;
    }

    /// <summary>Fills the neighbour buffers with the nearest agents on the same area within <paramref name="reach"/>, nearest first.</summary>
    /// <returns>How many, at most <see cref="MaxNeighbours"/>.</returns>
    /// <remarks>Looks close by first: when that finds a full set, no agent farther away can be among the nearest.</remarks>
    private int FindNearest(int self, float reach)
    {
        var close = MathF.Min(reach, CloseReach);
        var heeded = FindNearestWithin(self, close);
        return heeded < MaxNeighbours && close < reach ? FindNearestWithin(self, reach) : heeded;
    }

    private int FindNearestWithin(int self, float reach)
    {
        var position = _positions[self];
        var area = _members[self].Area;
        var found = _grid.FindNear(position, reach, _candidates);
        var heeded = 0;
        // Beyond the reach, or once the buffers are full beyond the farthest kept: one test turns most candidates away.
        var limit = reach * reach;
        for (var c = 0; c < found; c++)
        {
            var j = _candidates[c];
            var offset = _positions[j] - position;
            var distanceSquared = (offset.X * offset.X) + (offset.Z * offset.Z);
            if (distanceSquared >= limit || j == self || _members[j].Area != area)
            {
                continue;
            }

            var slot = heeded < MaxNeighbours ? heeded++ : MaxNeighbours - 1;
            for (; slot > 0 && _neighbourDistances[slot - 1] > distanceSquared; slot--)
            {
                _neighbours[slot] = _neighbours[slot - 1];
                _neighbourDistances[slot] = _neighbourDistances[slot - 1];
            }

            _neighbours[slot] = j;
            _neighbourDistances[slot] = distanceSquared;
            if (heeded == MaxNeighbours)
            {
                limit = _neighbourDistances[MaxNeighbours - 1];
            }
        }

        return heeded;
    }

    private Vector3 Sidestep(int selfIndex, int otherIndex, Vector3 desired)
    {
        ref readonly var self = ref _members[selfIndex];
        ref readonly var other = ref _members[otherIndex];
        var share = Share(self, other);
        var offset = Flat(_positions[otherIndex] - _positions[selfIndex]);
        var reach = self.Radius + other.Radius + Margin;
        var relative = Flat(desired - other.Velocity);
        var relativeSquared = relative.LengthSquared();
        var time = relativeSquared > 1e-6f ? Math.Clamp(Vector3.Dot(offset, relative) / relativeSquared, 0f, Horizon) : 0f;
        var miss = offset - (relative * time);
        var missDistance = miss.Length();
        if (missDistance >= reach)
        {
            return Vector3.Zero;
        }

        Vector3 away;
        if (missDistance > 1e-3f)
        {
            away = -miss / missDistance;
        }
        else
        {
            // Head on: both turn to their own right, which takes them to opposite sides.
            var right = new Vector3(offset.Z, 0f, -offset.X);
            away = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        }

        return away * ((reach - missDistance) / MathF.Max(time, MinimumReaction) * share);
    }

    private void Push(int firstIndex, int secondIndex)
    {
        ref readonly var first = ref _members[firstIndex];
        ref readonly var second = ref _members[secondIndex];
        // Most pairs a query finds do not touch: that test comes first and needs no square root.
        var offset = Flat(_positions[secondIndex] - _positions[firstIndex]);
        var reach = first.Radius + second.Radius;
        if (offset.LengthSquared() >= reach * reach || first.Area != second.Area)
        {
            return;
        }

        var firstShare = Share(first, second);
        var secondShare = Share(second, first);
        if (firstShare == 0f && secondShare == 0f)
        {
            return;
        }

        var distance = offset.Length();
        var normal = distance > 1e-5f ? offset / distance : Vector3.UnitX;
        var overlap = reach - distance;
        Nudge(firstIndex, -normal * (overlap * firstShare));
        Nudge(secondIndex, normal * (overlap * secondShare));
    }

    /// <summary>Moves an agent by a push, within its area; an agent without avoidance gets no push at all.</summary>
    private void Nudge(int index, Vector3 offset)
    {
        if (offset != Vector3.Zero)
        {
            _positions[index] = _members[index].Area.Slide(_positions[index], offset);
            TrackDrift(index);
        }
    }

    /// <summary>Keeps <see cref="_drift"/> at least as far as any agent went from where the grid indexed it, so queries still find every pair in reach.</summary>
    private void TrackDrift(int index)
    {
        var squared = Flat(_positions[index] - _indexedPositions[index]).LengthSquared();
        if (squared > _driftSquared)
        {
            _driftSquared = squared;
            _drift = MathF.Sqrt(squared);
        }
    }
}
