using Engine.Core;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>The one way into the audio scheduler: plays a sound-effect cue where a transform is, as its state asks.</summary>
/// <remarks>A refused or misfired request plays nothing and reports nothing to the caller.</remarks>
public sealed partial class AudioCueSource(IAudioScheduler audioScheduler)
{
    /// <summary>Plays <paramref name="cue"/> as the other overload does, keeping no handle, so none is made.</summary>
    public void Handle(SfxCue cue, State state, Transform sourceTransform)
    {
        ArgumentNullException.ThrowIfNull(sourceTransform);
        audioScheduler.Schedule(
            cue,
            sourceTransform.Position,
            sourceTransform.Forward,
            state.forcePlayback,
            state.shouldOverridePlaybackSettings ? state.overridePlaybackSettings : null);
    }

    public void Handle(SfxCue cue, State state, Transform sourceTransform, out IAudioScheduler.IPlaybackHandler? playbackHandler)
    {
        ArgumentNullException.ThrowIfNull(sourceTransform);
        var position = sourceTransform.Position;
        var forward = sourceTransform.Forward;
        if (state.forcePlayback)
        {
            if (state.shouldOverridePlaybackSettings)
            {
                audioScheduler.ForceSchedule(cue, position, forward, state.overridePlaybackSettings, out playbackHandler);
            }
            else
            {
                audioScheduler.ForceSchedule(cue, position, forward, out playbackHandler);
            }
        }
        else if (state.shouldOverridePlaybackSettings)
        {
            audioScheduler.TrySchedule(cue, position, forward, state.overridePlaybackSettings, out playbackHandler);
        }
        else
        {
            audioScheduler.TrySchedule(cue, position, forward, out playbackHandler);
        }
    }
}
