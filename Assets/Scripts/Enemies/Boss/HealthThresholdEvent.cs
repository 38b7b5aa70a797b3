using Engine.Serialization;

namespace Duskvale.Enemies;

/// <summary>Listeners called once, the first time health falls to <see cref="healthPercent"/> per cent or below.</summary>
public sealed class HealthThresholdEvent
{
    public int healthPercent = 100;
    public bool triggered;
    public EventList onThresholdReached = new();
}
