/*
 * Plays the game's own effect templates through the fixture's player and checks that they are
 * visible, loop as asked and return to their pool. AddShippedContent must run before the first
 * play, since the fixture starts with its in-memory templates only.
 */
using System.Numerics;
using Engine.Content;
using Engine.Particles;
using Marrowfield.Extensions;

namespace Game.Tests.FX;

public sealed class ShippedEffectsTests : IDisposable
{
    private readonly FxFixture _fx = new();

    public ShippedEffectsTests() => _fx.AddShippedContent();

    [Theory]
    [InlineData("fx_projectile_hit", false)]
    [InlineData("fx_break", false)]
    [InlineData("fx_chest_sparkles", true)]
    public async Task Each_effect_shows_particles_and_a_burst_goes_back_to_its_pool_within_1_2_s(string key, bool loops)
    {
        using var source = new CancellationTokenSource();
        var instance = (await _fx.Player.PlayVfx(new TemplateRef<ParticleSystem>(key), root: null, loop: loops, 1f, source.Token))!;
        instance.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Assert.Equal(loops, instance.IsLooped());
        var most = 0;
        // Twelve frames of 0.1 s make up the 1.2 s. The peak is kept because a burst has no
        // particles left at the end.
        for (var frame = 0; frame < 12; frame++)
        {
            _fx.Test.Step();
            most = Math.Max(most, instance.ParticleCount);
        }

        Assert.True(most >= 8, $"{key} showed at most {most} particles at once");
        // By now a burst is already back and inactive, while a looping effect goes on until its
        // token is cancelled below.
        Assert.Equal(loops, instance.GameObject.ActiveSelf);
        source.Cancel();
        _fx.Test.Step();
        Assert.False(instance.GameObject.ActiveSelf);
        _fx.AssertNoErrors();
    }

    public void Dispose() => _fx.Dispose();
}
