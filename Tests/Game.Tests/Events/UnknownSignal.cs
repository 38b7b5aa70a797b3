using Duskvale.Events.Bus;

namespace Game.Tests.Events;

/// <summary>A signal the game's bus does not declare.</summary>
public readonly record struct UnknownSignal : IBusEvent;
