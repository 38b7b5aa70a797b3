using System.Numerics;

namespace Engine.Rendering.Raylib;

/// <summary>The one place where the world's conventions become raylib's.</summary>
/// <remarks>
/// The world is left-handed (X right, Y up, Z forward) and uses row vectors; raylib is right-handed and takes
/// column-vector matrices. Mirroring Z maps one frame onto the other; a matrix is conjugated by that mirror (so the
/// winding of triangles is kept) and transposed, because raylib reads System.Numerics memory as its transpose.
/// Raylib's screen has its origin at the top left; the engine's at the bottom left.
/// </remarks>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A model matrix for raylib, taking raylib-space mesh points to raylib-space world points.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 localToWorld) => ShaderMatrix(MirrorZ * localToWorld * MirrorZ);

    /// <summary>A view matrix for raylib, taking raylib-space world points to the camera space of the world's camera.</summary>
    public static Matrix4x4 ViewMatrix(in Matrix4x4 worldToCamera) => ShaderMatrix(MirrorZ * worldToCamera);

    public static Matrix4x4 ProjectionMatrix(in Matrix4x4 projection) => ShaderMatrix(projection);

    /// <summary>A row-vector matrix as raylib and GLSL want the same mapping: column vectors, so transposed.</summary>
    public static Matrix4x4 ShaderMatrix(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>Raylib's top-left point of a box whose bottom-left corner is at <paramref name="bottomLeft"/>.</summary>
    public static Vector2 ScreenTopLeft(Vector2 bottomLeft, float boxHeight, int screenHeight) =>
        new(bottomLeft.X, screenHeight - bottomLeft.Y - boxHeight);

    public static Raylib_cs.Color ToRaylib(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
