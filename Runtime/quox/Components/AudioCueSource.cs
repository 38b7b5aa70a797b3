using Engine.Core;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>The one way into the audio scheduler: plays a sound-effect cue where a transform is, as its state asks.</summary>
/// <remarks>A refused or misfired request plays nothing and reports nothing to the caller.</remarks>
public sealed partial class AudioCueSource(IAudioScheduler audioScheduler)
{
    public void Handle(SfxCue cue, State state, Transform sourceTransform) => Handle(cue, state, sourceTransform, out _);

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
