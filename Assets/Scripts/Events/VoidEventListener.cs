namespace Duskvale.Events;

/// <summary>Listens to a <see cref="VoidEvent"/>.</summary>
public sealed class VoidEventListener : GameEventListener<VoidType>;
