using System.Numerics;
using Engine.Core;
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering.Raylib;

public sealed class RaylibSpaceTests
{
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

        AssertClose(Vector3.Transform(world, worldToCamera), viewed);
    }

    [Fact]
    public void Keeps_the_winding_of_triangles()
    {
        Assert.True(RaylibSpace.ModelMatrix(Pose).GetDeterminant() > 0f);
    }

    [Fact]
    public void Turns_a_bottom_left_box_corner_into_raylibs_top_left()
    {
        Assert.Equal(new Vector2(32f, 32f), RaylibSpace.ScreenTopLeft(new Vector2(32f, 652f), 36f, 720));
    }

    /// <summary>What raylib computes: it reads the matrix's memory as columns, so row i of ours is its row i.</summary>
    private static Vector3 ApplyAsRaylib(Matrix4x4 m, Vector3 p) => new(
        (m.M11 * p.X) + (m.M12 * p.Y) + (m.M13 * p.Z) + m.M14,
        (m.M21 * p.X) + (m.M22 * p.Y) + (m.M23 * p.Z) + m.M24,
        (m.M31 * p.X) + (m.M32 * p.Y) + (m.M33 * p.Z) + m.M34);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
