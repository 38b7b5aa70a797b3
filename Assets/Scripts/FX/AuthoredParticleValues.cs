using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>The cycle lengths and loop flags a template gave its particle systems, by their order in an instance.</summary>
/// <remarks>
/// Read from a template's first instance, before anything played it; every later take starts from these values, so
/// a play at another speed, or a loop switched on for one play, does not carry over to the next.
/// </remarks>
internal sealed class AuthoredParticleValues
{
    private readonly float[] _durations;
    private readonly bool[] _loops;

    public AuthoredParticleValues(IReadOnlyList<ParticleSystem> systems)
    {
        _durations = new float[systems.Count];
        _loops = new bool[systems.Count];
        for (var i = 0; i < systems.Count; i++)
        {
            _durations[i] = systems[i].Duration;
            _loops[i] = systems[i].Looping;
        }
    }

    /// <summary>Restarts every system cleared, at <paramref name="speed"/>, with its cycle shortened to match and its own loop flag.</summary>
    /// <remarks>Systems on inactive objects take the values but do not play, so they cannot keep the effect alive.</remarks>
    public void Restart(IReadOnlyList<ParticleSystem> systems, float speed)
    {
        var count = Math.Min(systems.Count, _durations.Length);
        for (var i = 0; i < count; i++)
        {
            var system = systems[i];
            system.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
            system.SimulationSpeed = speed;
            system.Duration = _durations[i] / speed;
            system.Looping = _loops[i];
        }

        for (var i = 0; i < count; i++)
        {
            if (systems[i].IsActiveAndEnabled)
            {
                systems[i].Play(withChildren: false);
            }
        }
    }
}
