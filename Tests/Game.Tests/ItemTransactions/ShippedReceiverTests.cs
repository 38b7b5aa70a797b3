/*
 * Plays a full altar delivery on the shipped receiver, card and wax content instead of test
 * templates. The constructor copies those files into the fixture's content, and the test then
 * walks the character in and out of the altar's zone. It follows the card from "0/5" to "3/5" and
 * finally to its removal once the altar is complete.
 */
using System.Numerics;
using Duskvale.ItemTransactions;

namespace Game.Tests.ItemTransactions;

public sealed class ShippedReceiverTests : IDisposable
{
    private readonly ReceiverFixture _fixture = new(card: "receiver_card");

    public ShippedReceiverTests()
    {
        // Folders are dropped by GetFileName, so each asset is found by its bare name, such as
        // "receiver_altar".
        foreach (var file in new[] { "Receivers/receiver_altar.template.json", "Receivers/receiver_card.template.json", "Items/WAX.asset.json", "Items/skin_wax.template.json" })
        {
            _fixture.Player.Add(Path.GetFileName(file), File.ReadAllText(Shipped(file)));
        }

        _fixture.Player.Content.Add("icon_wax.png", File.ReadAllBytes(Shipped("Items/icon_wax.png")));
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Standing_at_the_altar_flies_the_wax_skin_into_it_its_card_counts_what_landed_and_goes_when_it_is_complete()
    {
        _fixture.GiveWax(3);
        _fixture.Player.LetZonesTouch(_fixture.Character);
        var player = _fixture.Character;
        // Starting 8 units away keeps the character outside the zone while the untouched card is
        // read.
        player.Transform.Position = new Vector3(0f, 0f, -8f);
        var altar = _fixture.Player.Container.InstantiateObject(() => _fixture.Player.Database.Instantiate("receiver_altar"));
        _fixture.Test.Step();
        var card = altar.GetComponentInChildren<ObjectItemReceiverBalloonCardView>()!;
        Assert.Equal("0/5", card.count!.Value);
        Assert.Equal("icon_wax", card.icon!.Sprite!.Texture!.Key);

        player.Transform.Position = new Vector3(0f, 0f, -1f);
        _fixture.Test.Step(5);
        Assert.Equal(["skin_wax"], altar.GetComponent<ObjectItemReceiverTransactionAnimator>()!.ActiveObjects.Select(static o => o.Name));
        _fixture.Test.Step(100);

        Assert.Equal("3/5", card.count.Value);
        Assert.Equal(0, _fixture.PlayerWax);
        Assert.False(altar.GetComponent<ObjectItemReceiver>()!.IsComplete);

        // These 2 raise the delivered 3 to the required 5; walking out and back in enters the zone
        // afresh.
        _fixture.GiveWax(2);
        player.Transform.Position = new Vector3(0f, 0f, -8f);
        _fixture.Test.Step(5);
        player.Transform.Position = new Vector3(0f, 0f, -1f);
        _fixture.Test.Step(100);

        Assert.True(altar.GetComponent<ObjectItemReceiver>()!.IsComplete);
        Assert.Null(altar.GetComponentInChildren<ObjectItemReceiverBalloonCardView>());
    }

    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", file);
}
