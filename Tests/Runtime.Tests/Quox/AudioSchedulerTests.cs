/*
 * Checks how the audio scheduler grants, refuses, takes over and ends voices, with the engine and
 * the services supplied by a QuoxFixture. xUnit makes a new instance of the class for each test
 * case, so voices and pools never carry over. A test builds a cue, requests voices, then compares
 * the result codes with the scheduler's voice count and the pool's rented sources. Frames pass
 * only when a test calls Step, so requests made without a step between them meet voices that are
 * still playing.
 */
using System.Numerics;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;
using static Orvane.AudioModule.IAudioScheduler;

namespace Runtime.Tests.Quox;

public sealed class AudioSchedulerTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_limit_without_round_robin_refuses_the_third_voice_which_a_forced_request_still_plays()
    {
        var cue = Limited(limit: 2, roundRobin: false);

        // No frame passes between the tries, so the first two voices still hold both places when
        // the third request arrives.
        Result[] results = [Try(cue), Try(cue), Try(cue)];
        _audio.Scheduler.ForceSchedule(cue, Vector3.Zero, Vector3.UnitZ, out var forced);

        Assert.Equal([Result.Success, Result.Success, Result.Limit], results);
        Assert.NotNull(forced);
        // The forced voice is counted like the others: 2 accepted + 1 forced = 3, one above the
        // limit.
        Assert.Equal(3, _audio.Scheduler.CountVoices(cue));
    }

    [Fact]
    public void A_request_that_keeps_no_handle_obeys_the_limit_unless_forced_and_allocates_nothing_once_the_pools_are_warm()
    {
        var cue = Limited(limit: 2, roundRobin: false);
        _audio.Scheduler.Schedule(cue, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: false, playbackOverride: null);
        _audio.Scheduler.Schedule(cue, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: false, playbackOverride: null);
        // Schedule hands back neither a result nor a handle, so the refusal shows only in the
        // voice count, which stays at 2.
        _audio.Scheduler.Schedule(cue, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: false, playbackOverride: null);
        Assert.Equal(2, _audio.Scheduler.CountVoices(cue));
        _audio.Scheduler.Schedule(cue, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: true, playbackOverride: null);
        Assert.Equal(3, _audio.Scheduler.CountVoices(cue));

        // A take-over of the one voice: after two, the record, the source and the lists are all reused.
        var roundRobin = Limited(limit: 1, roundRobin: true);
        for (var i = 0; i < 3; i++)
        {
            _audio.Scheduler.Schedule(roundRobin, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: false, playbackOverride: null);
        }

        // The counter covers the current thread only, so the measured call has to run right here,
        // with nothing else between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _audio.Scheduler.Schedule(roundRobin, Vector3.Zero, Vector3.UnitZ, shouldForcePlayback: false, playbackOverride: null);
        // The difference is worked out before Assert.Equal is entered, so whatever the assertion
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured request left exactly one voice, as a take-over under a limit of
        // 1 should.
        Assert.Equal(1, _audio.Scheduler.CountVoices(roundRobin));
    }

    [Fact]
    public void Round_robin_takes_over_the_oldest_voice_whose_source_goes_back_at_once()
    {
        var cue = Limited(limit: 2, roundRobin: true);
        _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out var first);
        Try(cue);

        var third = Try(cue);
        // This handle's voice was already taken over by the third request. Cancelling it now must
        // not end a newer voice, which is why the count below is still 2.
        first!.Cancel();

        Assert.Equal(Result.Success, third);
        Assert.Equal(2, _audio.Scheduler.CountVoices(cue));
        // Three requests succeeded but only two sources are out, so the oldest voice's source was
        // not left rented.
        Assert.Equal(2, _audio.SfxPool.CountRented);
    }

    [Fact]
    public void A_limit_of_zero_warns_and_refuses_every_try_but_not_a_forced_request()
    {
        var cue = Limited(limit: 0, roundRobin: false);

        var result = Try(cue);
        _audio.Scheduler.ForceSchedule(cue, Vector3.Zero, Vector3.UnitZ, out _);

        Assert.Equal(Result.Limit, result);
        // The whole line is compared, cue id included, so a change to the wording of the warning
        // must be made here too.
        Assert.Contains((LogType.Warning, $"Для {cue.Id} concurrencyLimit задан 0, эффект никогда не будет проигран"), _audio.Test.LogLines.Lines);
        Assert.Equal(1, _audio.Scheduler.CountVoices(cue));
    }

    /// <summary>
    /// The comparison includes equality: a draw of 0.5 against 0.5 plays and 0.51 misfires. For the
    /// same reason a probability of 0 still plays when the draw is exactly 0.0.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.999, Result.Success)]
    [InlineData(0.5, 0.5, Result.Success)]
    [InlineData(0.5, 0.51, Result.Misfire)]
    [InlineData(0.0, 0.0, Result.Success)]
    [InlineData(0.0, 0.001, Result.Misfire)]
    public void The_probability_roll_plays_when_the_draw_is_at_most_the_probability(float probability, double draw, Result expected)
    {
        var cue = QuoxFixture.Sfx();
        cue.playbackSettings.playbackProbability = probability;
        _audio.Random.Then(draw);

        var result = _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out var handle);

        Assert.Equal(expected, result);
        // A handle comes out only with Success; a misfire must leave it null.
        Assert.Equal(expected == Result.Success, handle is not null);
    }

    [Fact]
    public void Each_voice_takes_a_random_clip_and_a_pitch_between_the_offsets_at_its_position()
    {
        var cue = QuoxFixture.Sfx(clips: 4);
        cue.playbackSettings.pitch = 1f;
        cue.playbackSettings.pitchOffsetMin = -0.2f;
        cue.playbackSettings.pitchOffsetMax = 0.2f;
        // Per request: the probability roll, the pitch draw, then the clip draw.
        _audio.Random.Then(0.0, 0.75, 0.6);

        // The pitch draw of 0.75 is placed between the offsets: -0.2 + 0.75 × 0.4 = 0.1, and added
        // to the base pitch of 1 gives 1.1.
        _audio.Scheduler.TrySchedule(cue, new Vector3(4f, 0f, 2f), Vector3.UnitX, out _);

        var source = Assert.Single(_audio.Audio.Sources, s => s.IsPlaying);
        Assert.Equal(1.1f, source.Pitch, 4);
        // The cue's volume is scaled by the settings' baseline: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.8f * QuoxFixture.Baseline, source.Volume, 4);
        Assert.Equal(new Vector3(4f, 0f, 2f), source.Transform.Position);
        Assert.Equal("pitchOffsetMin > pitchOffsetMax", new SfxCue.PlaybackSettings { pitchOffsetMin = 1f }.Validate());
    }

    /// <summary>
    /// A frame lasts 0.1 s. Twenty frames at scale 0 add no game time, four at scale 1 reach 0.4 s
    /// of the 0.5 s clip, and the fifth reaches its end.
    /// </summary>
    [Fact]
    public void A_voice_ends_when_its_clip_length_has_passed_in_game_time_and_stands_still_at_time_scale_zero()
    {
        var cue = Limited(limit: 1, roundRobin: false);
        cue.audioClips = [QuoxFixture.Clip("short", 0.5f)];
        Try(cue);

        _audio.Test.Engine.Time.TimeScale = 0f;
        _audio.Test.Step(20);
        // Counts are read into locals as the test goes, because the later steps change them before
        // the assertions run.
        var heldAtScaleZero = _audio.Scheduler.CountVoices(cue);
        _audio.Test.Engine.Time.TimeScale = 1f;
        _audio.Test.Step(4);
        var afterFourFrames = _audio.Scheduler.CountVoices(cue);
        _audio.Test.Step();

        Assert.Equal(1, heldAtScaleZero);
        Assert.Equal(1, afterFourFrames);
        Assert.Equal(0, _audio.Scheduler.CountVoices(cue));
        Assert.Equal(0, _audio.SfxPool.CountRented);
        // With a limit of 1, a success here means that the ended voice has given its place back.
        Assert.Equal(Result.Success, Try(cue));
    }

    [Fact]
    public void Cancelling_a_handle_ends_its_voice_once_and_a_second_cancel_does_nothing()
    {
        var cue = QuoxFixture.Sfx();
        _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out var first);
        _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out _);

        // Two voices of one cue are playing. Were the second cancel to act again, the other voice
        // or its source could go as well, and the counts below would drop from 1 to 0.
        first!.Cancel();
        first.Cancel();

        Assert.Equal(1, _audio.Scheduler.CountVoices(cue));
        Assert.Equal(1, _audio.SfxPool.CountRented);
    }

    [Fact]
    public void An_override_without_a_limit_plays_where_the_cues_own_limit_would_refuse()
    {
        var cue = Limited(limit: 1, roundRobin: false);
        Try(cue);

        // The override stands in for the cue's own settings and sets no concurrency limit, so the
        // voice already playing does not block this one.
        var result = _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, new SfxCue.PlaybackSettings { pitch = 1f }, out _);

        Assert.Equal(Result.Success, result);
    }

    /// <summary>
    /// At first the listener is 20 units away, past the reach of 2 + 4 = 6. At 4 units it is (4 -
    /// 2) / 4 = 0.5 into the band, where the falloff gives 0.5, so the volume is 0.5 × 0.8 × 0.5 =
    /// 0.2. The listener's height of 3 does not enter into the distance.
    /// </summary>
    [Fact]
    public void A_spatial_voice_beyond_the_cutoff_starts_muted_and_follows_the_listener_once_in_reach()
    {
        var cue = QuoxFixture.Sfx(seconds: 10f);
        cue.isSpatial = true;
        cue.spatialSettings = new SpatialSettings { zoneRadius = 2f, cutoffDistance = 4f, spatial = QuoxFixture.Falloff() };
        _audio.MoveListener(20f, 0f);
        Try(cue);
        var source = Assert.Single(_audio.Audio.Sources);
        var mutedAtStart = source.Mute;

        _audio.MoveListener(4f, 0f);
        _audio.Test.Step(2);

        Assert.True(mutedAtStart);
        Assert.False(source.Mute);
        Assert.Equal(0.5f * 0.8f * QuoxFixture.Baseline, source.Volume, 4);
    }

    /// <summary>
    /// Each call makes a new cue, so voices counted for one test cue never mix with another's. Its
    /// clip lasts one second, or ten frames at normal time scale.
    /// </summary>
    private static SfxCue Limited(int limit, bool roundRobin)
    {
        var cue = QuoxFixture.Sfx();
        cue.playbackSettings.hasConcurrencyLimit = true;
        cue.playbackSettings.concurrencyLimit = limit;
        cue.playbackSettings.isRoundRobin = roundRobin;
        return cue;
    }

    /// <summary>
    /// Drops the handle, so a voice started here cannot be cancelled by the test; it ends with its
    /// clip or by a take-over.
    /// </summary>
    private Result Try(SfxCue cue) => _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out _);
}
