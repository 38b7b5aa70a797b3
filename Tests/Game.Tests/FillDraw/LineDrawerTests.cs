/*
 * Checks the timing and geometry of a LineDrawer telegraph, an outline drawn once and a fill that
 * grows along it until the drawer hides. The constructor leaves the drawer inactive at (1, 0, 2);
 * a test places the target, calls ShowAsync, which activates the drawer and takes the first fill
 * step at once, and then steps frames. For a fill of n steps the drawer hides n + 1 frames after
 * the call, because one step goes past the full length before the end is noticed.
 */
using System.Numerics;
using Duskvale.FillDraw;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.FillDraw;

public sealed class LineDrawerTests : IDisposable
{
    // Sixteen frames to the second, exact in binary, so 500 ms is eight steps.
    private readonly TestEngine _test = new(delta: 1f / 16f);
    private readonly LineDrawer _drawer;
    private readonly Transform _target;

    public LineDrawerTests()
    {
        var root = _test.Engine.CreateObject("Telegraph");
        root.Transform.Position = new Vector3(1f, 0f, 2f);
        _drawer = root.AddComponent<LineDrawer>();
        _drawer.areaFill = root.CreateChild("Fill").AddComponent<LineRenderer>();
        _drawer.area = root.CreateChild("Outline").AddComponent<LineRenderer>();
        // The drawer starts hidden, so an active object later proves that ShowAsync switched it
        // on.
        root.SetActive(false);
        _target = _test.Engine.CreateObject("Target").Transform;
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    private LineRenderer Fill => _drawer.areaFill!;

    private LineRenderer Outline => _drawer.area!;

    [Fact]
    public void A_500_ms_telegraph_fills_the_outline_over_eight_frames_one_unclamped_step_past_it_and_then_hides()
    {
        // The direction is normalised with its height, and only its ground part is used.
        _target.Position = new Vector3(4f, 3f, 6f);
        // The offset (3, 3, 4) has length √34, about 5.83, so the flattened direction is about
        // (0.51, 0, 0.69). It is shorter than 1, and a length of 2 covers only about 1.71 on the
        // ground.
        var ground = Vector3.Normalize(new Vector3(3f, 3f, 4f)) with { Y = 0f };
        var origin = new Vector3(1f, 0f, 2f);

        var shown = _drawer.ShowAsync(2f, _target, 500f);

        Assert.True(_drawer.GameObject.ActiveSelf);
        Assert.Equal(origin, Outline.GetPosition(0));
        VectorAssert.Near(origin + (ground * 2f), Outline.GetPosition(1));
        // The call's own frame takes the first step.
        Assert.Equal(origin, Fill.GetPosition(0));
        // Each of the eight steps adds 2 / 8 = 0.25 of the direction.
        VectorAssert.Near(origin + (ground * 0.25f), Fill.GetPosition(1));
        // Seven more steps make eight in all and reach the full 2; the ninth goes on to 2.25 with
        // the drawer still visible.
        _test.Step(7);
        VectorAssert.Near(origin + (ground * 2f), Fill.GetPosition(1));
        _test.Step();
        VectorAssert.Near(origin + (ground * 2.25f), Fill.GetPosition(1));
        Assert.True(_drawer.GameObject.ActiveSelf);
        Assert.False(shown.IsCompleted);

        _test.Step();
        Assert.False(_drawer.GameObject.ActiveSelf);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Fact]
    public void Shown_from_a_frames_update_the_fill_takes_one_step_in_that_frame_and_hides_nine_frames_later()
    {
        _target.Position = new Vector3(1f, 0f, 6f);
        Task? shown = null;
        var caster = _test.Engine.CreateObject("Caster").AddComponent<HookRecorder>();
        // The recorder runs on each update, and the null check keeps it from starting a new
        // telegraph every frame.
        caster.OnUpdateDo = _ => shown ??= _drawer.ShowAsync(2f, _target, 500f).AsTask();
        _test.Step();

        // The drawer must not step a second time in the frame that started it, which would put the
        // end at 2.5.
        VectorAssert.Near(new Vector3(1f, 0f, 2.25f), Fill.GetPosition(1));
        _test.Step(8);
        Assert.True(_drawer.GameObject.ActiveSelf);
        _test.Step();
        Assert.False(_drawer.GameObject.ActiveSelf);
        Assert.True(shown!.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_outline_stays_where_it_was_drawn_while_the_fill_follows_the_moving_drawer()
    {
        _target.Position = new Vector3(1f, 0f, 12f);
        _ = _drawer.ShowAsync(4f, _target, 500f).AsTask();
        _test.Step();

        // The fill has made two steps of 4 / 8 = 0.5 by now; the third, after the move, brings its
        // length to 1.5.
        _drawer.Transform.Position = new Vector3(3f, 0f, 2f);
        _test.Step();

        Assert.Equal([new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 6f)], Outline.Positions.ToArray());
        Assert.Equal(new Vector3(1f, 0f, 2f), Fill.GetPosition(0));
        // Only the far end follows the drawer: x is the new 3 and z is 2 + 1.5, while the near end
        // keeps its old place.
        VectorAssert.Near(new Vector3(3f, 0f, 3.5f), Fill.GetPosition(1));
    }

    [Fact]
    public void A_target_on_the_drawer_gives_an_outline_and_a_fill_of_no_length()
    {
        // The target is about a millionth of a unit away, too close to give a direction, so both
        // lines must collapse to a point instead of pointing somewhere arbitrary.
        _target.Position = new Vector3(1f, 0f, 2f + 1e-6f);
        var shown = _drawer.ShowAsync(3f, _target, 250f);
        _test.Step(3);

        Assert.Equal(Outline.GetPosition(0), Outline.GetPosition(1));
        Assert.Equal(Fill.GetPosition(0), Fill.GetPosition(1));
        // 250 ms is four steps, the first of them in the call, so the drawer hides on the fifth
        // frame.
        _test.Step(2);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_telegraph_of_no_duration_is_full_at_once_instead_of_infinitely_long_and_hides_on_the_next_frame()
    {
        _target.Position = new Vector3(1f, 0f, 5f);
        var shown = _drawer.ShowAsync(2f, _target, 0f);

        // Dividing the length by a duration of 0 would give an endless line; the fill must stop at
        // the full length, z = 2 + 2.
        Assert.Equal(new Vector3(1f, 0f, 4f), Fill.GetPosition(1));
        _test.Step();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(_drawer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_drawer_mid_fill_ends_the_wait_cancelled_and_later_frames_run_clean()
    {
        _target.Position = new Vector3(1f, 0f, 5f);
        var shown = _drawer.ShowAsync(2f, _target, 500f);
        _test.Step(2);

        _drawer.GameObject.Destroy();
        // Ten frames run past the point where the fill would have ended, so a loop still touching
        // the destroyed object would be logged.
        _test.Step(10);

        Assert.True(shown.IsCanceled);
        Assert.Empty(_test.LogLines.Exceptions);
    }

    [Fact]
    public void A_new_telegraph_during_a_fill_ends_the_running_one_and_starts_from_the_drawer_again()
    {
        _target.Position = new Vector3(1f, 0f, 5f);
        var first = _drawer.ShowAsync(2f, _target, 500f);
        _test.Step(3);

        var second = _drawer.ShowAsync(2f, _target, 500f);

        // The replaced telegraph completes normally, unlike one whose drawer is destroyed, so
        // whoever awaits it gets no exception.
        Assert.True(first.IsCompletedSuccessfully);
        // The fill is back at its first step of 0.25 and carries over nothing from the first run.
        VectorAssert.Near(new Vector3(1f, 0f, 2.25f), Fill.GetPosition(1));
        _test.Step(9);
        Assert.True(second.IsCompletedSuccessfully);
    }
}
