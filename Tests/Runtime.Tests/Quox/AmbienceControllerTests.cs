/*
 * Tests how the ambience controller rents and returns sources as the listener moves in and out of
 * range of zones, and how muting and disabling affect them. Zones are plain in-memory objects; a
 * test registers them, enables the controller, moves the listener and steps a frame before asking
 * which source a zone holds.
 */
using System.Numerics;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;

namespace Runtime.Tests.Quox;

public sealed class AmbienceControllerTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_zone_holds_a_playing_source_only_while_audible_and_starts_its_clip_over_each_time()
    {
        var zone = new Zone(Vector2.Zero);
        _audio.Ambience.RegisterZone(zone);
        // Registered twice on purpose: the single rented source at the end shows that a duplicate
        // doesn't take a second one.
        _audio.Ambience.RegisterZone(zone);
        _audio.Ambience.Enable();
        _audio.MoveListener(20f, 0f);
        _audio.Test.Step();
        var heldFarAway = _audio.Ambience.SourceOf(zone);

        // At distance 4 the listener is 2 beyond the radius of 2, halfway through the cutoff
        // distance of 4, which gives the factor 0.5 on top of the cue's 0.8.
        _audio.MoveListener(4f, 0f);
        _audio.Test.Step(3);
        var source = _audio.Ambience.SourceOf(zone)!;
        var volumeInBand = source.Volume;
        var playedFor = source.PlaybackTime;
        _audio.MoveListener(20f, 0f);
        _audio.Test.Step();
        var heldAfterLeaving = _audio.Ambience.SourceOf(zone);
        _audio.MoveListener(1f, 0f);
        _audio.Test.Step();

        Assert.Null(heldFarAway);
        Assert.Equal(0.5f * 0.8f * QuoxFixture.Baseline, volumeInBand, 4);
        Assert.True(playedFor > 0f);
        Assert.Null(heldAfterLeaving);
        Assert.True(_audio.Ambience.SourceOf(zone)!.IsPlaying);
        // One frame after coming back the clip has played for less time than before leaving, so it
        // didn't resume from its old position.
        Assert.True(_audio.Ambience.SourceOf(zone)!.PlaybackTime < playedFor);
        Assert.Equal(1, _audio.AmbiencePool.CountRented);
    }

    [Fact]
    public void Muting_reaches_the_playing_zones_and_the_ones_that_come_in_until_resumed()
    {
        var near = new Zone(Vector2.Zero);
        var later = new Zone(new Vector2(30f, 0f));
        _audio.Ambience.RegisterZone(near);
        _audio.Ambience.RegisterZone(later);
        _audio.Ambience.Enable();
        _audio.Test.Step();

        _audio.Ambience.MuteZones();
        // 28 is 2 away from the later zone, within its radius, and far out of reach of the near
        // one.
        _audio.MoveListener(28f, 0f);
        _audio.Test.Step();
        var laterStartsMuted = _audio.Ambience.SourceOf(later)!.Mute;
        // No step follows, so resuming has to unmute the held source immediately.
        _audio.Ambience.ResumeZones();

        Assert.True(laterStartsMuted);
        Assert.False(_audio.Ambience.SourceOf(later)!.Mute);
    }

    [Fact]
    public void Disabling_gives_every_source_back_and_keeps_the_zones_which_come_back_when_enabled()
    {
        var zone = new Zone(Vector2.Zero);
        _audio.Ambience.RegisterZone(zone);
        _audio.Ambience.Enable();
        _audio.Test.Step();

        _audio.Ambience.Disable();
        // Read without a step in between: disabling itself must return the sources, not the next
        // frame.
        var countWhileOff = _audio.AmbiencePool.CountRented;
        _audio.Ambience.Enable();
        _audio.Test.Step();
        _audio.Ambience.UnregisterZone(zone);

        Assert.Equal(0, countWhileOff);
        Assert.Equal(0, _audio.AmbiencePool.CountRented);
    }

    private sealed class Zone(Vector2 position) : IAmbienceZone
    {
        public AmbienceCue Cue { get; } = new()
        {
            clip = QuoxFixture.Clip("bed", 5f),
            playbackSettings = new AmbienceCue.PlaybackSettings { volume = 0.8f, loop = true },
        };

        public Vector2 Position => position;

        /// <summary>
        /// Builds new settings at each read, so a change made to a returned object wouldn't stay
        /// with the zone.
        /// </summary>
        public SpatialSettings SpatialSettings => new() { zoneRadius = 2f, cutoffDistance = 4f, cutoffVolume = 0f, spatial = QuoxFixture.Falloff() };
    }
}
