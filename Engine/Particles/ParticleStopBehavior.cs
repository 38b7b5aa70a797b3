namespace Engine.Particles;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>Stops emitting and lets the live particles play out their lives.</summary>
    StopEmitting,

    /// <summary>Stops emitting and removes every particle at once.</summary>
    StopEmittingAndClear,
}
