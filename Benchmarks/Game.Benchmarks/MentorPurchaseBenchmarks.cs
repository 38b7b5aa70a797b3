using BenchmarkDotNet.Attributes;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Duskvale.UI.Windows;

namespace Game.Benchmarks;

/// <summary>One purchase at the mentor in the hub headless: the first perk's next level bought, as its buy button does, and every row refreshed.</summary>
/// <remarks>
/// Each purchase is undone after it, its level taken back and its wax given back, so every one is the same; the undo
/// is measured with it. The purchase saves the player's state as the game does: its text made on the frame, its file
/// written by the background writer.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(InProcessConfig))]
public class MentorPurchaseBenchmarks : IDisposable
{
    /// <summary>Enough for any one purchase.</summary>
    private const int Wax = 10_000;

    /// <summary>Purchases before the measured ones, so every cache on their way has grown.</summary>
    private const int WarmPurchases = 200;

    private HeadlessHub _hub = null!;
    private PerkView _firstRow = null!;
    private PlayerStateRepository _playerState = null!;
    private PlayerItemStorage _items = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hub = HeadlessHub.Open<MentorWindow>(Wax);
        var game = _hub.Game;
        _playerState = game.Container.Resolve<PlayerStateRepository>();
        _items = game.Container.Resolve<PlayerItemStorage>();
        _firstRow = (game.Engine.Scenes.FindObjectOfType<MentorWindow>() ?? throw new InvalidOperationException("no mentor window is open")).perkViews[0];
        for (var i = 0; i < WarmPurchases; i++)
        {
            Purchase();
        }
    }

    [Benchmark]
    public void Purchase()
    {
        var before = _items.GetItemCount(ItemDataContainer.WaxKey, includeTransactions: false);
        _firstRow.BuyPerk();
        _playerState.Load().perkStates.Remove(PerkType.ProjectileDamagePercent);
        _items.AddItem(ItemDataContainer.WaxKey, before - _items.GetItemCount(ItemDataContainer.WaxKey, includeTransactions: false));
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _hub.Dispose();
        GC.SuppressFinalize(this);
    }
}
