using Engine.Content;
using Engine.Particles;

namespace Marrowfield.FX;

public sealed partial class VFXPlayer
{
    /// <summary>A particle effect being watched: where it goes back, what cancels it, and what awaits it (none for a looping one).</summary>
    private readonly record struct ParticleWait(
        ParticleSystem Instance,
        TemplateRef<ParticleSystem> Template,
        CancellationToken Token,
        PlayCompletion? Completion);
}
