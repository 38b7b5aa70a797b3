namespace Duskvale.Events.Bus;

/// <summary>Signal: a transition loaded its new scene.</summary>
public readonly record struct SceneLoadEvent : IBusEvent;
