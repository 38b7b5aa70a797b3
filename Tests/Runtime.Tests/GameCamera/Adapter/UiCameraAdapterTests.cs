/*
 * Checks what UiCameraAdapter adds to the shared conversions: binding a canvas to its camera, and
 * carrying a point of the game world into an interface rectangle by way of both cameras.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Orvane.GameCamera.Adapter;

namespace Runtime.Tests.GameCamera.Adapter;

public sealed class UiCameraAdapterTests : IDisposable
{
    private readonly CameraFixture _cameras = new();

    public void Dispose() => _cameras.Dispose();

    [Fact]
    public void A_bound_canvas_renders_through_the_UI_camera()
    {
        var uiCamera = _cameras.Engine.CreateObject("UI Camera").AddComponent<Camera>();
        var canvas = _cameras.Engine.CreateObject("Canvas").AddComponent<Canvas>();

        new UiCameraAdapter(uiCamera, _cameras.CreateAdapter(_cameras.CreateController())).Bind(canvas);

        Assert.Same(uiCamera, canvas.WorldCamera);
    }

    /// <summary>
    /// The cameras stand far apart, at z = -20 and at x = 100, so that using the wrong one gives a
    /// clearly different result.
    /// </summary>
    [Fact]
    public void A_world_point_reaches_a_rectangle_through_the_world_camera_then_the_UI_camera()
    {
        _cameras.WorldCamera.Transform.Position = new Vector3(0f, 0f, -20f);
        var uiObject = _cameras.Engine.CreateObject("UI Camera");
        uiObject.Transform.Position = new Vector3(100f, 0f, 0f);
        var uiCamera = uiObject.AddComponent<Camera>();
        var adapter = new UiCameraAdapter(uiCamera, _cameras.CreateAdapter(_cameras.CreateController()));
        var panel = _cameras.Engine.CreateObject("Panel");
        // Ten units straight ahead of the UI camera, so rays from that camera can meet the
        // rectangle's plane.
        panel.Transform.Position = new Vector3(100f, 0f, 10f);
        var rect = panel.AddComponent<RectTransform>();
        var world = new Vector3(3f, 1f, 5f);

        var local = adapter.MainWorldToLocalInRectangle(rect, world);

        Assert.Equal(adapter.ScreenToLocalInRectangle(rect, _cameras.WorldCamera.WorldToScreenPoint(world)), local);
        // Projecting the world point through the UI camera alone must differ, or the equality
        // above would prove nothing about the route taken.
        Assert.NotEqual(adapter.WorldToLocalInRectangle(rect, world), local);
    }
}
