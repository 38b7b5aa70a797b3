using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>A uniform point of a level disc of <see cref="radius"/> around the point.</summary>
public sealed class RadiusZone : IPointZone
{
    public float radius = 1f;

    public Vector3 GetRandomPosition(Transform point, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(random);
        var p = point.Position;
        var r = RandomDisc.Inside(random);
        return new Vector3(p.X + (r.X * radius), p.Y, p.Z + (r.Y * radius));
    }
}
