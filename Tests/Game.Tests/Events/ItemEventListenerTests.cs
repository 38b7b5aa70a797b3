/*
 * Checks that an item event loaded from content reaches a scene component through a listener, with
 * its item and count intact. The event asset, the item and the template are documents in memory;
 * the test raises the event in code and reads the hearer on the instantiated object.
 */
using Duskvale.Events;
using Duskvale.GameplayObjects.Pickup;
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class ItemEventListenerTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Items/WAX.asset.json", """{ "$type": "ItemData" }""")
        .Add("Events/EVT_ITEM_RECEIVED.asset.json", """{ "$type": "Duskvale.Events.ItemEvent" }""")
        .Add("Templates/item_listener.template.json", """
            {
              "name": "ItemListener",
              "components": [
                { "$type": "Game.Tests.Events.ItemHearer", "$id": "hearer" },
                { "$type": "Duskvale.Events.ItemEventListener", "gameEvent": "EVT_ITEM_RECEIVED",
                  "response": [ { "target": "hearer", "component": "Game.Tests.Events.ItemHearer", "method": "Hear" } ] }
              ]
            }
            """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_listener_hands_the_counted_item_to_the_scene_once_per_raise_however_often_it_was_re_enabled()
    {
        var received = _content.Database.Load<ItemEvent>("EVT_ITEM_RECEIVED");
        var wax = _content.Database.Load<ItemData>("WAX");
        var root = _content.Database.Instantiate("item_listener");
        var listener = root.GetComponent<ItemEventListener>()!;

        received.Raise(new CountedItem(wax, 3));
        listener.Enabled = false;
        // Raised while the listener is off, so the count of 4 must be missing from the result
        // rather than delivered later.
        received.Raise(new CountedItem(wax, 4));
        listener.Enabled = true;
        // The second off and on would double the last entry if enabling added a subscription that
        // disabling did not remove.
        listener.Enabled = false;
        listener.Enabled = true;
        received.Raise(new CountedItem(wax, 5));

        Assert.Equal([new CountedItem(wax, 3), new CountedItem(wax, 5)], root.GetComponent<ItemHearer>()!.Heard);
    }
}
