namespace Engine.Particles;

/// <summary>Where a particle system keeps its particles.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's own space: particles move with its transform.</summary>
    Local,

    /// <summary>In the world: particles stay where they were emitted when the system moves.</summary>
    World,
}
