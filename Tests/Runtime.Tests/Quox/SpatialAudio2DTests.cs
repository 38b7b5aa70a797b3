/*
 * Checks how the 2D spatial audio turns the listener's place relative to a round or box-shaped
 * zone into a volume and an audible flag. Each case moves the listener through the fixture, calls
 * CalculateSpatialVolume and compares the result with the expected fraction times the fixture's
 * baseline. xUnit builds a new instance for each case, so each one starts with its own fixture and
 * disposes it at the end.
 */
using System.Numerics;
using Orvane.AudioModule.Spatial;

namespace Runtime.Tests.Quox;

public sealed class SpatialAudio2DTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Theory]
    // Circle of radius 2 with a band of 4: full inside, halfway at 4, silent past 6.
    [InlineData(false, 1f, 0f, 1f, true)]
    [InlineData(false, 4f, 0f, 0.5f, true)]
    [InlineData(false, 0f, 4f, 0.5f, true)]
    [InlineData(false, 7f, 0f, 0.1f, false)]
    // Box 4 wide (x) and 2 deep (z) with a band of 2: full inside, then along squared distances to the outer box.
    [InlineData(true, 0f, 0f, 1f, true)]
    [InlineData(true, 1.9f, 0.9f, 1f, true)]
    [InlineData(true, 3f, 0f, 0.5833f, true)]
    [InlineData(true, 0f, 2f, 0.625f, true)]
    [InlineData(true, 4.5f, 0f, 0.1f, false)]
    public void The_volume_follows_the_falloff_from_the_zone_edge_to_the_band_with_the_cutoff_as_floor(
        bool isBox, float x, float z, float expected, bool audible)
    {
        // The box has half sizes 2 and 1, and the band of 2 moves the outer box to 4 and 3. At x =
        // 3 that gives (16 - 9) / (16 - 4) = 0.5833, and at z = 2 it gives (9 - 4) / (9 - 1) =
        // 0.625.
        var settings = new SpatialSettings
        {
            isBox = isBox,
            zoneRadius = 2f,
            zoneBounds = new Vector3(4f, 1f, 2f),
            cutoffDistance = isBox ? 2f : 4f,
            cutoffVolume = 0.1f,
            spatial = QuoxFixture.Falloff(),
        };
        // The zone's centre is (10, 5), not the origin, so the volume has to come from the offset
        // between the two positions.
        _audio.MoveListener(10f + x, 5f + z);

        var isAudible = _audio.Spatial.CalculateSpatialVolume(new Vector2(10f, 5f), settings, 1f, out var volume);

        Assert.Equal(audible, isAudible);
        Assert.Equal(expected * QuoxFixture.Baseline, volume, 2);
    }

    [Fact]
    public void A_band_of_zero_gives_the_curves_start_everywhere_and_a_curve_above_one_is_held_to_the_cue_volume()
    {
        // The curve is 2 at both ends, which would lift the cue volume of 0.6 to 1.2; the result
        // must stay at 0.6, even 49 units outside the circle.
        var settings = new SpatialSettings { zoneRadius = 1f, spatial = Engine.Animation.AnimationCurve.Linear(0f, 2f, 1f, 2f) };
        _audio.MoveListener(50f, 0f);

        _audio.Spatial.CalculateSpatialVolume(Vector2.Zero, settings, 0.6f, out var volume);

        Assert.Equal(0.6f * QuoxFixture.Baseline, volume, 4);
    }
}
