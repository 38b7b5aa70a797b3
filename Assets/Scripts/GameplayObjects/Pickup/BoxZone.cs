using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>A uniform point of a level rectangle of <see cref="size"/> around the point, along the world axes or the point's own.</summary>
public sealed class BoxZone : IPointZone
{
    /// <summary>The extent along x and along z.</summary>
    public Vector2 size = new(2f, 2f);

    /// <summary>Turn the rectangle with the point's rotation.</summary>
    public bool useLocalSpace;

    public Vector3 GetRandomPosition(Transform point, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentNullException.ThrowIfNull(random);
        var x = (random.NextValue() - 0.5f) * size.X;
        var z = (random.NextValue() - 0.5f) * size.Y;
        var p = point.Position;
        return useLocalSpace
            ? p + Vector3.Transform(new Vector3(x, 0f, z), point.Rotation)
            : new Vector3(p.X + x, p.Y, p.Z + z);
    }
}
