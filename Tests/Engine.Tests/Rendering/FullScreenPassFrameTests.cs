using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class FullScreenPassFrameTests : IDisposable
{
    private readonly TestEngine _test = new();

    // A camera at the origin looking along +Z, 90° high and twice as wide, seeing from 0.5 to 50: at z = 10 the view
    // reaches 20 to each side, and a point 25 to the left lies √5 from the left plane.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(-25f, 0f, 10f, 2f, false)]
    [InlineData(-25f, 0f, 10f, 2.5f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    [InlineData(0f, 0f, 60f, 5f, false)]
    [InlineData(0f, 0f, 60f, 15f, true)]
    public void A_sphere_can_be_seen_unless_it_lies_wholly_outside_one_plane_of_the_view(float x, float y, float z, float radius, bool canSee)
    {
        var camera = _test.Engine.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        var frame = new FullScreenPassFrame(camera.WorldToCameraMatrix, camera.GetProjectionMatrix(2f), Vector3.Zero, 0.5f, 50f, new Vector2(200f, 100f), 0f);

        Assert.Equal(canSee, frame.CanSee(new Vector3(x, y, z), radius));
    }

    public void Dispose() => _test.Dispose();
}
