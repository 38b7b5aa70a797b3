/*
 * Checks which way a billboard at the origin faces in each mode and when it turns again.
 * PlaceCamera puts the camera somewhere looking at the origin, and Make builds a billboard that
 * turns as soon as it is enabled. After that it turns when the view gets a new target or, with
 * useUpdate, on each frame. The camera therefore has to be placed before Make.
 */
using System.Numerics;
using Duskvale.UI;
using Engine.Core;
using Game.Tests.GameCamera;
using static Duskvale.UI.Billboard;

namespace Game.Tests.UI;

public sealed class BillboardTests : IDisposable
{
    private readonly GameCameraFixture _camera = new();

    public void Dispose() => _camera.Dispose();

    /// <summary>
    /// From (0, 6, -8) the camera looks along (0, -0.6, 0.8). Camera mode copies that direction,
    /// Free takes its opposite and so faces the camera. Vertical drops the height and stays
    /// upright, which is why heights 6 and 100 give the same result. Horizontal lies flat, facing
    /// up.
    /// </summary>
    [Theory]
    // Camera 10 from the origin, 6 up and 8 back, looking at it.
    [InlineData(BillboardMode.Camera, 0f, 6f, -8f, 0f, -0.6f, 0.8f, 0f, 0.8f, 0.6f)]
    [InlineData(BillboardMode.Free, 0f, 6f, -8f, 0f, 0.6f, -0.8f, 0f, 0.8f, 0.6f)]
    [InlineData(BillboardMode.Vertical, 0f, 6f, -8f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(BillboardMode.Vertical, 0f, 100f, -8f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(BillboardMode.Vertical, 8f, 0.5f, 0f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(BillboardMode.Horizontal, 0f, 6f, -8f, 0f, 1f, 0f, 0f, 0f, 1f)]
    public void Each_mode_turns_the_object_as_it_says_when_enabled(
        BillboardMode mode, float cx, float cy, float cz, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        PlaceCamera(new Vector3(cx, cy, cz));

        var marker = Make(mode, useUpdate: false);

        AssertNear(new Vector3(fx, fy, fz), marker.Transform.Forward);
        AssertNear(new Vector3(ux, uy, uz), marker.Transform.Up);
    }

    [Fact]
    public void Setting_the_cameras_target_turns_an_enabled_billboard_and_a_disabled_one_stays()
    {
        PlaceCamera(new Vector3(0f, 6f, -8f));
        var heard = Make(BillboardMode.Vertical, useUpdate: false);
        var asleep = Make(BillboardMode.Vertical, useUpdate: false);
        asleep.Enabled = false;
        PlaceCamera(new Vector3(8f, 6f, 0f));
        // A frame passes with the camera moved, and the billboard keeps its old direction: without
        // useUpdate, movement alone does not turn it.
        _camera.Test.Step();
        AssertNear(-Vector3.UnitZ, heard.Transform.Forward);

        // The camera already stands at its new place, so this call is what makes the enabled
        // billboard catch up.
        _camera.View.SetCameraTarget(_camera.Target(Vector3.Zero));

        AssertNear(Vector3.UnitX, heard.Transform.Forward);
        AssertNear(-Vector3.UnitZ, asleep.Transform.Forward);
    }

    [Fact]
    public void With_use_update_the_billboard_follows_the_camera_every_frame()
    {
        PlaceCamera(new Vector3(0f, 6f, -8f));
        var marker = Make(BillboardMode.Vertical, useUpdate: true);

        PlaceCamera(new Vector3(-8f, 6f, 0f));
        _camera.Test.Step();

        AssertNear(-Vector3.UnitX, marker.Transform.Forward);
    }

    /// <summary>A billboard at the origin, injected with the fixture's view before it wakes.</summary>
    private Billboard Make(BillboardMode mode, bool useUpdate)
    {
        var marker = _camera.Engine.CreateObject("Marker");
        // Kept inactive while the component is added and set up, since enabling already turns it
        // and needs the mode and the view by then.
        marker.SetActive(false);
        var billboard = marker.AddComponent<Billboard>();
        billboard.mode = mode;
        billboard.useUpdate = useUpdate;
        billboard.Construct(_camera.View);
        marker.SetActive(true);
        return billboard;
    }

    private void PlaceCamera(Vector3 position)
    {
        var camera = _camera.DefaultCamera.Transform;
        camera.Position = position;
        // The look direction is the way back to the origin, so the position must not be the origin
        // itself.
        camera.Rotation = Rotations.LookRotation(-position);
    }

    /// <summary>
    /// The tolerance absorbs rounding in the rotations.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
