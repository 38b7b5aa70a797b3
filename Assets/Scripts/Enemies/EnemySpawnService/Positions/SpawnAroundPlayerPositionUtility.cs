using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Duskvale.EnemySpawnService.Positions;

/// <summary>Where a spawn circle crosses the play area's border: the border boxes it overlaps and the chords it cuts along them.</summary>
/// <remarks>
/// Bound for each stage scene but asked by no caller. Border boxes are the box colliders on
/// <see cref="WorldBorderLayer"/>; segment ends are kept inside the play area given by its x and z limits.
/// </remarks>
public sealed partial class SpawnAroundPlayerPositionUtility
{
    private readonly Vector2 _widthLimit;
    private readonly Vector2 _heightLimit;
    private readonly PhysicsWorld _physics;
    private readonly Collider[] _overlaps = new Collider[16];

    /// <param name="widthLimit">The play area's least and greatest x.</param>
    /// <param name="heightLimit">The play area's least and greatest z.</param>
    /// <param name="physics">Where the border boxes are looked for.</param>
    /// <param name="worldBorderLayer">The layers of the border boxes.</param>
    public SpawnAroundPlayerPositionUtility(Vector2 widthLimit, Vector2 heightLimit, PhysicsWorld physics, LayerMask worldBorderLayer)
    {
        _widthLimit = widthLimit;
        _heightLimit = heightLimit;
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
        WorldBorderLayer = worldBorderLayer;
    }

    public LayerMask WorldBorderLayer { get; }

    /// <summary>The point of each overlapped border box nearest to <paramref name="center"/>, with how deep the circle reaches past it.</summary>
    public List<IntersectionData> GetIntersectionData(Vector3 center, float radius)
    {
        var found = new List<IntersectionData>();
        var count = _physics.OverlapSphere(center, radius, _overlaps, WorldBorderLayer);
        for (var i = 0; i < count; i++)
        {
            if (_overlaps[i] is not BoxCollider box)
            {
                continue;
            }

            var point = box.ClosestPoint(center);
            var distanceSquared = Vector3.DistanceSquared(center, point);
            if (radius * radius > distanceSquared)
            {
                found.Add(new IntersectionData { point = point, distance = radius - MathF.Sqrt(distanceSquared) });
            }
        }

        Array.Clear(_overlaps, 0, count);
        return found;
    }

    /// <summary>For each intersection, a segment through its point across the direction to the centre, its ends kept in the play area at height 0.</summary>
    public List<Data> CalculateSegmentsOnBorder(Vector3 center, float radius, List<IntersectionData> intersectionPoints)
    {
        ArgumentNullException.ThrowIfNull(intersectionPoints);
        var segments = new List<Data>(intersectionPoints.Count);
        foreach (var intersection in intersectionPoints)
        {
            var half = CalculateSecondCathetus(radius, intersection.distance);
            var toCenter = center - intersection.point;
            var across = Vector3.Cross(toCenter, Rotations.Up);
            if (across == Vector3.Zero)
            {
                across = Vector3.Cross(toCenter, Rotations.Forward);
            }

            across = Vector3.Normalize(across);
            segments.Add(new Data
            {
                point1 = Clamp(intersection.point + (across * half)),
                point2 = Clamp(intersection.point - (across * half)),
            });
        }

        return segments;
    }

    /// <summary>The other leg of a right triangle with this hypotenuse and leg.</summary>
    public float CalculateSecondCathetus(float hypotenuse, float cathetus) => MathF.Sqrt((hypotenuse * hypotenuse) - (cathetus * cathetus));

    private Vector3 Clamp(Vector3 point) =>
        new(Math.Clamp(point.X, _widthLimit.X, _widthLimit.Y), 0f, Math.Clamp(point.Z, _heightLimit.X, _heightLimit.Y));
}
