using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Game.Tests.Autoplay;

/// <summary>Steers toward a goal along the path the navigation plans over the walkable area, corner by corner.</summary>
/// <remarks>
/// The path is planned again every <see cref="ReplanFrames"/> frames, when the goal moves and on <see cref="Replan"/>,
/// so doors that open and enemies that push the character are taken in. A goal off the walkable area, such as a lamp's
/// post, is taken to the walkable point nearest to it.
/// </remarks>
internal sealed class PathSteering(GameEngine engine)
{
    private const int ReplanFrames = 15;

    private const float GoalMoved = 0.5f;

    /// <summary>How near a corner the character comes before it heads for the next one.</summary>
    private const float CornerReached = 0.35f;

    private const float GoalSnapDistance = 3f;

    private readonly List<Vector3> _corners = [];
    private Vector3 _goal;
    private int _age = int.MaxValue;
    private int _next;

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The way to walk on the ground (X, Z) from <paramref name="from"/> to reach <paramref name="goal"/>.</summary>
    public Vector2 Toward(Vector3 from, Vector3 goal)
    {
        if (_age >= ReplanFrames || FlatDistance(goal, _goal) > GoalMoved)
        {
            Plan(from, goal);
        }

        _age++;
        while (_next < _corners.Count - 1 && FlatDistance(from, _corners[_next]) < CornerReached)
        {
            _next++;
        }

        var target = _next < _corners.Count ? _corners[_next] : goal;
        return new Vector2(target.X - from.X, target.Z - from.Z);
    }

    public void Replan() => _age = int.MaxValue;

    private void Plan(Vector3 from, Vector3 goal)
    {
        _goal = goal;
        _age = 0;
        _next = 1;
        _corners.Clear();
        if (!engine.Navigation.TryFindArea(from, NavigationWorld.SnapDistance, out var area, out var start))
        {
            _corners.Add(from);
            _corners.Add(goal);
            return;
        }

        var end = area.TryFindNearestPoint(goal, GoalSnapDistance, out var walkable, out _) ? walkable : goal;
        area.Pathfinder.FindPath(start, end, _corners, out _);
    }
}
