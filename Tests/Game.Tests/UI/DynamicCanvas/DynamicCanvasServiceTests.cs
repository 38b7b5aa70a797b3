/*
 * Checks how pinned views follow world anchors on a 1280x720 screen. The constructor registers one
 * service with the engine loop both as a fixed tickable and as a late tickable. The fixed tick
 * takes the anchor's screen point and the late tick writes the last one taken to the view, so
 * tests call the ticks by hand where they need to tell the two apart and step the engine where
 * they don't. The last test stands apart and reads a screen size without the service.
 */
using System.Numerics;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.UI;

namespace Game.Tests.UI.DynamicCanvas;

/// <summary>Pinned views under a pixel canvas, following their anchors with the frame loop's physics steps and late ticks.</summary>
public sealed class DynamicCanvasServiceTests : IDisposable
{
    // A camera at the origin looking along +Z: an anchor straight ahead lands on the screen's centre.
    private static readonly Vector3 AheadAnchor = new(0f, 0f, 10f);

    /// <summary>
    /// One step of this length has to bring both a physics step and a late tick, since tests expect
    /// a moved view after a single step.
    /// </summary>
    private readonly TestEngine _test = new(delta: 0.02f);
    private readonly Camera _camera;
    private readonly Transform _root;
    private readonly DynamicCanvasService _service;

    public DynamicCanvasServiceTests()
    {
        _camera = _test.Engine.CreateObject("Camera").AddComponent<Camera>();
        (_camera.PixelWidth, _camera.PixelHeight) = (1280, 720);
        _root = _test.Engine.CreateObject("Canvas root").Transform;
        _service = new DynamicCanvasService(_root, new CameraPoints(_camera));
        _test.Engine.Loop.AddFixedTickable(_service);
        _test.Engine.Loop.AddLateTickable(_service);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_new_view_is_reparented_under_the_root_and_stands_at_the_origin_until_the_next_physics_step()
    {
        // The view starts away from zero, so finding it at the origin after the late tick shows
        // that the service wrote there.
        var view = NewView(new Vector3(5f, 5f, 5f));

        _service.Add(view);
        _service.LateTick();

        Assert.Same(_root, view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.Position);
        _test.Step();
        // Half of 1280 and half of 720, with the anchor's distance of 10 from the camera as depth.
        Assert.Equal(new Vector3(640f, 360f, 10f), view.Transform.Position);
    }

    [Fact]
    public void Pinning_twice_keeps_one_entry_and_its_parent_and_unpinning_a_view_never_pinned_does_nothing()
    {
        var view = NewView(Vector3.Zero);
        var stranger = NewView(new Vector3(7f, 7f, 7f));
        var other = _test.Engine.CreateObject("Other").Transform;
        _service.Add(view);
        _test.Step();
        // Moving the view under another parent makes a second reparenting by Add visible.
        view.Transform.SetParent(other);

        _service.Add(view);
        _service.Remove(stranger);
        // Only a late tick runs here: an entry made afresh by the second Add would still hold zero
        // and send the view back to the origin.
        _service.LateTick();

        Assert.Same(other, view.Transform.Parent);
        Assert.Equal(new Vector3(640f, 360f, 10f), view.Transform.Position);
        Assert.Equal(new Vector3(7f, 7f, 7f), stranger.Transform.Position);
        _service.Remove(view);
        // After a single Remove the anchor moves and the view must not; a second entry left behind
        // would carry it along.
        view.Target!.Position = new Vector3(1f, 0f, 10f);
        _test.Step();
        Assert.Equal(new Vector3(640f, 360f, 10f), view.Transform.Position);
    }

    [Fact]
    public void A_hidden_pinned_view_has_no_alpha_and_still_follows_its_anchor()
    {
        var view = NewView(Vector3.Zero);
        view.canvasGroup = view.GameObject.AddComponent<CanvasGroup>();
        view.SetActive(true);
        // Pins through the view itself, which is why NewView hands it the service.
        view.Pin();

        view.SetActive(false);
        view.Target!.Position = new Vector3(0f, 5f, 10f);
        _test.Step();

        // Hiding works through alpha alone: the object stays active in the hierarchy while the
        // view reports itself inactive.
        Assert.Equal((false, 0f, true), (view.IsActive, view.canvasGroup.Alpha, view.GameObject.IsActiveInHierarchy));
        Assert.Equal(_camera.WorldToScreenPoint(view.Target.Position), view.Transform.Position);
        Assert.True(view.Transform.Position.Y > 360f, "the view moved up with its anchor");
    }

    [Fact]
    public void After_a_resize_the_views_keep_the_old_pixels_until_the_next_physics_step_and_then_stand_in_the_new_ones()
    {
        var view = NewView(Vector3.Zero);
        _service.Add(view);
        _test.Step();

        (_camera.PixelWidth, _camera.PixelHeight) = (800, 600);
        _service.LateTick();
        Assert.Equal(new Vector3(640f, 360f, 10f), view.Transform.Position);
        // The late tick before this one still wrote the old pixels; only the fixed tick converts
        // the anchor with the new size.
        _service.FixedTick();
        _service.LateTick();

        Assert.Equal(new Vector3(400f, 300f, 10f), view.Transform.Position);
    }

    [Fact]
    public void A_steady_frame_of_pinned_views_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            _service.Add(NewView(Vector3.Zero));
        }

        // Warm-up frames take the one-time allocations, so the count that follows covers steady
        // work only.
        _test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // Calling the ticks directly keeps the engine loop's own allocations out of the
            // measurement.
            _service.FixedTick();
            _service.LateTick();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_screen_resolution_reads_the_screen_at_each_call()
    {
        var screen = new HeadlessScreen(1920, 1080);
        var resolution = new ScreenResolution(screen);

        Assert.Equal((1920, 1080, 1.7777778f, true), (resolution.Width, resolution.Height, resolution.Aspect, resolution.IsDevice()));
        screen.Width = 1080;
        Assert.Equal(1080, resolution.Width);
    }

    /// <summary>
    /// The position is the view's own starting point, not its anchor's, which stands straight ahead
    /// of the camera. The view comes back unpinned and without a canvas group.
    /// </summary>
    private DynamicCanvasView NewView(Vector3 position)
    {
        var view = _test.Engine.CreateObject("View").AddComponent<DynamicCanvasView>();
        view.Construct(_service);
        view.Transform.Position = position;
        view.Target = _test.Engine.CreateObject("Anchor").Transform;
        view.Target.Position = AheadAnchor;
        return view;
    }
}
