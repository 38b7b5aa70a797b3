namespace Duskvale.Events.Bus;

/// <summary>Signal: the player returns to the hub; fired after the scene pre-unload signal.</summary>
public readonly record struct LocationEndedEvent : IBusEvent;
