namespace Duskvale.Events.Bus;

/// <summary>Signal: a transition is about to replace the loaded scene.</summary>
public readonly record struct ScenePreUnloadEvent : IBusEvent;
