using Engine.Content;
using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>Makes effect pools before their first play, so the first play finds its instances ready.</summary>
public interface IVFXPrewarmer
{
    /// <summary>Kept for the prewarmer's users, who set it when they have prewarmed what they need.</summary>
    bool IsPrewarmCompleted { get; set; }

    /// <summary>Makes the template's pool, filled to its initial size, unless it exists; an empty template does nothing.</summary>
    void PrewarmParticles(TemplateRef<ParticleSystem> particleSystem);

    /// <summary>As <see cref="PrewarmParticles"/>, for an effect with its own lifetime rule.</summary>
    void PrewarmVFX(TemplateRef<VFX> vfx);
}
