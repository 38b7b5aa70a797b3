/*
 * Checks how a storage view in a scene ties its item storage to the saved player state and to its
 * scene events. The constructor saves 3 WAX for "altar" and binds one repository into the
 * container, so the view and the assertions work on the same loaded state. Instantiate writes a
 * template whose OnItemsUpdated event calls a recorder in the same object. What the recorder heard
 * therefore shows when the view passes changes on, while the storage and the repository show the
 * counts themselves.
 */
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Engine.Injection;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class ItemStorageViewTests : IDisposable
{
    private readonly StorageFixture _saves = new();
    private readonly GameContent _content = new();
    private readonly PlayerStateRepository _repository;
    private readonly Container _container;

    public ItemStorageViewTests()
    {
        // Written before the repository is made, so that the state it loads already holds the
        // altar's 3 WAX.
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """{ "storages": { "altar": { "WAX": 3 } } }""");
        _repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);
        // Binding this very instance lets a test see the view's changes through _repository.Load()
        // without saving to disk.
        _container = _content.Test.BuildContainer(b => b.Bind<PlayerStateRepository>().FromInstance(_repository));
    }

    public void Dispose()
    {
        _content.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// The saved altar holds 3 WAX in both rows; a view that is not kept ignores them and starts at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_view_starts_with_the_saved_counts_only_when_kept_and_tells_the_scene_first_at_its_start(bool kept, int wax)
    {
        var view = Instantiate("altar", kept);
        var recorder = view.GetComponent<Recorder>()!;

        Assert.Equal("altar", view.Id);
        Assert.Equal(wax, view.ItemStorage.GetItemCount("WAX", includeTransactions: false));
        // The counts are already filled in here, but the scene hears of them only with the first
        // step.
        Assert.Empty(recorder.Heard);

        _content.Test.Step();
        Assert.Equal(["items"], recorder.Heard);

        view.ItemStorage.AddItem("WAX", 1);
        // A disabled view does not pass changes on, though its storage still takes them. Three
        // entries are heard: the start, the first add and the third add. The add made while
        // disabled is not made up for on enabling.
        view.Enabled = false;
        view.ItemStorage.AddItem("WAX", 1);
        view.Enabled = true;
        view.ItemStorage.AddItem("WAX", 1);
        Assert.Equal(["items", "items", "items"], recorder.Heard);
        // Kept: 3 + 3 adds = 6, including the one made while disabled. Not kept: the saved 3 is
        // left as it was, because the view's adds go only to its own storage.
        Assert.Equal(kept ? wax + 3 : 3, _repository.Load().storages["altar"]["WAX"]);
    }

    [Fact]
    public void A_kept_view_with_a_new_id_adds_its_empty_entry_to_the_player_state()
    {
        var view = Instantiate("crypt_door", kept: true);

        Assert.Empty(view.ItemStorage.Items);
        Assert.Empty(_repository.Load().storages["crypt_door"]);
    }

    private ItemStorageView Instantiate(string id, bool kept)
    {
        // The key carries both the id and the kept flag, so each combination has its own template.
        var key = $"view_{id}_{kept}";
        _content.Add($"Templates/{key}.template.json", $$"""
            {
              "name": "Receiver",
              "components": [
                { "$type": "Duskvale.Common.IdProvider", "$id": "id", "id": "{{id}}" },
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
                { "$type": "Duskvale.ItemTransactions.ItemStorageView", "idProvider": { "$ref": "id" },
                  "shouldSaveToPlayerState": {{(kept ? "true" : "false")}},
                  "OnItemsUpdated": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "items" } ] }
              ]
            }
            """);
        // Created through the container, so that the view can receive the bound repository.
        return _container.InstantiateObject(() => _content.Database.Instantiate(key)).GetComponent<ItemStorageView>()!;
    }
}
