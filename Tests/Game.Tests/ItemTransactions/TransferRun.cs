using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Engine.Injection;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

/// <summary>One start of the game over saved files: the player's wax, a kept gate storage "proving_gate", and transfers between them.</summary>
/// <remarks>
/// Starting reads the files into a fresh data storage and runs the loader, as a scene with the gate starts. Leaving
/// a run without <see cref="Close"/> is a kill: nothing more reaches its files.
/// </remarks>
internal sealed class TransferRun : IDisposable
{
    public const string GateId = "proving_gate";

    private readonly GameContent _content = new();

    public TransferRun(StorageFixture saves)
    {
        _content.Add("WAX.asset.json", """{ "$type": "ItemData" }""")
            .Add("gate.template.json", $$"""
                {
                  "name": "Gate",
                  "components": [
                    { "$type": "Duskvale.Common.IdProvider", "$id": "id", "id": "{{GateId}}" },
                    { "$type": "Duskvale.ItemTransactions.ItemStorageView", "idProvider": { "$ref": "id" }, "shouldSaveToPlayerState": true }
                  ]
                }
                """);
        Repository = new PlayerStateRepository(saves.NewStorage(), saves.ClientLogger);
        var container = _content.Test.BuildContainer(b =>
        {
            b.InstallSignalBus();
            b.Bind<PlayerStateRepository>().FromInstance(Repository);
        });
        Player = new PlayerItemStorage("Player", Repository, container.Resolve<SignalBus>());
        Player.Initialize();
        Gate = container.InstantiateObject(() => _content.Database.Instantiate("gate")).GetComponent<ItemStorageView>()!.ItemStorage;
        new ItemTransactionLoader(Repository, _content.Test.Engine.Scenes).Initialize();
        Service = new ItemTransactionService(Repository);
    }

    public PlayerStateRepository Repository { get; }

    public Engine.Content.AssetDatabase Database => _content.Database;

    public PlayerItemStorage Player { get; }

    public IItemStorage Gate { get; }

    public ItemTransactionService Service { get; }

    /// <summary>The player's wax, the gate's and the wax in flight, in memory.</summary>
    public (int Player, int Gate, int InFlight) Wax => (
        Player.GetItemCount("WAX", includeTransactions: false),
        Gate.GetItemCount("WAX", includeTransactions: false),
        Repository.Load().transactions.Sum(static t => t.itemCount));

    /// <summary>Sends one wax to the gate, on the engine's thread; the flight lands when the returned source completes.</summary>
    public TaskCompletionSource Push()
    {
        var landing = new TaskCompletionSource();
        var wax = new CountedItem(_content.Database.Load<ItemData>("WAX"), 1);
        _content.Test.Engine.RunOnContext(() => Service.TryPush(Player, Gate, wax, landing));
        return landing;
    }

    /// <summary>One frame, in which a landing's delivery runs.</summary>
    public void Step() => _content.Test.Step();

    /// <summary>The scene is left: its container disposes the service.</summary>
    public void Close() => Service.Dispose();

    public void Dispose() => _content.Dispose();
}
