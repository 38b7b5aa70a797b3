using Engine.Core;
using Engine.Particles;

namespace Marrowfield.Extensions;

/// <summary>Loop flags of a particle effect taken as a whole: the system and the active systems below it.</summary>
public static class ParticleSystemExtensions
{
    // Walked by index: the engine's own child lookups enumerate through interfaces, which would allocate on every play.
    [ThreadStatic]
    private static List<ParticleSystem>? _buffer;

    /// <summary>Sets <see cref="ParticleSystem.Looping"/> on every active particle system of the hierarchy, itself included.</summary>
    public static void SetLooped(this ParticleSystem particleSystem, bool isLooped)
    {
        ArgumentNullException.ThrowIfNull(particleSystem);
        var systems = Collect(particleSystem, includeInactive: false);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Looping = isLooped;
        }
    }

    /// <summary>Whether any active particle system of the hierarchy, itself included, loops.</summary>
    public static bool IsLooped(this ParticleSystem particleSystem)
    {
        ArgumentNullException.ThrowIfNull(particleSystem);
        var systems = Collect(particleSystem, includeInactive: false);
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Looping)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the system or any active system below it still emits or has particles.</summary>
    internal static bool IsAliveInHierarchy(this ParticleSystem particleSystem)
    {
        var systems = Collect(particleSystem, includeInactive: false);
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsAlive(withChildren: false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the particle systems of <paramref name="root"/>'s hierarchy, depth first.</summary>
    internal static void CollectSystems(GameObject root, List<ParticleSystem> results, bool includeInactive)
    {
        results.Clear();
        AddSystems(root, results, includeInactive);
    }

    /// <summary>The system itself first, then the others of its hierarchy, in a buffer valid until the next call on this thread.</summary>
    private static List<ParticleSystem> Collect(ParticleSystem particleSystem, bool includeInactive)
    {
        var buffer = _buffer ??= [];
        CollectSystems(particleSystem.GameObject, buffer, includeInactive);
        if (!buffer.Contains(particleSystem))
        {
            buffer.Insert(0, particleSystem);
        }

        return buffer;
    }

    private static void AddSystems(GameObject gameObject, List<ParticleSystem> results, bool includeInactive)
    {
        if (!includeInactive && !gameObject.IsActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem system && system.Stage != LifecycleStage.Destroyed)
            {
                results.Add(system);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddSystems(children[i].GameObject, results, includeInactive);
        }
    }
}
