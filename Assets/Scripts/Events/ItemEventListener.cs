using Duskvale.GameplayObjects.Pickup;

namespace Duskvale.Events;

/// <summary>Listens to an <see cref="ItemEvent"/>.</summary>
public sealed class ItemEventListener : GameEventListener<CountedItem>;
