using System.Numerics;

namespace Engine.Rendering.Rig;

/// <summary>Where a camera is, which way it looks and how wide: what a virtual camera asks for and a blend mixes.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The pose <paramref name="t"/> (clamped to 0..1) of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraPose(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
    }
}
