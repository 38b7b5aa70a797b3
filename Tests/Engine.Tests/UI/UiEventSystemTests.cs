/*
 * Exercises pointer handling from raycast to component: which graphics a point hits and in what
 * order, how hit filters change that, and how presses, moves and releases turn into pointer
 * events, drags, button clicks and toggle changes. Tests build canvases through UiFixture, then
 * either step a frame and read HitNames or drive the simulated pointer, which steps frames itself.
 * Layout happens in a frame, so a test that raycasts directly has to step first. Two small helpers
 * at the end stand in for a custom raycaster and a custom hit filter.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiEventSystemTests : IDisposable
{
    /// <summary>
    /// The middle of the fixture's default 1920 × 1080 screen, where an image anchored at its
    /// canvas's centre with a zero offset lies.
    /// </summary>
    private static readonly Vector2 Center = new(960f, 540f);
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Hits_are_ordered_overlay_before_camera_before_world_then_by_sorting_order_then_draw_order()
    {
        var low = _ui.CreateCanvas("Low", sortingOrder: 1);
        var high = _ui.CreateCanvas("High", sortingOrder: 5);
        // The highest sorting order of all goes to the camera canvas, which still has to come
        // last: render mode is compared before sorting order.
        var camera = _ui.CreateCanvas("CameraCanvas", sortingOrder: 100, CanvasRenderMode.ScreenSpaceCamera);
        camera.WorldCamera = _ui.Engine.CreateObject("UiCamera").AddComponent<Engine.Rendering.Camera>();
        _ui.CreateImage(low, "LowBack", Vector2.Zero, new Vector2(300f));
        _ui.CreateImage(low, "LowFront", Vector2.Zero, new Vector2(300f));
        _ui.CreateImage(high, "High", Vector2.Zero, new Vector2(300f));
        _ui.CreateImage(camera, "Camera", Vector2.Zero, new Vector2(300f));
        var nested = _ui.CreateImage(low, "NestedHolder", Vector2.Zero, new Vector2(10f)).GameObject.AddComponent<Canvas>();
        // Without the override the nested canvas would not sort by its own order. With 9 it goes
        // ahead of High at 5, although its parent canvas has only 1.
        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        _ui.CreateImage(nested, "Nested", Vector2.Zero, new Vector2(300f));
        // The holder's own image belongs to the nested canvas on its object, so it sorts with it.
        _ui.Test.Step();

        // Sorting orders run 9, 5, 1 among the overlay canvases. Within one canvas the later drawn
        // image comes first, so LowFront precedes LowBack and the child Nested precedes its
        // holder.
        Assert.Equal(["Nested", "NestedHolder", "High", "LowFront", "LowBack", "Camera"], _ui.HitNames(Center));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_raycasts_and_disabled_canvases_let_rays_through()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.CreateImage(canvas, "Back", Vector2.Zero, new Vector2(300f));
        var front = _ui.CreateImage(canvas, "Front", Vector2.Zero, new Vector2(300f));
        var group = front.GameObject.AddComponent<CanvasGroup>();
        var child = _ui.CreateImage(front, "Child", Vector2.Zero, new Vector2(100f));
        var other = _ui.CreateCanvas("Other", sortingOrder: 3);
        _ui.CreateImage(other, "Hidden", Vector2.Zero, new Vector2(300f));
        // This canvas sorts above the other one, so its image would head both lists below if
        // disabling it did not take it out of the raycast.
        other.Enabled = false;
        child.RaycastTarget = true;

        // The group sits on Front but also covers Child, so both drop out even though Child is
        // itself a raycast target.
        group.BlocksRaycasts = false;
        _ui.Test.Step();
        Assert.Equal(["Back"], _ui.HitNames(Center));

        group.BlocksRaycasts = true;
        _ui.Test.Step();
        Assert.Equal(["Child", "Front", "Back"], _ui.HitNames(Center));
    }

    [Fact]
    public void A_hit_filter_runs_after_every_raycaster_and_removes_hits()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var button = _ui.Add<Button>(canvas, "Button", Vector2.Zero, new Vector2(200f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // This raycaster adds its object at any position, which shows that the filter receives
        // hits from more than the canvas's own raycaster.
        var extra = new FixedRaycaster(_ui.Engine.CreateObject("Extra"));
        var filter = new KeepOnly();
        _ui.Events.AddRaycaster(extra);
        _ui.Events.AddHitFilter(filter);

        // Allowed is still null here, so the filter removes both hits and the press finds no
        // button to click.
        _ui.Click(Center);
        Assert.Equal(["Button", "Extra"], filter.Seen);
        Assert.Equal(0, clicks);

        // With the button allowed, only the extra hit is removed and the same click now reaches
        // the listener.
        filter.Allowed = button.GameObject;
        _ui.Click(Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_sends_down_up_and_click_in_order_and_only_when_released_over_the_pressed_object()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var recorder = _ui.Add<PointerRecorder>(canvas, "Target", Vector2.Zero, new Vector2(200f));
        // A child without handlers passes its events up to its parent's handler.
        _ui.CreateImage(recorder, "Label", Vector2.Zero, new Vector2(50f));

        _ui.Click(Center);
        Assert.Equal(["enter", "down", "up", "click"], recorder.Events);

        // The pointer stays over the target after the click, so the second press below brings no
        // new enter event.
        recorder.Events.Clear();
        _ui.Press(Center);
        // The target covers 860 to 1060 across and 440 to 640 up, so this point is far outside it.
        // The release there gives an up to the pressed object but no click.
        _ui.MovePointer(new Vector2(50f, 50f));
        _ui.Release();
        // The recorder also drags, so moving away past the threshold drags it too.
        Assert.Equal(["down", "exit", "begin", "drag", "up", "end"], recorder.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_pointer_and_ends_on_release()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var recorder = _ui.Add<PointerRecorder>(canvas, "Target", Vector2.Zero, new Vector2(400f));
        _ui.Test.Step();

        _ui.Press(Center);
        // Five pixels is still within the threshold, so the press has not become a drag yet.
        _ui.MovePointer(Center + new Vector2(5f, 0f));
        Assert.DoesNotContain("begin", recorder.Events);
        // Thirty pixels from the press passes the threshold: this one frame sends both begin and
        // the first drag, and the next move sends the second drag.
        _ui.MovePointer(Center + new Vector2(30f, 0f));
        _ui.MovePointer(Center + new Vector2(60f, 0f));
        _ui.Release();

        // The release at x = 1020 is still inside the target, which spans 760 to 1160, so a click
        // arrives as well, between up and end.
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "up", "click", "end"], recorder.Events);
    }

    [Fact]
    public void Buttons_click_only_while_interactable_through_their_canvas_groups()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var button = _ui.Add<Button>(canvas, "Button", Vector2.Zero, new Vector2(200f));
        button.TargetGraphic = button.GetComponent<Image>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("code"));
        // The group is on the canvas object, not on the button, so the button has to take its
        // interactable state from an ancestor.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();

        group.Interactable = false;
        _ui.Click(Center);
        Assert.Empty(calls);
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        _ui.Click(Center);
        Assert.Equal(["code"], calls);
        // The pointer still rests on the button after the release, so it settles in the
        // highlighted state and not the normal one.
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(SelectionColors.Default.Highlighted, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_toggle_flips_on_click_raises_its_change_and_shows_its_check_only_while_on()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var toggle = _ui.Add<Toggle>(canvas, "Toggle", Vector2.Zero, new Vector2(100f));
        var check = _ui.CreateImage(toggle, "Check", Vector2.Zero, new Vector2(50f));
        // Keeps the check mark out of the raycast, so the clicks land on the toggle's own image.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        _ui.Test.Step();
        // The toggle starts off, and its check is hidden through a zero alpha while the image
        // itself stays in place.
        Assert.Equal(0f, check.Tint.A);

        _ui.Click(Center);
        _ui.Click(Center);
        // Two clicks turned the toggle on and off again. This sets it on without adding a third
        // value, yet the check must show at once, with no frame stepped in between.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.Equal(1f, check.Tint.A);
    }

    [Fact]
    public void An_invisible_hit_area_draws_nothing_and_catches_the_pointer()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.CreateImage(canvas, "Under", Vector2.Zero, new Vector2(300f));
        var area = _ui.CreateImage(canvas, "Area", Vector2.Zero, new Vector2(300f)).GameObject;
        // Image is removed so that the hit can come only from the HitArea. The step below lets the
        // change take effect before the raycast.
        area.GetComponent<Image>()!.Destroy();
        area.AddComponent<HitArea>();
        _ui.Test.Step();

        // Area is the later sibling, so it must come before Under, just as a visible image would.
        Assert.Equal("Area", _ui.HitNames(Center)[0]);
    }

    [Fact]
    public void A_rect_mask_clips_hits_to_its_rectangle()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var viewport = _ui.CreateImage(canvas, "Viewport", Vector2.Zero, new Vector2(100f));
        viewport.GameObject.AddComponent<RectMask>();
        // The viewport's own image would otherwise be listed as a hit too; now only the masked
        // content can answer.
        viewport.RaycastTarget = false;
        // Relative to the screen centre the content reaches from -50 to 250 upwards, while the
        // mask reaches only from -50 to 50.
        _ui.CreateImage(viewport, "Content", new Vector2(0f, 100f), new Vector2(100f, 300f));
        _ui.Test.Step();

        Assert.Equal(["Content"], _ui.HitNames(Center));
        // The point 120 above the centre is inside the content but outside the mask, so the mask
        // alone rejects it.
        Assert.Empty(_ui.HitNames(Center + new Vector2(0f, 120f)));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera()
    {
        var camera = _ui.Engine.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = _ui.CreateCanvas("World", mode: CanvasRenderMode.WorldSpace);
        canvas.WorldCamera = camera;
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        // At this scale the 200 × 100 canvas is 2 × 1 world units, and centred on x = 2 it spans 1
        // to 3.
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.Transform.Position = new Vector3(2f, 0f, 0f);
        _ui.CreateImage(canvas, "Badge", Vector2.Zero, new Vector2(200f, 100f));
        _ui.Test.Step();
        (camera.PixelWidth, camera.PixelHeight) = ((int)_ui.Canvases.ScreenSize.X, (int)_ui.Canvases.ScreenSize.Y);
        // The camera was just given the interface's screen size, so the projected point is in the
        // same pixels as the pointer positions.
        var onScreen = camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f));

        Assert.Equal(["Badge"], _ui.HitNames(new Vector2(onScreen.X, onScreen.Y)));
        // The ray through the screen's centre runs along x = 0 and passes the canvas, whose left
        // edge is at x = 1.
        Assert.Empty(_ui.HitNames(Center));
        Assert.True(UiSpace.ScreenPointToLocalPoint(
            canvas.RectTransform, new Vector2(onScreen.X, onScreen.Y), camera, _ui.Canvases.ScreenSize, out var local));
        // The tolerance is half a local unit, or 0.005 world units at this canvas's scale, and
        // absorbs rounding in the projection there and back.
        Assert.True(local.Length() < 0.5f, $"the point under the canvas's centre is its local origin; saw {local}");
    }

    /// <summary>
    /// Reports its one object on every raycast, whatever the pointer's position.
    /// </summary>
    private sealed class FixedRaycaster(GameObject gameObject) : IUiRaycaster
    {
        public bool IsActive => true;

        public void Raycast(PointerEventData eventData, List<UiRaycastResult> hits) =>
            hits.Add(new UiRaycastResult(gameObject, null, this, Vector3.Zero, 0f, 0, 0, 0));
    }

    /// <summary>
    /// Removes all hits except those on Allowed; while that is null, no hit survives.
    /// </summary>
    private sealed class KeepOnly : IUiHitFilter
    {
        public GameObject? Allowed { get; set; }

        public List<string> Seen { get; } = [];

        public void Filter(PointerEventData eventData, List<UiRaycastResult> hits)
        {
            // Clearing first keeps only the latest pass, so frames stepped earlier in a click do
            // not pile up names.
            Seen.Clear();
            Seen.AddRange(hits.Select(static h => h.GameObject.Name));

            // Going backwards keeps the indexes still to be visited valid after a removal.
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                if (hits[i].GameObject != Allowed)
                {
                    hits.RemoveAt(i);
                }
            }
        }
    }
}
