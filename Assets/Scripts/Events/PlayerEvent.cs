using Duskvale.Player;

namespace Duskvale.Events;

/// <summary>The event asset that carries the player character.</summary>
/// <remarks>Created from the menu "Duskvale/GameEvent/Player" with the file name "EVT_PLAYER_".</remarks>
public sealed class PlayerEvent : GameEvent<PlayerComponent>;
