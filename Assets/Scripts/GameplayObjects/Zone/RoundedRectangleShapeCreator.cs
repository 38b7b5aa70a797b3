using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Zone;

/// <summary>A rectangle with rounded corners, drawn as a superellipse whose exponent comes from the corner radius.</summary>
/// <remarks>
/// Near the axes the small exponent makes the points very sensitive to the rounding of sine and cosine, so points
/// there are not exactly on the axis.
/// </remarks>
public sealed class RoundedRectangleShapeCreator : IShapeCreator
{
    /// <summary>The extent along the zone's x axis (x) and along its z axis (y).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>The shift along x (x) and z (y).</summary>
    public Vector2 offset = Vector2.Zero;

    public float cornerRadius = 0.03f;

    public Vector3[] Points { get; set; } = [];

    public void CreateShape(Transform center, float offsetY, int pointsCount)
    {
        ArgumentNullException.ThrowIfNull(center);
        var points = new Vector3[pointsCount];
        var halfX = size.X / 2f;
        var halfZ = size.Y / 2f;
        var exponentX = 2f * cornerRadius / size.X;
        var exponentZ = 2f * cornerRadius / size.Y;
        for (var i = 0; i < pointsCount; i++)
        {
            var theta = (float)i / pointsCount * 2f * MathF.PI;
            var cos = MathF.Cos(theta);
            var sin = MathF.Sin(theta);
            var x = (halfX * MathF.CopySign(MathF.Pow(MathF.Abs(cos), exponentX), cos)) + offset.X;
            var z = (halfZ * MathF.CopySign(MathF.Pow(MathF.Abs(sin), exponentZ), sin)) + offset.Y;
            points[i] = center.TransformPoint(new Vector3(x, offsetY, z));
        }

        Points = points;
    }
}
