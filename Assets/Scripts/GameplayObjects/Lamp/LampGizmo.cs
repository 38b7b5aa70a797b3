using System.Numerics;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The points of a lamp's area outline.</summary>
public static class LampGizmo
{
    /// <summary><paramref name="resolution"/> points on the level circle round <paramref name="center"/>, from its +x side toward +z.</summary>
    public static Vector3[] GenerateCirclePoints(Vector3 center, float radius, int resolution)
    {
        var points = new Vector3[resolution];
        for (var i = 0; i < resolution; i++)
        {
            var angle = i * 360f / resolution * (MathF.PI / 180f);
            points[i] = new Vector3(center.X + (radius * MathF.Cos(angle)), center.Y, center.Z + (radius * MathF.Sin(angle)));
        }

        return points;
    }
}
