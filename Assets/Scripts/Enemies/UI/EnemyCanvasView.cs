using Duskvale.Damage;
using Duskvale.UI.DynamicCanvas;

namespace Duskvale.Enemies.UI;

/// <summary>An enemy's small health bar, kept over the enemy on screen while pinned.</summary>
public sealed class EnemyCanvasView : DynamicCanvasView
{
    public HealthBar? health;

    public void SetHealth(float progress) =>
        (health ?? throw new InvalidOperationException($"{this} has no health bar set")).SetHealthFillAmount(progress);
}
