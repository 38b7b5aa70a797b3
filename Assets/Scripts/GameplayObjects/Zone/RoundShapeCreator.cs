/*
 * Samples a circle at equal angles in the centre's local space, then publishes the finished world
 * points through Points.
 */
using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Zone;

/// <summary>A circle of <see cref="radius"/>.</summary>
public sealed class RoundShapeCreator : IShapeCreator
{
    public float radius = 1f;

    public Vector3[] Points { get; set; } = [];

    public void CreateShape(Transform center, float offsetY, int pointsCount)
    {
        ArgumentNullException.ThrowIfNull(center);
        var points = new Vector3[pointsCount];
        // Four points give 90-degree steps ending at 270, so the first point is not repeated to
        // close the ring.
        var step = 360f / pointsCount;
        for (var i = 0; i < pointsCount; i++)
        {
            var angle = step * i * (MathF.PI / 180f);
            points[i] = center.TransformPoint(new Vector3(MathF.Cos(angle) * radius, offsetY, MathF.Sin(angle) * radius));
        }

        Points = points;
    }
}
