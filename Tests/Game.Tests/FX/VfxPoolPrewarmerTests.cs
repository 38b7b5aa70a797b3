/*
 * Checks that prewarming fills a pool once per template and ignores empty references, by counting
 * the instances that wait below the pool root.
 */
using Engine.Content;
using Engine.Particles;
using Marrowfield.FX;

namespace Game.Tests.FX;

public sealed class VfxPoolPrewarmerTests : IDisposable
{
    private readonly FxFixture _fx = new();

    [Fact]
    public void Prewarming_makes_each_pool_once_at_its_manager_s_initial_size()
    {
        _fx.Prewarmer.PrewarmParticles(FxFixture.Burst);
        // The repeated call must add nothing: the pool stays at 5 instead of growing to 10.
        _fx.Prewarmer.PrewarmParticles(FxFixture.Burst);
        _fx.Prewarmer.PrewarmVFX(FxFixture.Vfx(VFX.DestroyType.None));
        _fx.Prewarmer.PrewarmParticles(default(TemplateRef<ParticleSystem>));
        _fx.Prewarmer.PrewarmVFX(default(TemplateRef<VFX>));

        Assert.Equal(5, _fx.Waiting("Burst"));
        Assert.Equal(1, _fx.Waiting(nameof(VFX.DestroyType.None)));
        // Five bursts and one effect make 6 children, so the two default references created no
        // objects.
        Assert.Equal(6, _fx.PoolRoot.Children.Count);
    }

    public void Dispose() => _fx.Dispose();
}
