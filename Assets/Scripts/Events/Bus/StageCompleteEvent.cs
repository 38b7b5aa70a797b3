namespace Duskvale.Events.Bus;

/// <summary>Signal: the player moves on to the next stage; fired before the transition.</summary>
public readonly record struct StageCompleteEvent : IBusEvent;
