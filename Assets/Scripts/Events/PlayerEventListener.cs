using Duskvale.Player;

namespace Duskvale.Events;

/// <summary>Listens to a <see cref="PlayerEvent"/>.</summary>
public sealed class PlayerEventListener : GameEventListener<PlayerComponent>;
