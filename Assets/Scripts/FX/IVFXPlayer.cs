using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>Plays pooled effects at a point, at an object or under a parent, and hands them back to their pools when they are over.</summary>
/// <remarks>
/// An empty template plays nothing. The speed is the particles' simulation speed, which also shortens or stretches
/// their cycle. Cancelling a token ends its play quietly: the effect goes back to its pool at the next frame update
/// if it still exists. Main thread only.
/// </remarks>
public interface IVFXPlayer
{
    /// <summary>Plays a particle effect at a world position and rotation.</summary>
    /// <returns>A task that ends when the effect is back in its pool; at once for a looping effect, whose play ends only with the token.</returns>
    ValueTask PlayVfx(TemplateRef<ParticleSystem> vfx, Vector3 position, Quaternion rotation, float simulationSpeed, CancellationToken token);

    /// <summary>Plays a particle effect under <paramref name="root"/> (null: the scene root), looping or not.</summary>
    /// <returns>The playing instance, at once; null for an empty template.</returns>
    ValueTask<ParticleSystem?> PlayVfx(TemplateRef<ParticleSystem> vfx, Transform? root, bool loop, float simulationSpeed, CancellationToken token);

    /// <summary>As the play at a position, at <paramref name="transform"/>'s current position and rotation (not attached to it).</summary>
    ValueTask PlayVfx(TemplateRef<ParticleSystem> vfx, Transform transform, float simulationSpeed, CancellationToken token);

    /// <summary>Plays an effect with its own lifetime rule under <paramref name="root"/>, at its local origin.</summary>
    void PlayVfx(TemplateRef<VFX> vfx, Transform root, float simulationSpeed, CancellationToken token);

    /// <summary>Plays an effect with its own lifetime rule under <paramref name="root"/>, at the local <paramref name="offset"/>.</summary>
    void PlayVfx(TemplateRef<VFX> vfx, Transform root, Vector3 offset, float simulationSpeed, CancellationToken token);

    /// <summary>Plays an effect with its own lifetime rule at a world position, unrotated.</summary>
    void PlayVfx(TemplateRef<VFX> vfx, Vector3 position, float simulationSpeed, CancellationToken token);

    /// <summary>Plays an effect with its own lifetime rule at a world position and rotation.</summary>
    void PlayVfx(TemplateRef<VFX> vfx, Vector3 position, Quaternion rotation, float simulationSpeed, CancellationToken token);
}
