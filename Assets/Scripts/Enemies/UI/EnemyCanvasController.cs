using Engine.Core;

namespace Duskvale.Enemies.UI;

/// <summary>Shows an enemy's health bar from its first hit and removes it at its death or removal; the template's events call it.</summary>
/// <remarks>
/// A pinned view stands under the dynamic canvas root rather than under the enemy, so it would outlive the enemy
/// unless destroyed here.
/// </remarks>
public sealed class EnemyCanvasController : Component
{
    public EnemyCanvasView? view;

    /// <summary>Shows the bar and pins it over the enemy, once.</summary>
    public void TryEnable()
    {
        var canvas = View;
        if (canvas.IsActive)
        {
            return;
        }

        canvas.SetActive(true);
        canvas.Pin();
    }

    /// <summary>Unpins the shown bar and destroys it; a bar never shown is left alone.</summary>
    public void TryDisable()
    {
        var canvas = View;
        if (!canvas.IsActive)
        {
            return;
        }

        canvas.Unpin();
        canvas.Destroy();
    }

    public void UpdateHealth(int health, int maxHealth) => View.SetHealth((float)health / maxHealth);

    protected override void OnDestroy() => TryDisable();

    private EnemyCanvasView View => view ?? throw new InvalidOperationException($"{this} has no view set");
}
