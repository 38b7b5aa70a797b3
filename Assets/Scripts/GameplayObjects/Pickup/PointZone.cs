/*
 * Hands back the given transform's position as it is, drawing nothing from the random source,
 * which goes unchecked.
 */
using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>The point itself.</summary>
public sealed class PointZone : IPointZone
{
    public Vector3 GetRandomPosition(Transform point, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(point);
        return point.Position;
    }
}
