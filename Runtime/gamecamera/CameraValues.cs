using System.Numerics;

namespace Orvane.GameCamera;

/// <summary>A camera's position, Euler rotation (degrees) and field of view (degrees).</summary>
public sealed class CameraValues
{
    public Vector3 position;

    public Vector3 rotation;

    public float fieldOfView;

    public CameraValues(Vector3 position, Vector3 rotation, float fieldOfView)
    {
        this.position = position;
        this.rotation = rotation;
        this.fieldOfView = fieldOfView;
    }

    /// <summary>Values at the zero position.</summary>
    public CameraValues(Vector3 rotation, float fieldOfView)
        : this(Vector3.Zero, rotation, fieldOfView)
    {
    }

    /// <summary>Each value <paramref name="t"/> (clamped to 0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <remarks>Rotations are mixed angle by angle, without wrapping, so 350° to 10° turns the long way round.</remarks>
    public static CameraValues Lerp(CameraValues a, CameraValues b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        t = Math.Clamp(t, 0f, 1f);
        return new CameraValues(
            a.position + ((b.position - a.position) * t),
            a.rotation + ((b.rotation - a.rotation) * t),
            a.fieldOfView + ((b.fieldOfView - a.fieldOfView) * t));
    }
}
