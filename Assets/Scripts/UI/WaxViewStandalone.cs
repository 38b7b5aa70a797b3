using System.Globalization;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The plain wax count of the hub's display; counts leave out pending transfers.</summary>
public sealed class WaxViewStandalone : Component
{
    public Text? counter;

    private PlayerItemStorage _playerItemStorage = null!;

    private Text Counter => counter ?? throw new InvalidOperationException($"{this} has no {nameof(counter)} set");

    [Inject]
    public void Construct(PlayerItemStorage playerItemStorage)
    {
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        _playerItemStorage = playerItemStorage;
    }

    public void UpdateCounter() =>
        Counter.Value = _playerItemStorage.GetItemCount(PlayerProgressProcessor.WaxId, false).ToString(CultureInfo.InvariantCulture);

    // The wax signal comes only on a change, so the count is shown once at the start.
    protected override void Start() => UpdateCounter();
}
