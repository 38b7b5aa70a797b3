using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>A shape around a point from which a spawner draws spawn and drop positions; picked per field in the document.</summary>
public interface IPointZone
{
    /// <summary>A random world position of the zone around <paramref name="point"/>.</summary>
    Vector3 GetRandomPosition(Transform point, IRandomSource random);
}
