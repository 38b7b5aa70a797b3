using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace Duskvale.FillDraw;

/// <summary>Draws a flat circle of <see cref="radius"/> round its object as a polyline of <see cref="segments"/> points.</summary>
/// <remarks>
/// The points are written in the line renderer's own space; whether the loop closes is the renderer's setting. With
/// <see cref="lookRotation"/> the drawer's world rotation is put back to none after every frame's updates, so the
/// circle does not turn with its owner.
/// </remarks>
public sealed class AreaDrawer : Component
{
    // The smallest gap two radii must have to count as different, below their own rounding.
    private const float RelativeTolerance = 1e-6f;
    private const float AbsoluteTolerance = 8f * float.Epsilon;

    public bool drawOnStart = true;

    public bool lookRotation = true;

    [RequiredField]
    public LineRenderer? lineRenderer;

    public float radius;

    /// <summary>The circle's height above the object.</summary>
    public float height;

    public int segments = 60;

    /// <summary>Redraws with <paramref name="value"/> unless it is approximately the current radius.</summary>
    public void SetRadius(float value)
    {
        if (MathF.Abs(value - radius) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(value), MathF.Abs(radius)), AbsoluteTolerance))
        {
            return;
        }

        radius = value;
        DrawArea();
    }

    /// <summary>Writes the circle's points, starting on the +x axis.</summary>
    public void DrawArea()
    {
        var line = Line;
        // Also set when the object starts; a radius set before that still finds room for every point.
        line.PositionCount = segments;
        var step = 360f / segments;
        for (var i = 0; i < segments; i++)
        {
            var angle = step * i * (MathF.PI / 180f);
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius));
        }
    }

    /// <summary>Shows or hides the drawer's object, touching it only when its state differs.</summary>
    public void SetActive(bool value)
    {
        if (GameObject.ActiveSelf != value)
        {
            GameObject.SetActive(value);
        }
    }

    protected override void Start()
    {
        Line.PositionCount = segments;
        if (drawOnStart)
        {
            DrawArea();
        }
    }

    protected override void LateUpdate()
    {
        if (lookRotation)
        {
            Transform.Rotation = Quaternion.Identity;
        }
    }

    private LineRenderer Line => lineRenderer ?? throw new InvalidOperationException($"{this} has no lineRenderer set");
}
