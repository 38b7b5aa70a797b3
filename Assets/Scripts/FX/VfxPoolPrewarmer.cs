/*
 * Hands each template to the pool manager of its kind, so that its pool can be warmed before the
 * first play; an empty template is skipped, so callers may pass unset references.
 */
using Engine.Content;
using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>Prewarms effect pools in the scene's two pool managers with their own settings.</summary>
public sealed class VfxPoolPrewarmer(VFXPoolManager vfxPoolManager, ParticleSystemPoolManager particlesPoolManager) : IVFXPrewarmer
{
    public bool IsPrewarmCompleted { get; set; }

    public void PrewarmParticles(TemplateRef<ParticleSystem> particleSystem)
    {
        if (!particleSystem.IsEmpty)
        {
            particlesPoolManager.PrewarmPool(particleSystem);
        }
    }

    public void PrewarmVFX(TemplateRef<VFX> vfx)
    {
        if (!vfx.IsEmpty)
        {
            vfxPoolManager.PrewarmPool(vfx);
        }
    }
}
