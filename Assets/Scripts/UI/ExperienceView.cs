using Duskvale.Player;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The experience bar of the head-up display; on a level-up it starts the upgrade's presentation.</summary>
public sealed class ExperienceView : Component
{
    public Image? filler;

    public NextUpgradeView? newUpgradeIcon;

    private Image Filler => filler ?? throw Missing(nameof(filler));

    private NextUpgradeView NewUpgradeIcon => newUpgradeIcon ?? throw Missing(nameof(newUpgradeIcon));

    /// <summary>Fills the bar by the level's experience; full at the last level, which needs none.</summary>
    public void SetExperience(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Filler.FillAmount = player.IsMaxLevel ? 1f : player.Experience.Progress;
    }

    /// <remarks>The presentation is not awaited, so the level-up event goes on; a failure of it is logged.</remarks>
    public void LevelUp(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        NewUpgradeIcon.ShowNewUpgradeAsync(player).Forget(Log);
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
