using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Builds a <see cref="WalkableArea"/> from a surface's ground colliders and the static solid colliders on it.</summary>
/// <remarks>Colliders of agents are not obstacles: agents make way for each other by avoidance.</remarks>
internal static class WalkableAreaBaker
{
    /// <summary>How far below the ground's top a cell's centre is probed for ground under it.</summary>
    private const float GroundProbeDepth = 0.01f;

    /// <summary>Colliders that stick out of the ground by less than this (decals, thresholds) do not block.</summary>
    private const float StepHeight = 0.05f;

    public static WalkableArea? Bake(NavigationSurface surface, PhysicsWorld physics, List<Collider> scratch)
    {
        physics.SyncTransforms();
        var ground = surface.GameObject.GetComponentsInChildren<Collider>();
        ground.RemoveAll(static c => !c.IsRegistered || c.IsTrigger);
        if (ground.Count == 0)
        {
            surface.Log.LogWarning($"navigation surface '{surface.GameObject.Name}' has no enabled solid collider to walk on", surface);
            return null;
        }

        var bounds = ground[0].Bounds;
        foreach (var collider in ground)
        {
            bounds = bounds.Union(collider.Bounds);
        }

        var cellSize = surface.CellSize;
        var top = bounds.Max.Y;
        var origin = new Vector2(bounds.Min.X, bounds.Min.Z);
        var width = Math.Max(1, (int)MathF.Ceiling((bounds.Max.X - bounds.Min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((bounds.Max.Z - bounds.Min.Z) / cellSize));
        var walkable = new bool[width * depth];
        var area = new WalkableArea(origin, cellSize, width, depth, top, walkable);
        MarkGround(area, walkable, ground);
        var radius = surface.AgentRadius;
        ErodeEdges(area, walkable, radius);
        var reach = new Aabb(
            new Vector3(bounds.Min.X - radius, top + StepHeight, bounds.Min.Z - radius),
            new Vector3(bounds.Max.X + radius, top + surface.AgentHeight, bounds.Max.Z + radius));
        physics.CollectCandidates(reach, surface.ObstacleLayers, scratch);
        foreach (var obstacle in scratch)
        {
            if (obstacle.IsStatic && !obstacle.IsTrigger && !ground.Contains(obstacle)
                && surface.ObstacleLayers.Contains(obstacle.GameObject.Layer)
                && obstacle.GameObject.GetComponentInParent<NavigationAgent>(includeInactive: true) is null)
            {
                MarkObstacle(area, walkable, obstacle, radius, top + StepHeight, top + surface.AgentHeight);
            }
        }

        return area;
    }

    private static void MarkGround(WalkableArea area, bool[] walkable, List<Collider> ground)
    {
        for (var cell = 0; cell < walkable.Length; cell++)
        {
            var probe = area.CellCenter(cell) - new Vector3(0f, GroundProbeDepth, 0f);
            foreach (var collider in ground)
            {
                if (collider.Shape.DistanceTo(probe) <= 1e-4f)
                {
                    walkable[cell] = true;
                    break;
                }
            }
        }
    }

    /// <summary>Closes the cells within <paramref name="radius"/> of a cell without ground, or of the grid's border.</summary>
    private static void ErodeEdges(WalkableArea area, bool[] walkable, float radius)
    {
        var ground = (bool[])walkable.Clone();
        var reach = (int)MathF.Ceiling(radius / area.CellSize);
        for (var z = 0; z < area.Depth; z++)
        {
            for (var x = 0; x < area.Width; x++)
            {
                if (ground[area.IndexOf(x, z)] && NearEdge(area, ground, x, z, reach, radius))
                {
                    walkable[area.IndexOf(x, z)] = false;
                }
            }
        }
    }

    private static bool NearEdge(WalkableArea area, bool[] ground, int x, int z, int reach, float radius)
    {
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var nx = x + dx;
                var nz = z + dz;
                var isGround = nx >= 0 && nz >= 0 && nx < area.Width && nz < area.Depth && ground[area.IndexOf(nx, nz)];
                // The gap from this cell's centre to the near side of the other cell, in cells.
                var gapX = MathF.Max(MathF.Abs(dx) - 0.5f, 0f);
                var gapZ = MathF.Max(MathF.Abs(dz) - 0.5f, 0f);
                if (!isGround && MathF.Sqrt((gapX * gapX) + (gapZ * gapZ)) * area.CellSize < radius)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Closes the cells from which an agent standing there, as a vertical segment, would come within its radius.</summary>
    private static void MarkObstacle(WalkableArea area, bool[] walkable, Collider obstacle, float radius, float low, float high)
    {
        var bounds = obstacle.Bounds;
        var (minX, minZ) = area.CellOf(new Vector3(bounds.Min.X - radius, 0f, bounds.Min.Z - radius));
        var (maxX, maxZ) = area.CellOf(new Vector3(bounds.Max.X + radius, 0f, bounds.Max.Z + radius));
        var shape = obstacle.Shape;
        for (var x = Math.Max(minX, 0); x <= Math.Min(maxX, area.Width - 1); x++)
        {
            for (var z = Math.Max(minZ, 0); z <= Math.Min(maxZ, area.Depth - 1); z++)
            {
                var cell = area.IndexOf(x, z);
                if (!walkable[cell])
                {
                    continue;
                }

                var center = area.CellCenter(cell);
                var agent = WorldShape.Capsule(center with { Y = low }, center with { Y = high }, 0f);
                ShapeGeometry.ClosestCorePoints(agent, shape, out var onAgent, out var onObstacle);
                if (Vector3.Distance(onAgent, onObstacle) - shape.Radius < radius)
                {
                    walkable[cell] = false;
                }
            }
        }
    }
}
