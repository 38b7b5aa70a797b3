using System.Numerics;

namespace Engine.Navigation;

/// <summary>Makes way between agents: steering around those on a collision course, then separating any that overlap.</summary>
/// <remarks>
/// Each pair shares the work by priority: equal agents half each, a more important one a quarter, and an agent
/// without avoidance none (the other does it all). Neighbours are found through a hash of ground-plane cells that
/// is rebuilt every frame into reused storage.
/// </remarks>
internal sealed class AgentCrowd
{
    private const float CellSize = 2f;

    /// <summary>How far ahead, in seconds, agents look for collisions.</summary>
    private const float Horizon = 0.5f;

    /// <summary>The shortest time over which a predicted miss is made good, so near contacts do not jerk.</summary>
    private const float MinimumReaction = 0.25f;

    private const float Margin = 0.05f;
    private const int SeparationPasses = 2;

    private readonly Dictionary<long, int> _heads = [];
    private NavigationAgent[] _agents = [];
    private int[] _next = [];
    private int _count;
    private float _reach;
    private int _separationCells;

    /// <summary>Adjusts every agent's desired velocity to steer clear of the others.</summary>
    public void Avoid(List<NavigationAgent> agents)
    {
        Index(agents);
        for (var i = 0; i < _count; i++)
        {
            var self = _agents[i];
            if (self.Avoidance == AvoidanceQuality.None || self.DesiredVelocity == Vector3.Zero)
            {
                continue;
            }

            var desired = self.DesiredVelocity;
            var (minX, minZ) = CellOf(self.Position - new Vector3(_reach));
            var (maxX, maxZ) = CellOf(self.Position + new Vector3(_reach));
            for (var x = minX; x <= maxX; x++)
            {
                for (var z = minZ; z <= maxZ; z++)
                {
                    if (!_heads.TryGetValue(Key(x, z), out var j))
                    {
                        continue;
                    }

                    for (; j >= 0; j = _next[j])
                    {
                        if (j != i)
                        {
                            desired += Sidestep(self, _agents[j], desired);
                        }
                    }
                }
            }

            var speed = desired.Length();
            self.DesiredVelocity = speed > self.Speed && speed > 0f ? desired * (self.Speed / speed) : desired;
        }
    }

    /// <summary>Pushes overlapping agents apart; call after they moved.</summary>
    public void Separate(List<NavigationAgent> agents)
    {
        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            Index(agents);
            for (var i = 0; i < _count; i++)
            {
                var self = _agents[i];
                var (cx, cz) = CellOf(self.Position);
                for (var x = cx - _separationCells; x <= cx + _separationCells; x++)
                {
                    for (var z = cz - _separationCells; z <= cz + _separationCells; z++)
                    {
                        if (!_heads.TryGetValue(Key(x, z), out var j))
                        {
                            continue;
                        }

                        for (; j >= 0; j = _next[j])
                        {
                            // Each pair once, from its lower index.
                            if (j > i)
                            {
                                Push(self, _agents[j]);
                            }
                        }
                    }
                }
            }
        }
    }

    private static float Share(NavigationAgent self, NavigationAgent other)
    {
        if (self.Avoidance == AvoidanceQuality.None)
        {
            return 0f;
        }

        if (other.Avoidance == AvoidanceQuality.None)
        {
            return 1f;
        }

        return self.AvoidancePriority == other.AvoidancePriority ? 0.5f
            : self.AvoidancePriority < other.AvoidancePriority ? 0.25f : 0.75f;
    }

    private static Vector3 Sidestep(NavigationAgent self, NavigationAgent other, Vector3 desired)
    {
        var share = Share(self, other);
        if (share == 0f || other.Area != self.Area)
        {
            return Vector3.Zero;
        }

        var offset = Flat(other.Position - self.Position);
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

    private static void Push(NavigationAgent first, NavigationAgent second)
    {
        if (first.Area != second.Area)
        {
            return;
        }

        var firstShare = Share(first, second);
        var secondShare = Share(second, first);
        if (firstShare == 0f && secondShare == 0f)
        {
            return;
        }

        var offset = Flat(second.Position - first.Position);
        var distance = offset.Length();
        var reach = first.Radius + second.Radius;
        if (distance >= reach)
        {
            return;
        }

        var normal = distance > 1e-5f ? offset / distance : Vector3.UnitX;
        var overlap = reach - distance;
        first.Nudge(-normal * (overlap * firstShare));
        second.Nudge(normal * (overlap * secondShare));
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0f };

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    private void Index(List<NavigationAgent> agents)
    {
        _heads.Clear();
        _count = 0;
        if (_agents.Length < agents.Count)
        {
            _agents = new NavigationAgent[agents.Count * 2];
            _next = new int[agents.Count * 2];
        }

        var fastest = 0f;
        var widest = 0f;
        foreach (var agent in agents)
        {
            if (agent.Area is null)
            {
                continue;
            }

            fastest = MathF.Max(fastest, MathF.Max(agent.Speed, agent.Velocity.Length()));
            widest = MathF.Max(widest, agent.Radius);
            var (x, z) = CellOf(agent.Position);
            var key = Key(x, z);
            _next[_count] = _heads.TryGetValue(key, out var head) ? head : -1;
            _heads[key] = _count;
            _agents[_count++] = agent;
        }

        _reach = (2f * widest) + Margin + (2f * fastest * Horizon);
        _separationCells = Math.Max(1, (int)MathF.Ceiling(2f * widest / CellSize));
    }
}
