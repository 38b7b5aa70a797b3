/*
 * Tests the path of a shot that is moved by a ProjectileMover: forward along +z, with an optional
 * sideways wave. Each test fires shots from a template with a mover, sets them up with SetStats,
 * and compares positions after steps of 0.02 s. At 5 units a second that is 0.1 forward per step.
 */
using Duskvale.Damage.Projectile;
using Engine.Animation;

namespace Game.Tests.Damage.Projectile;

public sealed class ProjectileMoverTests : IDisposable
{
    /// <summary>Five units a second along +z; the template's own wave is off until <see cref="DamageProjectile.SetStats"/>.</summary>
    private const string Mover = """{ "speed": [[0, 5], [1, 5]] }""";

    /// <summary>
    /// Equal keys at both ends keep the period at 0.25 s for the whole flight.
    /// </summary>
    private static readonly AnimationCurve QuarterSecond = new(new Keyframe(0f, 0.25f), new Keyframe(1f, 0.25f));

    private readonly ProjectileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_negative_radius_mirrors_the_wave_and_the_path_point_never_drifts()
    {
        var template = _fixture.Shot("snake", """ "movementSpeed": [[0, 5], [1, 5]] """, Mover);
        var left = _fixture.Fire(template);
        left.SetStats(false, false, true, 0.5f, QuarterSecond);
        var right = _fixture.Fire(template);
        right.SetStats(false, false, true, -0.5f, QuarterSecond);

        var widest = 0f;
        for (var step = 1; step <= 25; step++)
        {
            _fixture.Test.Step();
            Assert.Equal(-left.Transform.Position.X, right.Transform.Position.X, 5);
            // Checking z at every step shows that the wave moves the shot sideways only and adds
            // nothing to its forward travel.
            Assert.Equal(step * 0.1f, left.Transform.Position.Z, 4);
            Assert.InRange(left.Transform.Position.X, -0.5f, 0.5f);
            widest = MathF.Max(widest, MathF.Abs(left.Transform.Position.X));
        }

        // The 25 steps last 0.5 s, twice the period, which is long enough for the wave to reach
        // its full radius.
        Assert.Equal(0.5f, widest, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(null)]
    public void Without_a_period_the_wave_is_flat_instead_of_undefined(float? period)
    {
        var template = _fixture.Shot("snake", """ "movementSpeed": [[0, 5], [1, 5]] """, Mover);
        var shot = _fixture.Fire(template);
        // One row gives a period of 0, the other no curve at all. In both x must stay 0 while the
        // shot still covers 10 × 0.1 = 1 unit forward.
        shot.SetStats(false, false, true, 0.5f, period is { } seconds ? new AnimationCurve(new Keyframe(0f, seconds)) : null);

        _fixture.Test.Step(10);

        Assert.Equal((0f, 1f), (shot.Transform.Position.X, MathF.Round(shot.Transform.Position.Z, 4)));
    }

    [Fact]
    public void Set_stats_hands_the_mover_the_shots_own_speed_in_place_of_its_templates()
    {
        var template = _fixture.Shot("slow mover", """ "movementSpeed": [[0, 10], [1, 10]] """, Mover);
        var asTemplated = _fixture.Fire(template);
        var configured = _fixture.Fire(template);
        configured.SetStats(false, false, false, 0f, null);

        _fixture.Test.Step(10);

        // In 0.2 s the mover's own 5 units a second give 1 unit; after SetStats the shot's 10
        // units a second give 2.
        Assert.Equal((1f, 2f), (MathF.Round(asTemplated.Transform.Position.Z, 4), MathF.Round(configured.Transform.Position.Z, 4)));
    }
}
