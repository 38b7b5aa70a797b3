/*
 * Turns requests to play a cue into voices and keeps them until they end. Each public scheduling
 * method leads to ScheduleInternal, which checks the limit, draws the probability, takes a source,
 * fills a record and starts the clip. Tick then ages the records, while ReleaseVoice ends one
 * voice for Tick, round robin or a cancelled handle. Records sit both in a list per cue and in one
 * flat list, and the two must change together.
 */
using System.Numerics;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule;

/// <summary>Plays sound-effect cues as pooled voices: limits, round robin, probability, random clip and pitch, spatial volume.</summary>
/// <remarks>
/// A voice lives until its clip's length has passed in game time (counted from the frame after it started, so it
/// stands still at time scale 0), until round robin takes it over, or until its handle is cancelled. Every frame's
/// tick counts the voices down and keeps the spatial ones following the listener; records, handles and sources are
/// pooled, so steady play allocates nothing but the handles that holders drop.
/// </remarks>
public sealed partial class AudioScheduler(
    SfxSourcePool sfxSourcePool,
    SpatialAudio2D spatialAudio,
    SilentCueReport silentCues,
    Time time,
    EngineLog log,
    Random random) : IAudioScheduler, ITickable, IDisposable
{
    private readonly Dictionary<SfxCue, List<PlaybackData>> _playingSources = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<PlaybackData> _playbackDataPool = new();
    /// <summary>
    /// Cancel pushes a handle back here, so a holder must drop its reference after cancelling: the
    /// next request may receive the same object for another voice.
    /// </summary>
    private readonly Stack<PlaybackHandler> _playbackHandlerPool = new();
    /// <summary>
    /// The same records as in _playingSources, kept flat so that Tick and Dispose need not walk the
    /// lists of the cues.
    /// </summary>
    private readonly List<PlaybackData> _liveVoices = [];

    /// <summary>How many voices of <paramref name="cue"/> are playing.</summary>
    public int CountVoices(SfxCue cue) => _playingSources.TryGetValue(cue, out var list) ? list.Count : 0;

    public IAudioScheduler.Result TrySchedule(SfxCue cue, Vector3 position, Vector3 forward, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        ScheduleInternal(cue, position, forward, out playbackHandler, shouldForcePlayback: false, cue?.playbackSettings ?? default);

    public IAudioScheduler.Result TrySchedule(
        SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        ScheduleInternal(cue, position, forward, out playbackHandler, shouldForcePlayback: false, playbackOverride);

    public void ForceSchedule(SfxCue cue, Vector3 position, Vector3 forward, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        ScheduleInternal(cue, position, forward, out playbackHandler, shouldForcePlayback: true, cue?.playbackSettings ?? default);

    public void ForceSchedule(
        SfxCue cue, Vector3 position, Vector3 forward, SfxCue.PlaybackSettings playbackOverride, out IAudioScheduler.IPlaybackHandler? playbackHandler) =>
        ScheduleInternal(cue, position, forward, out playbackHandler, shouldForcePlayback: true, playbackOverride);

    /// <summary>
    /// Without an override the cue's own settings apply. A null cue gets past the null-conditional
    /// access and is rejected by the check in ScheduleInternal.
    /// </summary>
    public void Schedule(SfxCue cue, Vector3 position, Vector3 forward, bool shouldForcePlayback, SfxCue.PlaybackSettings? playbackOverride) =>
        ScheduleInternal(cue, position, forward, out _, shouldForcePlayback, playbackOverride ?? cue?.playbackSettings ?? default, isHandleKept: false);

    public void Tick()
    {
        var delta = time.DeltaTime;
        var frame = time.FrameCount;
        // Runs backwards because ReleaseVoice removes the record from this list; only entries
        // already visited shift down, so none is skipped.
        for (var i = _liveVoices.Count - 1; i >= 0; i--)
        {
            var record = _liveVoices[i];
            // The current delta covers time before the voice began, so it is not counted. A
            // 1-second clip started in frame 100 with deltas of 0.4 reaches 0.4, 0.8 and 1.2 in
            // frames 101 to 103, and is released in 103.
            if (record.startFrame == frame)
            {
                continue;
            }

            record.elapsed += delta;
            if (record.elapsed >= record.clip!.Length)
            {
                ReleaseVoice(record);
            }
            else if (record.cue!.isSpatial)
            {
                UpdateSpatialVolume(record);
            }
        }
    }

    public void Dispose()
    {
        foreach (var record in _liveVoices)
        {
            // Outdates the handles still held, so that a later Cancel skips ReleaseVoice, which
            // would look up a cue in the cleared dictionary.
            record.generation++;
            if (!record.source!.GameObject.IsDestroyed)
            {
                record.source.Stop();
            }
        }

        _liveVoices.Clear();
        _playingSources.Clear();
        _playbackDataPool.Clear();
    }

    private IAudioScheduler.Result ScheduleInternal(
        SfxCue cue,
        Vector3 position,
        Vector3 forward,
        out IAudioScheduler.IPlaybackHandler? playbackHandler,
        bool shouldForcePlayback,
        SfxCue.PlaybackSettings settings,
        bool isHandleKept = true)
    {
        ArgumentNullException.ThrowIfNull(cue);
        playbackHandler = null;
        silentCues.Check(cue);
        if (!shouldForcePlayback && IsMaxConcurrentPlayback(cue, settings))
        {
            return IAudioScheduler.Result.Limit;
        }

        // Forced requests take this draw too. The draw is below 1, so probability 1 passes every
        // time; at 0.25 a draw of 0.2 plays and 0.3 misfires. It comes before FetchAudioSource so
        // that a misfire does not cost a round-robin voice its place.
        if (random.NextDouble() > settings.playbackProbability)
        {
            return IAudioScheduler.Result.Misfire;
        }

        var source = FetchAudioSource(cue, position, forward, settings);
        var record = PreparePlaybackData(cue, source, settings);
        record.planePosition = new Vector2(position.X, position.Z);
        // Set before playback starts, so the first moment is already heard at the listener's
        // distance or muted.
        if (cue.isSpatial)
        {
            UpdateSpatialVolume(record);
        }

        source.PlayOneShot(record.clip!);
        if (!isHandleKept)
        {
            return IAudioScheduler.Result.Success;
        }

        var handler = _playbackHandlerPool.TryPop(out var pooled) ? pooled : new PlaybackHandler(this);
        handler.Initialize(record);
        playbackHandler = handler;
        return IAudioScheduler.Result.Success;
    }

    private bool IsMaxConcurrentPlayback(SfxCue cue, in SfxCue.PlaybackSettings settings)
    {
        // A limit of 0 refuses the request even under round robin; forced requests do not come
        // through here.
        if (settings.hasConcurrencyLimit && settings.concurrencyLimit == 0)
        {
            log.LogWarning("Для " + cue.Id + " concurrencyLimit задан 0, эффект никогда не будет проигран");
            return true;
        }

        return settings.hasConcurrencyLimit && !settings.isRoundRobin
            && _playingSources.TryGetValue(cue, out var list) && list.Count >= settings.concurrencyLimit;
    }

    private Engine.Audio.AudioSource FetchAudioSource(SfxCue cue, Vector3 position, Vector3 forward, in SfxCue.PlaybackSettings settings)
    {
        // With limit 3 and three voices playing, the first one ends and the new one brings the
        // count back to 3. Voices are appended as they start, so index 0 is the oldest. The Count
        // check matters for a forced request with limit 0, where the list may be empty.
        if (settings.hasConcurrencyLimit && settings.isRoundRobin
            && _playingSources.TryGetValue(cue, out var list) && list.Count > 0 && list.Count >= settings.concurrencyLimit)
        {
            ReleaseVoice(list[0]);
        }

        return sfxSourcePool.Spawn(position, forward, settings);
    }

    private PlaybackData PreparePlaybackData(SfxCue cue, Engine.Audio.AudioSource source, in SfxCue.PlaybackSettings settings)
    {
        if (!_playingSources.TryGetValue(cue, out var list))
        {
            list = [];
            _playingSources.Add(cue, list);
        }

        // A reused record keeps its generation, since resetting it could make an old handle match
        // the new voice.
        var record = _playbackDataPool.TryPop(out var pooled) ? pooled : new PlaybackData();
        record.cue = cue;
        record.source = source;
        record.clip = cue.NextClip(random);
        record.volume = settings.volume;
        record.elapsed = 0f;
        record.startFrame = time.FrameCount;
        list.Add(record);
        _liveVoices.Add(record);
        return record;
    }

    private void UpdateSpatialVolume(PlaybackData record)
    {
        var source = record.source!;
        if (spatialAudio.CalculateSpatialVolume(record.planePosition, record.cue!.spatialSettings, record.volume, out var volume))
        {
            source.Mute = false;
            source.Volume = volume;
        }
        else
        {
            // A muted voice keeps ageing in Tick and still counts towards its cue's limit; it is
            // unmuted if a later frame finds it audible again.
            source.Mute = true;
        }
    }

    /// <summary>Ends a live voice now: its record leaves the cue's list for the pool and its source is despawned.</summary>
    private void ReleaseVoice(PlaybackData record)
    {
        record.generation++;
        _playingSources[record.cue!].Remove(record);
        _liveVoices.Remove(record);
        // Kept in a local because the record's fields are cleared before pooling, so that an idle
        // record holds no cue, source or clip.
        var source = record.source!;
        record.cue = null;
        record.source = null;
        record.clip = null;
        _playbackDataPool.Push(record);
        sfxSourcePool.Despawn(source);
    }
}
