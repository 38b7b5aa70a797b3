/*
 * Checks how GameCameraController glides the camera's tracked position to a target, either at a
 * speed or over a fixed time along a curve. Start runs MoveTracker on the engine's context, where
 * the first move happens within the call; each later frame comes from a Step of 1/8 s. Tests read
 * the position from the view, and Outcome reads the result: true for a glide that ran its course,
 * false for one that was cancelled or lost its target.
 */
using System.Numerics;
using Duskvale.GameCamera;
using Engine.Animation;

namespace Game.Tests.GameCamera;

public sealed class GameCameraControllerTests : IDisposable
{
    private readonly GameCameraFixture _camera = new();

    public void Dispose() => _camera.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_glide_with_nothing_to_do_ends_true_at_once_without_moving(bool useTime)
    {
        // At the target for the speed-driven glide; a duration of 0 for the timed one, with the target far away.
        var target = _camera.Target(useTime ? new Vector3(10f, 0f, 0f) : Vector3.Zero);

        var glide = Start(target, new AnimationParams { useTime = useTime, duration = 0f });

        // The result is read without a single step, so the glide must have ended inside the call.
        Assert.True(Outcome(glide));
        Assert.Equal(Vector3.Zero, _camera.View.TargetPosition);
    }

    [Theory]
    [InlineData(false, 0f, 10f, 1.5f)]
    [InlineData(true, 20f, 10f, 1.5f)]
    [InlineData(true, 10f, 40f, 6f)]
    [InlineData(true, 0f, 40f, 1.5f)]
    public void The_speed_grows_with_the_distance_only_past_the_segment(bool useSegment, float segment, float distance, float firstStep)
    {
        var target = _camera.Target(new Vector3(distance, 0f, 0f));

        // A distance of 40 with a segment of 10 multiplies the speed by 40 / 10 = 4, so 1.5
        // becomes 6. A distance below the segment leaves the speed alone, and so does a segment of
        // 0, which could not be divided by.
        Start(target, Linear(new AnimationParams { useSegment = useSegment, segment = segment }));

        // 12 units per second over one frame of 1/8 s is 1.5 units.
        Assert.Equal(firstStep, _camera.View.TargetPosition.X, 4);
    }

    [Fact]
    public void A_timed_glide_steps_by_the_curve_and_ends_true_without_snapping_to_the_target()
    {
        var target = _camera.Target(new Vector3(8f, 0f, 0f));
        var positions = new List<float>();

        var glide = Start(target, Linear(new AnimationParams { useTime = true, duration = 0.5f }));
        positions.Add(_camera.View.TargetPosition.X);
        // The cap of 10 positions turns a glide that never ends into a failed check instead of an
        // endless loop.
        while (!glide.IsCompleted && positions.Count < 10)
        {
            _camera.Test.Step();
            positions.Add(_camera.View.TargetPosition.X);
        }

        Assert.True(Outcome(glide));
        // Each frame adds 0.125 / 0.5 = a quarter of the 8 units. The glide ends once its time is
        // used up, before a move at the full share, so the last position stays 6.
        Assert.Equal([0f, 2f, 4f, 6f, 6f], positions);
    }

    [Fact]
    public void A_moving_target_is_followed_from_the_fixed_start()
    {
        var target = _camera.Target(new Vector3(8f, 0f, 0f));
        Start(target, Linear(new AnimationParams { useTime = true, duration = 0.5f }));

        target.Position = new Vector3(0f, 0f, 16f);
        _camera.Test.Step();

        // A quarter of the way from the start at the origin to (0, 0, 16) is (0, 0, 4); nothing
        // remains of the target's old place on x.
        Assert.Equal(new Vector3(0f, 0f, 4f), _camera.View.TargetPosition);
    }

    [Fact]
    public void A_destroyed_target_ends_the_glide_false()
    {
        // At 100 units the glide is still far from done when the target is destroyed, so it cannot
        // end true by arriving.
        var target = _camera.Target(new Vector3(100f, 0f, 0f));
        var glide = Start(target, new AnimationParams());

        target.GameObject.Destroy();
        _camera.Test.StepUntil(() => glide.IsCompleted, maxFrames: 3, "the glide ends");

        Assert.False(Outcome(glide));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_glide_ends_false_without_an_exception_before_or_during_its_run(bool cancelFirst)
    {
        using var cancellation = new CancellationTokenSource();
        if (cancelFirst)
        {
            cancellation.Cancel();
        }

        var target = _camera.Target(new Vector3(100f, 0f, 0f));
        // MoveTracker is called directly because Start passes a token that cannot be cancelled.
        var glide = _camera.Engine.RunOnContext(() => _camera.Controller.MoveTracker(target, new AnimationParams(), cancellation.Token));
        _camera.Test.Step();
        var reached = _camera.View.TargetPosition;
        // When the token was cancelled beforehand this second call has no effect, so both cases
        // can share the same steps.
        cancellation.Cancel();
        _camera.Test.StepUntil(() => glide.IsCompleted, maxFrames: 3, "the glide ends");

        Assert.False(Outcome(glide));
        Assert.Equal(reached, _camera.View.TargetPosition);
        // A glide cancelled beforehand must not move at all, while the other must have moved, or
        // its cancellation would not have come during the run.
        Assert.Equal(cancelFirst, reached == Vector3.Zero);
    }

    [Fact]
    public void With_the_time_scale_at_0_a_glide_stands_still_and_keeps_aiming_at_a_moving_target_with_the_same_factor()
    {
        var target = _camera.Target(new Vector3(8f, 0f, 0f));
        var glide = Start(target, Linear(new AnimationParams { useTime = true, duration = 0.5f }));
        _camera.Test.Step();
        _camera.Engine.Time.TimeScale = 0f;
        // The running frame shows 2 and its time counts only towards the next move, so the first
        // frozen frame still goes on to 4; after that the factor stays at 0.5.
        _camera.Test.Step(4);
        var still = _camera.View.TargetPosition;

        target.Position = new Vector3(16f, 0f, 0f);
        _camera.Test.Step();

        Assert.False(glide.IsCompleted);
        Assert.Equal(new Vector3(4f, 0f, 0f), still);
        // The same factor of 0.5 now applies to the new distance of 16 and gives 8, although no
        // game time has passed.
        Assert.Equal(new Vector3(8f, 0f, 0f), _camera.View.TargetPosition);
    }

    [Fact]
    public void Setting_the_target_and_toggling_the_track_go_to_the_view()
    {
        var target = _camera.Target(new Vector3(1f, 2f, 3f));

        _camera.Controller.SetTarget(target);
        _camera.Controller.ToggleTrack(false);

        Assert.Same(target, _camera.Tracker.GetSource(0).Source);
        Assert.False(_camera.Tracker.IsActive);
    }

    private Task<bool> Start(Engine.Core.Transform target, AnimationParams animationParams) =>
        _camera.Engine.RunOnContext(() => _camera.Controller.MoveTracker(target, animationParams, CancellationToken.None));

    /// <summary>The result of a glide that has ended; an ended glide never faults.</summary>
    private static bool Outcome(Task<bool> glide)
    {
        // The state is checked first, so a running glide fails with its status in the message and
        // the read below cannot block.
        Assert.True(glide.IsCompletedSuccessfully, $"the glide is {glide.Status}");
        return glide.GetAwaiter().GetResult();
    }

    private static AnimationParams Linear(AnimationParams animationParams)
    {
        // On a straight curve the share of the distance equals the share of the time, which lets
        // the tests state exact positions.
        animationParams.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return animationParams;
    }
}
