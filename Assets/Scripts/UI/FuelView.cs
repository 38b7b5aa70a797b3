using Duskvale.Damage;
using Duskvale.Player;
using Engine.Core;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The fuel gauge: the character's health, which is also its light's strength.</summary>
public sealed class FuelView : Component
{
    public HealthBar? filler;

    /// <summary>The gauge's frame; the view does not read it.</summary>
    public RectTransform? parent;

    private HealthBar Filler => filler ?? throw new InvalidOperationException($"{this} has no {nameof(filler)} set");

    public void SetFuel(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var health = player.Health;
        Filler.SetHealthFillAmount(health.currentHealth / (float)health.maxHealth);
    }
}
