/*
 * Moves the camera's tracker either by giving the view a target to track or by writing the
 * tracker's position once a frame in a glide. GameCameraView passes itself to SetView when it
 * wakes, and calls that need the view throw before that. MoveTracker picks a timed or a
 * speed-driven glide. Neither glide switches the position constraint, so ToggleTrack stays a
 * separate step for the caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Duskvale.GameCamera;

/// <summary>Moves the tracker of the scene's <see cref="GameCameraView"/>; glides run frame by frame in scaled time.</summary>
/// <remarks>Each glide interpolates from its fixed start toward the target's current position, so a moving target is followed.</remarks>
public sealed class GameCameraController : IGameCameraController
{
    private readonly IEqualityComparer<float> _floatComparer;
    private readonly Time _time;
    private readonly FrameTasks _frameTasks;
    private GameCameraView? _view;

    public GameCameraController(IEqualityComparer<float> floatComparer, Time time, FrameTasks frameTasks)
    {
        ArgumentNullException.ThrowIfNull(floatComparer);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(frameTasks);
        _floatComparer = floatComparer;
        _time = time;
        _frameTasks = frameTasks;
    }

    private GameCameraView View => _view ?? throw new InvalidOperationException("the game camera controller has no view yet");

    public void SetView(GameCameraView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
    }

    public void SetTarget(Transform target) => View.SetCameraTarget(target);

    public void ToggleTrack(bool value) => View.ToggleTrack(value);

    /// <summary>
    /// Not async itself, so a null argument throws at the call, while a missing view surfaces
    /// through the returned task.
    /// </summary>
    public Task<bool> MoveTracker(Transform target, AnimationParams animationParams, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(animationParams);
        return animationParams.ShouldUseTime
            ? MoveWithTime(target, animationParams, cancellationToken)
            : MoveWithVelocity(target, animationParams, cancellationToken);
    }

    private async Task<bool> MoveWithTime(Transform target, AnimationParams animationParams, CancellationToken cancellationToken)
    {
        var elapsed = 0f;
        var length = animationParams.duration;
        var start = View.TargetPosition;
        // A duration of 0 skips the body, so the division by length below is never by zero.
        while (elapsed < length && !cancellationToken.IsCancellationRequested)
        {
            if (target.GameObject.IsDestroyed)
            {
                return false;
            }

            var k = Math.Clamp(animationParams.moveCurve.Evaluate(elapsed / length), 0f, 1f);
            View.TargetPosition = Interpolate(start, target.Position, k);
            elapsed += _time.DeltaTime;
            await NextFrameQuietly(cancellationToken);
        }

        return !cancellationToken.IsCancellationRequested;
    }

    private async Task<bool> MoveWithVelocity(Transform target, AnimationParams animationParams, CancellationToken cancellationToken)
    {
        var start = View.TargetPosition;
        // Measured once: a moving target shifts the end point, not the length that progress is
        // counted against.
        var distance = Vector3.Distance(start, target.Position);
        // Progress is divided by this distance below, so a glide with nowhere to go ends here as
        // reached.
        if (_floatComparer.Equals(distance, 0f))
        {
            return true;
        }

        // With useSegment on, velocity 12, segment 6 and distance 24 give a speed of 48, about
        // half a second of glide.
        var speed = animationParams.GetSpeed(distance);
        var progress = 0f;
        while (progress <= distance && !cancellationToken.IsCancellationRequested)
        {
            if (target.GameObject.IsDestroyed)
            {
                return false;
            }

            // Advanced before the curve is read, so the last step may pass the distance; the clamp
            // keeps k within 1.
            progress += speed * _time.DeltaTime;
            var k = Math.Clamp(animationParams.moveCurve.Evaluate(progress / distance), 0f, 1f);
            View.TargetPosition = Interpolate(start, target.Position, k);
            await NextFrameQuietly(cancellationToken);
        }

        return !cancellationToken.IsCancellationRequested;
    }

    private static Vector3 Interpolate(Vector3 start, Vector3 end, float k) => start + ((end - start) * k);

    /// <summary>
    /// Swallows only a cancellation of this token; any other failure reaches the glide's task.
    /// </summary>
    private async Task NextFrameQuietly(CancellationToken cancellationToken)
    {
        try
        {
            await _frameTasks.NextFrame(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The loop sees the token and ends the glide with false.
        }
    }
}
