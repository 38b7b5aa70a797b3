/*
 * Checks the camera's conversions between world, viewport and screen space, its picking rays and
 * its projection matrix. MakeCamera gives each test a camera with a 90 degree field of view and a
 * 200 by 100 pixel target, and the expected numbers follow from those values. Screen and viewport
 * points carry the distance along the view direction in Z, which is what allows a conversion to be
 * reversed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestEngine _test = new();

    /// <summary>
    /// At depth 5 a 90 degree view reaches 5 units up and, at twice the width, 10 to the side, so
    /// (10, 5, 5) lands on the top right pixel corner (200, 100). In the yaw row the point is 5
    /// ahead and 5 to the left, half way to the left edge, which gives x = 50. The last row lies
    /// behind the camera and keeps its negative depth.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> KnownPoints => new()
    {
        // camera position, yaw in degrees, world point, expected (pixels from the bottom left, depth)
        { Vector3.Zero, 0f, new Vector3(0f, 0f, 5f), new Vector3(100f, 50f, 5f) },
        { Vector3.Zero, 0f, new Vector3(10f, 5f, 5f), new Vector3(200f, 100f, 5f) },
        { Vector3.Zero, 0f, new Vector3(-10f, -5f, 5f), new Vector3(0f, 0f, 5f) },
        { new Vector3(0f, 0f, -5f), 0f, Vector3.Zero, new Vector3(100f, 50f, 5f) },
        // Left-handed: turned right to face +X, a point towards +Z lies to the camera's left.
        { Vector3.Zero, 90f, new Vector3(5f, 0f, 5f), new Vector3(50f, 50f, 5f) },
        { Vector3.Zero, 0f, new Vector3(0f, 0f, -5f), new Vector3(100f, 50f, -5f) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Maps_a_world_point_to_its_pixel_from_the_bottom_left_and_back(Vector3 position, float yaw, Vector3 world, Vector3 expected)
    {
        var camera = MakeCamera(position, yaw);

        var screen = camera.WorldToScreenPoint(world);

        AssertClose(expected, screen);
        AssertClose(world, camera.ScreenToWorldPoint(screen));
    }

    [Fact]
    public void Viewport_points_run_from_the_bottom_left_corner_to_the_top_right_one()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);

        AssertClose(new Vector3(1f, 1f, 5f), camera.WorldToViewportPoint(new Vector3(10f, 5f, 5f)));
        AssertClose(new Vector3(-10f, -5f, 5f), camera.ViewportToWorldPoint(new Vector3(0f, 0f, 5f)));
        // Viewport to screen only scales by the pixel size: 0.25 of 200 is 50 and 0.25 of 100 is
        // 25, while the depth 3 passes through.
        AssertClose(new Vector3(50f, 25f, 3f), camera.ViewportToScreenPoint(new Vector3(0.25f, 0.25f, 3f)));
        AssertClose(new Vector3(0.25f, 0.25f, 3f), camera.ScreenToViewportPoint(new Vector3(50f, 25f, 3f)));
    }

    [Fact]
    public void An_orthographic_camera_keeps_sizes_at_every_distance()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.Orthographic = true;
        // The 90 degree field of view is still set but must be ignored: in perspective the point
        // at depth 50 would land at (110, 55) instead of the corner.
        camera.OrthographicSize = 5f;

        // Half the height is 5 units and the screen is twice as wide as it is high.
        AssertClose(new Vector3(200f, 100f, 2f), camera.WorldToScreenPoint(new Vector3(10f, 5f, 2f)));
        AssertClose(new Vector3(200f, 100f, 50f), camera.WorldToScreenPoint(new Vector3(10f, 5f, 50f)));
        AssertClose(new Vector3(10f, 5f, 50f), camera.ScreenToWorldPoint(new Vector3(200f, 100f, 50f)));
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_pixel()
    {
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), 30f);
        var pixel = new Vector3(40f, 70f, 0f);

        var ray = camera.ScreenPointToRay(pixel);

        // The pixel's Z is 0, yet the ray starts at the near plane's depth, so the origin does not
        // depend on that Z.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 3);
        var farther = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(pixel.X, farther.X, 2);
        Assert.Equal(pixel.Y, farther.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projects_the_clip_planes_to_the_ends_of_the_depth_range(bool orthographic)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.Orthographic = orthographic;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 40f;
        var projection = camera.GetProjectionMatrix(2f);

        // The transform yields clip coordinates, so Z has to be divided by W before comparing. In
        // perspective W varies with depth; the near plane must come out at -1 and the far plane at
        // 1.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, 40f, 1f), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Refuses_to_project_with_the_far_plane_before_the_near_one()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.NearClipPlane = 10f;
        // Setting the planes in the wrong order is accepted; the check runs when the projection is
        // built, so they can be changed one after the other.
        camera.FarClipPlane = 5f;

        var error = Assert.Throws<InvalidOperationException>(() => camera.GetProjectionMatrix(1f));

        Assert.Equal("camera 'Camera': far clip plane 5 must lie beyond near clip plane 10", error.Message);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Compares by distance, because the matrix arithmetic leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The pixel size is set by hand and fixes the aspect at 2; changing it or the field of view
    /// invalidates the expected points above.
    /// </summary>
    private Camera MakeCamera(Vector3 position, float yaw)
    {
        var gameObject = _test.Engine.CreateObject("Camera");
        gameObject.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var camera = gameObject.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.PixelWidth = 200;
        camera.PixelHeight = 100;
        return camera;
    }
}
