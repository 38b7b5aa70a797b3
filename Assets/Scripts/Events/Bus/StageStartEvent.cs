namespace Duskvale.Events.Bus;

/// <summary>Signal: a stage's scene was loaded by a transition to a location's stage.</summary>
public readonly record struct StageStartEvent : IBusEvent;
