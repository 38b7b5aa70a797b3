using Duskvale.Damage;
using Engine.Core;

namespace Duskvale.Enemies.UI;

/// <summary>The stage interface's large boss health bar: shown for one boss at a time, from its spawn to its death.</summary>
/// <remarks>
/// The scene connects <see cref="SetBoss"/> to the bosses' spawn event. The bar hides at a killing hit and also at a
/// death without one (a vanish raises <c>onDied</c> but no <c>onDamaged</c>), letting go of the boss's health either way.
/// </remarks>
public sealed class BossCanvasView : Component
{
    public HealthBar? healthBar;

    /// <summary>The boss bar's object, shown and hidden as a whole.</summary>
    public GameObject? view;

    private readonly Action<int, int> _onDamaged;
    private readonly Action _onDied;
    private EnemyComponent? _component;

    public BossCanvasView()
    {
        _onDamaged = OnDamaged;
        _onDied = Hide;
    }

    /// <summary>Tracks <paramref name="enemy"/>'s health, in place of any boss tracked before, and shows the bar.</summary>
    public void SetBoss(EnemyComponent enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        Release();
        _component = enemy;
        var health = enemy.Health;
        Bar.SetHealthFillAmount((float)health.currentHealth / health.maxHealth);
        health.onDamaged.AddListener(_onDamaged);
        health.onDied.AddListener(_onDied);
        View.SetActive(true);
    }

    public void OnDamaged(int currentHealth, int maxHealth)
    {
        Bar.SetHealthFillAmount((float)currentHealth / maxHealth);
        if (currentHealth <= 0)
        {
            Hide();
        }
    }

    protected override void OnDisable() => Release();

    private void Hide()
    {
        View.SetActive(false);
        Release();
    }

    /// <summary>Stops listening to the tracked boss, if any, and forgets it.</summary>
    private void Release()
    {
        if (_component is null)
        {
            return;
        }

        // The boss may be gone already; its health's lists are plain objects and still take the removal.
        var health = _component.Health;
        health.onDamaged.RemoveListener(_onDamaged);
        health.onDied.RemoveListener(_onDied);
        _component = null;
    }

    private HealthBar Bar => healthBar ?? throw new InvalidOperationException($"{this} has no health bar set");

    private GameObject View => view ?? throw new InvalidOperationException($"{this} has no view set");
}
