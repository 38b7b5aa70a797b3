namespace Duskvale.Events.Bus;

/// <summary>Signal: a revive was granted.</summary>
public readonly record struct PlayerReviveEvent : IBusEvent;
