namespace Duskvale.Events.Bus;

/// <summary>Signal: the player's wax count changed.</summary>
public readonly record struct WaxUpdateEvent : IBusEvent;
