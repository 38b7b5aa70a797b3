using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule.Music;

/// <summary>Moves a music source's volume along a transition's shape, frame by frame in game time.</summary>
/// <remarks>Every fade sets the volume at once, then once per frame's update phase until its time passes the duration.</remarks>
public sealed class MusicFader(FrameTasks tasks, Time time, AudioModuleSettings settings)
{
    private const float LookupStep = 0.1f;

    /// <summary>Runs the shape from 0 to 1 (from 1 to 0 when reversed), times <paramref name="targetVolume"/>; false when cancelled.</summary>
    public Task<bool> DoTransition(AudioSource source, float targetVolume, CrossfadeTransition transition, bool isReverse, CancellationToken token) =>
        Run(source, transition, 0f, isReverse, t => transition.shape.Evaluate(t) * targetVolume, token);

    /// <summary>Moves the volume towards <paramref name="targetVolume"/> from the level the source already has.</summary>
    /// <remarks>
    /// Upwards, the fade starts at the first point of the shape (in steps of 0.1 s) that reaches the present level.
    /// Downwards, the level falls from the present one along the shape and ends at the target.
    /// </remarks>
    public Task<bool> AdjustVolume(AudioSource source, float targetVolume, CrossfadeTransition transition, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(transition);
        var current = settings.ToQuoxVolume(source.Volume);
        if (targetVolume < current)
        {
            return Run(source, transition, 0f, isReverse: false, t => current + ((targetVolume - current) * transition.shape.Evaluate(t)), token);
        }

        var start = 0f;
        while (start < transition.duration && transition.shape.Evaluate(Progress(start, transition.duration, isReverse: false)) * targetVolume < current)
        {
            start += LookupStep;
        }

        return Run(source, transition, MathF.Min(start, transition.duration), isReverse: false, t => transition.shape.Evaluate(t) * targetVolume, token);
    }

    private async Task<bool> Run(
        AudioSource source, CrossfadeTransition transition, float startTime, bool isReverse, Func<float, float> level, CancellationToken token)
    {
        var elapsed = startTime;
        while (!token.IsCancellationRequested)
        {
            source.Volume = settings.ToSourceVolume(level(Progress(elapsed, transition.duration, isReverse)));
            if (elapsed > transition.duration)
            {
                return true;
            }

            try
            {
                await tasks.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return false;
            }

            elapsed += time.DeltaTime;
        }

        return false;
    }

    /// <summary>Where in the shape a fade is: 0 to 1 over the duration, 1 to 0 when reversed, 0 for no duration.</summary>
    private static float Progress(float elapsed, float duration, bool isReverse)
    {
        if (duration == 0f)
        {
            return 0f;
        }

        var t = Math.Clamp(elapsed / duration, 0f, 1f);
        return isReverse ? 1f - t : t;
    }
}
