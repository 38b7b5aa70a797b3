using Duskvale.GameplayObjects.Pickup;

namespace Duskvale.Events;

/// <summary>The event asset that carries a counted item; scenes raise and hear it through their own wiring.</summary>
/// <remarks>Created from the menu "Duskvale/GameEvent/Item" with the file name "EVT_ITEM_".</remarks>
public sealed class ItemEvent : GameEvent<CountedItem>;
