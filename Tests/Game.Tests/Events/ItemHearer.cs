using Duskvale.GameplayObjects.Pickup;
using Engine.Core;

namespace Game.Tests.Events;

/// <summary>A component whose method takes an item event's value, keeping what it heard.</summary>
public sealed class ItemHearer : Component
{
    public List<CountedItem> Heard { get; } = [];

    public void Hear(CountedItem item) => Heard.Add(item);
}
