using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Screen = new(200f, 100f);

    private readonly TestEngine _test = new();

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
    public void Maps_a_world_point_to_its_pixel_from_the_bottom_left(Vector3 position, float yaw, Vector3 world, Vector3 expected)
    {
        var camera = MakeCamera(position, yaw);

        var screen = camera.WorldToScreenPoint(world, Screen);

        Assert.Equal(expected.X, screen.X, 3);
        Assert.Equal(expected.Y, screen.Y, 3);
        Assert.Equal(expected.Z, screen.Z, 3);
    }

    [Fact]
    public void Projects_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 40f;
        var projection = camera.GetProjectionMatrix(2f);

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
        camera.FarClipPlane = 5f;

        var error = Assert.Throws<InvalidOperationException>(() => camera.GetProjectionMatrix(1f));

        Assert.Equal("camera 'Camera': far clip plane 5 must lie beyond near clip plane 10", error.Message);
    }

    public void Dispose() => _test.Dispose();

    private Camera MakeCamera(Vector3 position, float yaw)
    {
        var gameObject = _test.Engine.CreateObject("Camera");
        gameObject.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var camera = gameObject.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        return camera;
    }
}
