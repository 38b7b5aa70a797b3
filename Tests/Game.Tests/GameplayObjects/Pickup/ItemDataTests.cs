/*
 * Tests how an item picks one of its skins with a random source given by the caller. The items are
 * in-memory assets: FIRE lists two skins and GHOST none. Scripted draws make the pick predictable
 * and let the tests count how many were used.
 */
using Duskvale.GameplayObjects.Pickup;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class ItemDataTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Templates/skin_one.template.json", """{ "name": "One", "components": [ { "$type": "Game.Tests.Harness.Recorder" } ] }""")
        .Add("Templates/skin_two.template.json", """{ "name": "Two", "components": [ { "$type": "Game.Tests.Harness.Recorder" } ] }""")
        .Add("Items/FIRE.asset.json", """{ "$type": "ItemData", "prefabs": [ "skin_one", "skin_two" ] }""")
        .Add("Items/GHOST.asset.json", """{ "$type": "ItemData" }""");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Two skins split the range at 0.5: 0.49 × 2 is 0.98, which gives index 0, while 0.5 × 2 is 1,
    /// which gives index 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "skin_one")]
    [InlineData(0.49f, "skin_one")]
    [InlineData(0.5f, "skin_two")]
    [InlineData(0.99f, "skin_two")]
    public void A_skin_is_drawn_uniformly_from_the_callers_random_source(float draw, string skin)
    {
        var item = _content.Database.Load<ItemData>("FIRE");
        var random = new ScriptedRandomSource(draw);

        Assert.True(item.HasSkin);
        Assert.Equal(skin, item.GetRandomPrefab(random).Key);
        // One pick costs one draw; tests that queue rolls for several decisions depend on that
        // count.
        Assert.Equal(1, random.Draws);
    }

    [Fact]
    public void An_item_without_a_skin_says_so_before_a_draw_would_fail()
    {
        var item = _content.Database.Load<ItemData>("GHOST");

        Assert.False(item.HasSkin);
        var error = Assert.Throws<InvalidOperationException>(() => item.GetRandomPrefab(new ScriptedRandomSource(0f)));
        Assert.Equal("ItemData 'GHOST' has no skin", error.Message);
    }
}
