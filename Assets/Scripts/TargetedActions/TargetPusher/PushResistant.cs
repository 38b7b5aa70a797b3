using Engine.Core;

namespace Duskvale.TargetedActions;

/// <summary>Marks a unit that the player's push never moves.</summary>
public sealed class PushResistant : Component;
