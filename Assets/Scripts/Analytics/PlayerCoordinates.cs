using Duskvale.Player;
using Orvane.DataTypes;

namespace Duskvale.Analytics;

/// <summary>Where the located player stands, as analytics writes it: "x:y:z" in thousandths, or "Player destroyed".</summary>
public sealed class PlayerCoordinates(PlayerLocator playerLocator, DataFormatter dataFormatter)
{
    public const string PlayerDestroyed = "Player destroyed";

    public string Describe()
    {
        var player = playerLocator.Player;
        return player is null || player.GameObject.IsDestroyed
            ? PlayerDestroyed
            : dataFormatter.Serialize(player.Transform.Position).ToString();
    }
}
