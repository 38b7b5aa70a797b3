using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Duskvale.EnemySpawnService.Positions;

/// <summary>Spreads spawn points evenly on a circle, each moved onto the nearest walkable ground and turned to face the centre.</summary>
/// <remarks>
/// A circle point with no walkable ground within the radius and a tenth is logged on the engine channel and left
/// out; the others keep their angles, so callers may get fewer points than they asked for.
/// </remarks>
public sealed class SpawnAroundPlayerSpawnDataCreator
{
    /// <summary>How much farther than the radius the walkable ground may lie from a circle point.</summary>
    private const float SearchMargin = 0.1f;

    private readonly GameEngine _engine;

    public SpawnAroundPlayerSpawnDataCreator(GameEngine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>Up to <paramref name="count"/> points on the circle of <paramref name="radius"/> around <paramref name="center"/>, by increasing angle.</summary>
    /// <remarks>Angle 0 lies on the +x side of the centre and angles grow toward +z. A count of 0 or less gives none.</remarks>
    public List<SpawnData> GetSpawnPoints(Vector3 center, float radius, int count)
    {
        var points = new List<SpawnData>();
        if (count <= 0)
        {
            return points;
        }

        var step = 360f / count;
        var searchDistance = radius + SearchMargin;
        for (var i = 0; i < count; i++)
        {
            var angle = step * i * (MathF.PI / 180f);
            var candidate = new Vector3(center.X + (radius * MathF.Cos(angle)), center.Y, center.Z + (radius * MathF.Sin(angle)));
            if (!_engine.Navigation.TryFindNearestPoint(candidate, searchDistance, out var point))
            {
                _engine.Log.LogError(string.Format(
                    CultureInfo.InvariantCulture,
                    "Не удалось найти для точки {0} ближайшую к навмешу на расстоянии {1}. Звони разрабам",
                    $"({Coordinate(candidate.X)}, {Coordinate(candidate.Y)}, {Coordinate(candidate.Z)})",
                    searchDistance));
                continue;
            }

            points.Add(new SpawnData(point, FaceCenter(point, center)));
        }

        return points;
    }

    /// <summary>A coordinate to two places; what rounds to zero reads "0.00", whichever side of zero it came from.</summary>
    private static string Coordinate(float value) =>
        (MathF.Round(value, 2, MidpointRounding.AwayFromZero) + 0f).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>The turn about the vertical axis that faces <paramref name="center"/> from <paramref name="point"/>.</summary>
    /// <remarks>
    /// Only the level part of the direction counts, so a point above or below the centre still gets a unit yaw
    /// rather than a pitched look with its pitch cut away; at the centre itself there is no direction and no turn.
    /// </remarks>
    private static Quaternion FaceCenter(Vector3 point, Vector3 center)
    {
        var direction = center - point;
        direction.Y = 0f;
        return Rotations.LookRotation(direction);
    }
}
