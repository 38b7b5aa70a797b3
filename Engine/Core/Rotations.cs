using System.Numerics;

namespace Engine.Core;

/// <summary>Rotation helpers for the engine's world: Y up, Z forward, X right, Euler angles in degrees.</summary>
/// <remarks>Euler angles apply Z first, then X, then Y, so yaw (Y) is the outermost turn, as game code expects.</remarks>
public static class Rotations
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Above this |dot| two rotations are taken as one: acos loses its precision there.</summary>
    private const float SameRotationDot = 0.999999f;

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        // Entries of the rotation matrix Ry·Rx·Rz that the angles are read from.
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x;
        float y;
        float z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so roll is folded into yaw.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) - (q.X * q.Z)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>The rotation that turns <see cref="Forward"/> to <paramref name="forward"/> with its up near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: any right at a right angle will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Up);

    /// <summary>The angle in degrees, from 0 to 180, of the turn that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    /// <remarks>A quaternion and its negation are the same rotation, hence |dot|; rotations closer than rounding can tell apart count as 0.</remarks>
    public static float Angle(Quaternion from, Quaternion to)
    {
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        return dot > SameRotationDot ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * RadToDeg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>, at a constant rate along the shortest way.</summary>
    /// <remarks>Returns <paramref name="to"/> itself once the step reaches it, so a turn lands exactly rather than close by.</remarks>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle == 0f || maxDegrees >= angle ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 359.9995f ? 0f : wrapped;
    }
}
