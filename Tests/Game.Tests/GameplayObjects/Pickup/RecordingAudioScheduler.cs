/*
 * Takes the place of the audio scheduler in tests: the four scheduling methods all end in Note,
 * which appends the cue's Id and position to Played in call order. Directions and playback
 * overrides are dropped, so tests can't check them here.
 */
using System.Numerics;
using Orvane.AudioModule;
using Orvane.AudioModule.Cue;

namespace Game.Tests.GameplayObjects.Pickup;

/// <summary>Notes every cue scheduled, with its asset key and where it was played, and plays nothing.</summary>
public sealed class RecordingAudioScheduler : IAudioScheduler
{
    /// <summary>
    /// Never cleared here, so an assert on the whole list covers everything played since the
    /// recorder was made.
    /// </summary>
    public List<(string Cue, Vector3 Position)> Played { get; } = [];

    public IAudioScheduler.Result TrySchedule(SfxCue cue, Vector3 position, Vector3 forward, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        Note(cue, position, out playbackHandler);

    public IAudioScheduler.Result TrySchedule(SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        Note(cue, position, out playbackHandler);

    /// <summary>
    /// Being void, this discards the Success that Note returns.
    /// </summary>
    public void ForceSchedule(SfxCue cue, Vector3 position, Vector3 forward, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        Note(cue, position, out playbackHandler);

    public void ForceSchedule(SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        Note(cue, position, out playbackHandler);

    private IAudioScheduler.Result Note(SfxCue cue, Vector3 position, out IAudioScheduler.IPlaybackHandler? playbackHandler)
    {
        Played.Add((cue.Id, position));
        // No playback exists to control, so callers get a null handler even though the result is
        // Success.
        playbackHandler = null;
        return IAudioScheduler.Result.Success;
    }
}
