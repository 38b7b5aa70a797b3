/*
 * Checks the conversions between the engine's space and raylib's by sending points along two
 * routes and comparing where they land. One route uses the engine's own matrices, the other the
 * matrices from RaylibSpace, applied by ApplyAsRaylib in raylib's reading order. Model, view and
 * projection matrices are covered, then triangle winding and the flip of screen coordinates.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering.Raylib;

public sealed class RaylibSpaceTests
{
    /// <summary>
    /// Unequal scales and a turn about three axes make a swapped axis or a wrong order of factors
    /// show up. System.Numerics multiplies row vectors, so the scale applies first and the
    /// translation last.
    /// </summary>
    private static readonly Matrix4x4 Pose =
        Matrix4x4.CreateScale(1f, 2f, 3f)
        * Matrix4x4.CreateFromQuaternion(Rotations.Euler(20f, 35f, 10f))
        * Matrix4x4.CreateTranslation(4f, -1f, 7f);

    [Fact]
    public void A_model_matrix_moves_raylib_mesh_points_where_the_world_matrix_moves_world_points()
    {
        var local = new Vector3(0.3f, -0.5f, 0.8f);

        var drawn = ApplyAsRaylib(RaylibSpace.ModelMatrix(Pose), RaylibSpace.ToRaylib(local));

        AssertClose(RaylibSpace.ToRaylib(Vector3.Transform(local, Pose)), drawn);
    }

    [Fact]
    public void A_view_matrix_takes_raylib_world_points_into_the_world_cameras_space()
    {
        Matrix4x4.Invert(Pose, out var worldToCamera);
        var world = new Vector3(-2f, 3f, 9f);

        var viewed = ApplyAsRaylib(RaylibSpace.ViewMatrix(worldToCamera), RaylibSpace.ToRaylib(world));

        // The expected point is not passed through ToRaylib: the view matrix itself has to absorb
        // the change of space.
        AssertClose(Vector3.Transform(world, worldToCamera), viewed);
    }

    [Fact]
    public void The_matrices_handed_to_raylib_put_a_known_world_point_on_the_cameras_pixel()
    {
        using var test = new TestEngine();
        var gameObject = test.Engine.CreateObject("Camera");
        gameObject.Transform.SetPositionAndRotation(new Vector3(1f, 4f, -8f), Rotations.Euler(20f, 15f, 0f));
        var camera = gameObject.AddComponent<Camera>();
        camera.PixelWidth = 1280;
        camera.PixelHeight = 720;
        var world = new Vector3(2.5f, 0.5f, 3f);

        // What raylib's pipeline computes: projection × view × point, each matrix read as raylib reads it.
        var view = ApplyAsRaylib(RaylibSpace.ViewMatrix(camera.WorldToCameraMatrix), new Vector4(RaylibSpace.ToRaylib(world), 1f));
        var clip = ApplyAsRaylib(RaylibSpace.ProjectionMatrix(camera.ProjectionMatrix), view);
        // Dividing by W gives -1 to 1, which is shifted to 0 to 1 and scaled to pixels, so a clip
        // position of 0 lands on (640, 360).
        var pixel = ((new Vector2(clip.X, clip.Y) / clip.W) + Vector2.One) * 0.5f * new Vector2(1280f, 720f);

        var expected = camera.WorldToScreenPoint(world);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), pixel) < 0.01f, $"camera says {expected}, raylib draws at {pixel}");
    }

    [Fact]
    public void Keeps_the_winding_of_triangles()
    {
        // The pose's determinant is 1 × 2 × 3 = 6. A mirroring left uncancelled would turn the
        // sign negative and reverse the triangles.
        Assert.True(RaylibSpace.ModelMatrix(Pose).GetDeterminant() > 0f);
    }

    [Fact]
    public void Turns_a_bottom_left_box_corner_into_raylibs_top_left()
    {
        // The top edge lies at 720 - 652 - 36 = 32 from the top of the screen.
        Assert.Equal(new Vector2(32f, 32f), RaylibSpace.ScreenTopLeft(new Vector2(32f, 652f), 36f, 720));
    }

    private static Vector4 ApplyAsRaylib(Matrix4x4 m, Vector4 p) => new(
        (m.M11 * p.X) + (m.M12 * p.Y) + (m.M13 * p.Z) + (m.M14 * p.W),
        (m.M21 * p.X) + (m.M22 * p.Y) + (m.M23 * p.Z) + (m.M24 * p.W),
        (m.M31 * p.X) + (m.M32 * p.Y) + (m.M33 * p.Z) + (m.M34 * p.W),
        (m.M41 * p.X) + (m.M42 * p.Y) + (m.M43 * p.Z) + (m.M44 * p.W));

    /// <summary>What raylib computes: it reads the matrix's memory as columns, so row i of ours is its row i.</summary>
    private static Vector3 ApplyAsRaylib(Matrix4x4 m, Vector3 p)
    {
        // W = 1 lets the translation in the fourth column take effect. Dropping the resulting W is
        // right only for matrices without perspective, so the projection goes through the Vector4
        // overload.
        var result = ApplyAsRaylib(m, new Vector4(p, 1f));
        return new Vector3(result.X, result.Y, result.Z);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
