/*
 * Checks how anchors, pivots, sizes and the canvas scaler turn into positions, and how a change of
 * parent, pivot or sibling order carries through. Each test builds a canvas and puts images on it;
 * unless the test sets another screen size, the canvas centre is at (960, 540). Several tests step
 * once, change a rectangle and read it back with no further step, so those values must be current
 * as soon as they are asked for. The scaling and sibling-order tests step after the change.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<int, int, float, Vector2, Vector2> ScreenCases => new()
    {
        // Screen, scale, then where the centre of a 200 × 100 panel anchored at the top right, 20 units in from each
        // edge, lands in screen pixels and how big it is on screen.
        { 1920, 1080, 1f, new Vector2(1920f - 120f, 1080f - 70f), new Vector2(200f, 100f) },
        { 960, 540, 0.5f, new Vector2(960f - 60f, 540f - 35f), new Vector2(100f, 50f) },
        { 1280, 720, 2f / 3f, new Vector2(1280f - 80f, 720f - (70f * 2f / 3f)), new Vector2(400f / 3f, 200f / 3f) },
        // Wider than the reference: matching width, the scale follows the width ratio.
        { 2560, 1080, 4f / 3f, new Vector2(2560f - 160f, 1080f - (70f * 4f / 3f)), new Vector2(800f / 3f, 400f / 3f) },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void Anchors_pivot_and_the_scaler_place_an_element_at_every_window_size(int width, int height, float scale, Vector2 center, Vector2 size)
    {
        // The scale comes from the screen's width over the reference width of 1920, so 1280 gives
        // 2/3. The size is therefore set before the canvas is built and stepped.
        _ui.Screen.Width = width;
        _ui.Screen.Height = height;
        var canvas = _ui.CreateCanvas("Canvas");
        var panel = _ui.CreateImage(canvas, "Panel", Vector2.Zero, new Vector2(200f, 100f)).RectTransform;
        // The pivot is the panel's centre, so the offsets are the 20-unit gap plus half the size:
        // 20 + 100 = 120 and 20 + 50 = 70.
        panel.Set(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-120f, -70f), new Vector2(200f, 100f));

        _ui.Test.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertClose(center, Flat(panel.WorldPosition));
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, bottom left and top right, so their difference is the size
        // in screen pixels.
        AssertClose(size, Flat(corners[2] - corners[0]));
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position_and_moves_the_rectangle()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.Test.Step();
        var rect = _ui.CreateImage(canvas, "Box", new Vector2(100f, 50f), new Vector2(40f, 20f)).RectTransform;

        rect.Pivot = Vector2.Zero;

        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        // Rect is relative to the pivot: with the pivot at the bottom left it starts at zero,
        // while the pivot itself stays at (1060, 590).
        Assert.Equal(new UiRect(0f, 0f, 40f, 20f), rect.Rect);
        AssertClose(new Vector2(960f + 100f, 540f + 50f), Flat(rect.WorldPosition));
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_when_it_resizes_and_children_move_with_their_anchors()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.Test.Step();
        var parent = _ui.CreateImage(canvas, "Parent", Vector2.Zero, new Vector2(400f, 200f)).RectTransform;
        var fill = _ui.CreateImage(parent, "Fill", Vector2.Zero, Vector2.Zero).RectTransform;
        // With anchors on opposite corners of the parent, the size is the parent's plus the size
        // delta: once the parent is 600 × 300, that is 580 × 280.
        fill.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -20f));
        var corner = _ui.CreateImage(parent, "Corner", Vector2.Zero, new Vector2(10f, 10f)).RectTransform;
        corner.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f), new Vector2(10f, 10f));

        parent.SizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector2(580f, 280f), fill.Size);
        Assert.Equal(new Vector2(5f, 5f), corner.AnchoredPosition);
        // The resized parent is still centred, so its bottom left is at (660, 390), and the child
        // keeps its offset of 5 from there.
        AssertClose(new Vector2(960f - 300f + 5f, 540f - 150f + 5f), Flat(corner.WorldPosition));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.Test.Step();
        var rect = _ui.CreateImage(canvas, "Box", Vector2.Zero, new Vector2(10f, 10f)).RectTransform;

        rect.WorldPosition = new Vector3(1000f, 600f, 0f);

        // The anchored position is the distance from the canvas centre: 1000 − 960 = 40 and 600 −
        // 540 = 60.
        Assert.Equal(new Vector2(40f, 60f), rect.AnchoredPosition);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_or_the_anchored_position()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.Test.Step();
        var left = _ui.CreateImage(canvas, "Left", new Vector2(-300f, 0f), new Vector2(200f, 200f)).RectTransform;
        var right = _ui.CreateImage(canvas, "Right", new Vector2(300f, 0f), new Vector2(200f, 200f)).RectTransform;
        var kept = _ui.CreateImage(left, "Kept", new Vector2(10f, 20f), new Vector2(10f, 10f)).RectTransform;
        var moved = _ui.CreateImage(left, "Moved", new Vector2(10f, 20f), new Vector2(10f, 10f)).RectTransform;
        var world = kept.WorldPosition;

        kept.SetParent(right.Transform, keepWorldPose: true);
        moved.SetParent(right.Transform, keepWorldPose: false);

        AssertClose(Flat(world), Flat(kept.WorldPosition));
        // The child stays at 960 − 300 + 10 = 670 across, and its new parent's centre is at 1260,
        // so the offset becomes −590.
        Assert.Equal(new Vector2(-590f, 20f), kept.AnchoredPosition);
        Assert.Equal(new Vector2(10f, 20f), moved.AnchoredPosition);
        // Here the offset is what stays, so the element jumps 600 to the right along with its new
        // parent's centre.
        AssertClose(new Vector2(960f + 300f + 10f, 540f + 20f), Flat(moved.WorldPosition));
    }

    [Fact]
    public void Set_sibling_index_changes_the_draw_and_hit_order()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var first = _ui.CreateImage(canvas, "First", Vector2.Zero, new Vector2(100f, 100f));
        _ui.CreateImage(canvas, "Second", Vector2.Zero, new Vector2(100f, 100f));
        _ui.Test.Step();
        // The first hit is the topmost one, and a later sibling lies over an earlier one.
        Assert.Equal("Second", _ui.HitNames(new Vector2(960f, 540f))[0]);

        first.RectTransform.SetAsLastSibling();
        _ui.Test.Step();

        // The canvas has two children, so the last index is 1.
        Assert.Equal(1, first.RectTransform.SiblingIndex);
        Assert.Equal("First", _ui.HitNames(new Vector2(960f, 540f))[0]);
    }

    private static Vector2 Flat(Vector3 value) => new(value.X, value.Y);

    /// <summary>
    /// Scales such as 2/3 are not exact in single precision, so points less than 0.01 apart count
    /// as equal.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, saw {actual}");
}
