/*
 * Checks the conversions and visibility tests that camera adapters share, using UiCameraAdapter as
 * the concrete type. The constructor gives the fixture's camera a fixed 800 × 600 size, so the
 * view's edges can be worked out by hand. Tests then place boxes or a 4 × 4 panel before the
 * camera and compare the adapter's answer with geometry or with the engine camera's own
 * projection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvane.GameCamera.Adapter;

namespace Runtime.Tests.GameCamera.Adapter;

/// <summary>The shared conversions, through the UI adapter over a camera at the origin looking along +Z (60°, 800 × 600).</summary>
public sealed class BaseCameraAdapterTests : IDisposable
{
    private readonly CameraFixture _cameras = new();
    private readonly UiCameraAdapter _adapter;

    public BaseCameraAdapterTests()
    {
        _cameras.WorldCamera.PixelWidth = 800;
        _cameras.WorldCamera.PixelHeight = 600;
        _adapter = new UiCameraAdapter(_cameras.WorldCamera, _cameras.CreateAdapter(_cameras.CreateController()));
    }

    public void Dispose() => _cameras.Dispose();

    /// <summary>
    /// At depth 10 the view reaches 10 × tan 30° ≈ 5.8 up and, at 4:3, about 7.7 to the side. The
    /// box at x = 9 with width 4 starts at 7 and so is seen. A modifier of 2 on X cuts the side
    /// reach to about 3.8, which loses x = 5.5, and 0.5 widens it to about 15.4, which takes in x =
    /// 12.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool> Boxes => new()
    {
        { new Vector3(0f, 0f, 10f), Vector3.One, Vector3.One, true },
        { new Vector3(0f, 0f, -10f), Vector3.One, Vector3.One, false },
        { new Vector3(0f, 0f, 2000f), Vector3.One, Vector3.One, false },
        { new Vector3(20f, 0f, 10f), Vector3.One, Vector3.One, false },
        // A box beside the view whose edge reaches into it.
        { new Vector3(9f, 0f, 10f), new Vector3(4f, 1f, 1f), Vector3.One, true },
        // Halfway to the side edge: a doubled X axis narrows the volume past it, a halved one keeps it in.
        { new Vector3(5.5f, 0f, 10f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(2f, 1f, 1f), false },
        { new Vector3(5.5f, 0f, 10f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0.5f, 1f, 1f), true },
        { new Vector3(12f, 0f, 10f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0.5f, 1f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_visible_when_it_meets_the_frustum_scaled_by_the_modifier(Vector3 center, Vector3 size, Vector3 modifier, bool visible) =>
        Assert.Equal(visible, _adapter.IsBoundsVisible(new Bounds(center, size), modifier));

    [Fact]
    public void Size_place_and_layers_are_those_of_the_engine_camera()
    {
        _cameras.WorldCamera.Transform.Position = new Vector3(1f, 2f, 3f);
        _cameras.WorldCamera.CullingMask = LayerMask.Of(3);

        // Layer 3 becomes the bit mask 1 << 3 = 8.
        Assert.Equal((800f, 600f, new Vector3(1f, 2f, 3f), 8), (_adapter.PixelWidth, _adapter.PixelHeight, _adapter.Position, _adapter.CullingMask));
        Assert.Equal(_cameras.WorldCamera.WorldToScreenPoint(new Vector3(1f, 1f, 9f)), _adapter.WorldToScreenPoint(new Vector3(1f, 1f, 9f)));
    }

    [Fact]
    public void A_screen_point_maps_into_a_world_space_rectangle_facing_the_camera()
    {
        var rect = Rectangle(new Vector3(0f, 0f, 10f), Quaternion.Identity);
        // Projecting a known world point first gives a screen point whose local answer must be (1,
        // -1), as the panel is unrotated and centred on the view axis.
        var centre = _cameras.WorldCamera.WorldToScreenPoint(new Vector3(1f, -1f, 10f));

        var local = _adapter.ScreenToLocalInRectangle(rect, centre);

        Assert.True(Vector2.Distance(new Vector2(1f, -1f), local) < 1e-3f, $"was {local}");
        // Exact equality holds because both calls arrive at the same screen point, whereas the
        // comparison with (1, -1) needs a tolerance for rounding.
        Assert.Equal(local, _adapter.WorldToLocalInRectangle(rect, new Vector3(1f, -1f, 10f)));
        Assert.True(_adapter.RectangleContainsScreenPoint(rect, new Vector2(centre.X, centre.Y)));
        // At this depth a unit is about 52 pixels, so the panel covers roughly 104 pixels either
        // side of (400, 300), far from the corner at (5, 5).
        Assert.False(_adapter.RectangleContainsScreenPoint(rect, new Vector2(5f, 5f)));
    }

    [Fact]
    public void A_screen_point_whose_ray_misses_the_rectangle_logs_an_error_and_gives_the_zero_point()
    {
        // Turned 90° about Y, the panel lies edge-on: the ray through the screen centre runs
        // parallel to its plane and never crosses it.
        var rect = Rectangle(new Vector3(0f, 0f, 10f), Rotations.Euler(0f, 90f, 0f));

        var local = _adapter.ScreenToLocalInRectangle(rect, new Vector3(400f, 300f, 0f));

        Assert.Equal(Vector2.Zero, local);
        Assert.Contains((LogType.Error, "ScreenPoint <400, 300, 0> не в пределах rectTransform Panel"), _cameras.Test.LogLines.Lines);
    }

    /// <summary>
    /// The object's name is part of the logged error, so renaming it changes the expected text.
    /// </summary>
    private RectTransform Rectangle(Vector3 position, Quaternion rotation)
    {
        var panel = _cameras.Engine.CreateObject("Panel");
        panel.Transform.SetPositionAndRotation(position, rotation);
        var rect = panel.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(4f, 4f));
        return rect;
    }
}
