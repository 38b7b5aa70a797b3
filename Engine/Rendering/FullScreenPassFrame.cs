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
}
