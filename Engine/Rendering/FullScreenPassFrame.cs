using System.Numerics;

namespace Engine.Rendering;

/// <summary>The camera and time values every full-screen pass shader receives; matrices as <see cref="Camera"/> describes them.</summary>
/// <param name="WorldToCamera">World to camera space (row vectors).</param>
/// <param name="Projection">Camera to clip space (row vectors).</param>
/// <param name="CameraPosition">The camera's world position.</param>
/// <param name="NearClipPlane">The near plane's distance.</param>
/// <param name="FarClipPlane">The far plane's distance.</param>
/// <param name="ScreenSize">The picture's size in pixels.</param>
/// <param name="Time">Scaled seconds since start-up.</param>
public readonly record struct FullScreenPassFrame(
    Matrix4x4 WorldToCamera,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    float NearClipPlane,
    float FarClipPlane,
    Vector2 ScreenSize,
    float Time)
{
    /// <summary>Clip space back to the world: the inverse of <see cref="WorldToCamera"/> × <see cref="Projection"/>.</summary>
    public Matrix4x4 ClipToWorld => Matrix4x4.Invert(WorldToCamera * Projection, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>True when some of the sphere may lie inside the camera's view: a pass can leave out what cannot reach the screen.</summary>
    /// <remarks>Tests the sphere against the six planes of the view; a sphere near a corner may pass without being seen.</remarks>
    public bool CanSee(Vector3 centre, float radius)
    {
        var toClip = WorldToCamera * Projection;
        // With row vectors a clip coordinate is the point times a column; each plane is the w column plus or minus another.
        var x = new Vector4(toClip.M11, toClip.M21, toClip.M31, toClip.M41);
        var y = new Vector4(toClip.M12, toClip.M22, toClip.M32, toClip.M42);
        var z = new Vector4(toClip.M13, toClip.M23, toClip.M33, toClip.M43);
        var w = new Vector4(toClip.M14, toClip.M24, toClip.M34, toClip.M44);
        var point = new Vector4(centre, 1f);
        return IsInFront(w + x, point, radius) && IsInFront(w - x, point, radius)
            && IsInFront(w + y, point, radius) && IsInFront(w - y, point, radius)
            && IsInFront(w + z, point, radius) && IsInFront(w - z, point, radius);
    }

    private static bool IsInFront(Vector4 plane, Vector4 point, float radius) =>
        Vector4.Dot(plane, point) >= -radius * new Vector3(plane.X, plane.Y, plane.Z).Length();
}
