using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>One engine's walkable areas and agents: path planning, steering and the nearest-point query.</summary>
/// <remarks>
/// Ticks every frame after the components' <c>Update</c>: plans the paths asked for, within a budget of searched
/// cells per frame (at least one path is planned each frame), then steers, moves and separates the agents by the
/// frame's scaled time. Surfaces bake when their scene has loaded.
/// </remarks>
public sealed class NavigationWorld : ITickable
{
    /// <summary>How far from a walkable area an agent may be placed and still be put on it.</summary>
    public const float SnapDistance = 2f;

    /// <summary>Cells path searches may look at per frame; the paths left over wait for the next frame.</summary>
    public const int SearchBudgetPerFrame = 40_000;

    private readonly GameEngine _engine;
    private readonly List<NavigationSurface> _surfaces = [];
    private readonly List<NavigationSurface> _unbaked = [];
    private readonly List<NavigationAgent> _agents = [];
    private readonly Queue<NavigationAgent> _requests = new();
    private readonly AgentCrowd _crowd = new();

    internal NavigationWorld(GameEngine engine)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += BakeLoadedScene;
    }

    /// <summary>Changes whenever an area is baked, added or removed, so agents know to find theirs again.</summary>
    internal int Version { get; private set; }

    /// <summary>The walkable point nearest to <paramref name="position"/> on any area, within <paramref name="maxDistance"/>.</summary>
    /// <returns>Whether one was found; <paramref name="nearest"/> is undefined otherwise.</returns>
    public bool TryFindNearestPoint(Vector3 position, float maxDistance, out Vector3 nearest) =>
        TryFindArea(position, maxDistance, out _, out nearest);

    void ITickable.Tick()
    {
        BakeLateSurfaces();
        PlanPaths();
        var deltaTime = _engine.Time.DeltaTime;
        foreach (var agent in _agents)
        {
            EnsureBound(agent);
            agent.ReadPosition();
            agent.Steer();
        }

        _crowd.Avoid(_agents);
        foreach (var agent in _agents)
        {
            agent.Advance(deltaTime);
        }

        _crowd.Separate();
        foreach (var agent in _agents)
        {
            if (agent.Area is not null)
            {
                agent.WritePosition();
            }
        }
    }

    internal bool TryFindArea(Vector3 position, float maxDistance, out WalkableArea area, out Vector3 nearest)
    {
        area = null!;
        nearest = default;
        var best = float.PositiveInfinity;
        foreach (var surface in _surfaces)
        {
            if (surface.Area is { } candidate
                && candidate.TryFindNearestPoint(position, maxDistance, out var point, out var distance)
                && distance < best)
            {
                best = distance;
                area = candidate;
                nearest = point;
            }
        }

        return area is not null;
    }

    internal void AddSurface(NavigationSurface surface)
    {
        _surfaces.Add(surface);
        // Enabled after its scene's load (a load nested in another's held lifecycle enables its objects only when the
        // outer hold ends): it missed the bake at the load, so it bakes at the next tick, once every collider enabled
        // with it stands in the physics world.
        if (!surface.IsBaked && surface.GameObject.Scene is { IsLoaded: true })
        {
            _unbaked.Add(surface);
        }

        OnAreasChanged();
    }

    internal void RemoveSurface(NavigationSurface surface)
    {
        _surfaces.Remove(surface);
        _unbaked.Remove(surface);
        OnAreasChanged();
    }

    internal void OnAreasChanged()
    {
        Version++;
        foreach (var agent in _agents)
        {
            EnsureBound(agent);
        }
    }

    internal void AddAgent(NavigationAgent agent)
    {
        _agents.Add(agent);
        agent.AreaVersion = Version - 1;
        EnsureBound(agent);
        if (agent.Area is not null)
        {
            agent.WritePosition();
        }
    }

    internal void RemoveAgent(NavigationAgent agent)
    {
        _agents.Remove(agent);
        agent.Bind(null, agent.Transform.Position, Version);
    }

    /// <summary>Puts the agent on the area under it when the areas changed since it last looked.</summary>
    internal void EnsureBound(NavigationAgent agent)
    {
        if (agent.AreaVersion == Version)
        {
            return;
        }

        var position = agent.Transform.Position;
        if (TryFindArea(position, SnapDistance, out var area, out var point))
        {
            var keepsArea = area == agent.Area;
            agent.Bind(area, point, Version);
            if (!keepsArea)
            {
                agent.ReplanOnNewArea();
            }
        }
        else
        {
            agent.Bind(null, position, Version);
        }
    }

    internal void RequestPath(NavigationAgent agent)
    {
        if (!agent.IsPathQueued)
        {
            agent.IsPathQueued = true;
            _requests.Enqueue(agent);
        }
    }

    private void PlanPaths()
    {
        var budget = SearchBudgetPerFrame;
        var planned = 0;
        while (_requests.Count > 0 && (budget > 0 || planned == 0))
        {
            var agent = _requests.Dequeue();
            if (!agent.IsActiveAndEnabled)
            {
                agent.IsPathQueued = false;
                continue;
            }

            EnsureBound(agent);
            budget -= agent.PlanPath();
            planned++;
        }
    }

    private void BakeLateSurfaces()
    {
        for (var i = 0; i < _unbaked.Count; i++)
        {
            if (!_unbaked[i].IsBaked)
            {
                _unbaked[i].Bake();
            }
        }

        _unbaked.Clear();
    }

    private void BakeLoadedScene(Scene scene, LoadSceneMode mode)
    {
        for (var i = 0; i < _surfaces.Count; i++)
        {
            if (_surfaces[i].GameObject.Scene == scene)
            {
                _surfaces[i].Bake();
            }
        }
    }
}
