using System.Numerics;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule;

/// <summary>Plays sound-effect cues as short-lived pooled voices, within each cue's concurrency limit and probability.</summary>
/// <remarks>Reached only through <see cref="Components.AudioCueSource"/>. Main thread only.</remarks>
public partial interface IAudioScheduler
{
    /// <summary>Plays <paramref name="cue"/> at a world position unless its limit is full or its probability roll fails.</summary>
    Result TrySchedule(SfxCue cue, Vector3 position, Vector3 forward, out IPlaybackHandler? playbackHandler);

    /// <summary>As the other overload, with <paramref name="playbackOverride"/> in place of the cue's own settings.</summary>
    Result TrySchedule(SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IPlaybackHandler? playbackHandler);

    /// <summary>Plays <paramref name="cue"/> without the limit test; the probability roll still applies.</summary>
    void ForceSchedule(SfxCue cue, Vector3 position, Vector3 forward, out IPlaybackHandler? playbackHandler);

    void ForceSchedule(SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IPlaybackHandler? playbackHandler);

    /// <summary>Plays <paramref name="cue"/> for a caller that keeps no handle, as the matching schedule call above does.</summary>
    /// <remarks>
    /// This default drops the handle it is given; a scheduler that pools its handles hands out none here, since a
    /// dropped handle never comes back to its pool and every sound would make a new one.
    /// </remarks>
    void Schedule(SfxCue cue, Vector3 position, Vector3 forward, bool shouldForcePlayback, SfxCue.PlaybackSettings? playbackOverride)
    {
        switch (shouldForcePlayback, playbackOverride)
        {
            case (true, { } settings):
                ForceSchedule(cue, position, forward, settings, out _);
                break;
            case (true, null):
                ForceSchedule(cue, position, forward, out _);
                break;
            case (false, { } settings):
                TrySchedule(cue, position, forward, settings, out _);
                break;
            default:
                TrySchedule(cue, position, forward, out _);
                break;
        }
    }
}
