using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>Fires each threshold entry once, as the bound health's hits take it to the entry's percentage or below.</summary>
/// <remarks>The template binds <see cref="OnDamaged"/> to its health's <c>onDamaged</c>; a killing hit fires every entry still pending.</remarks>
public sealed class HealthEvents : Component
{
    public List<HealthThresholdEvent> healthEvents = [];

    /// <summary>Fires, in list order, the pending entries at or above the health's whole percentage; a maximum of 0 counts as 0 %.</summary>
    public void OnDamaged(int currentHealth, int maxHealth)
    {
        var percent = maxHealth == 0 ? 0 : currentHealth * 100 / maxHealth;
        foreach (var entry in healthEvents)
        {
            if (entry.triggered || entry.healthPercent < percent)
            {
                continue;
            }

            entry.triggered = true;
            entry.onThresholdReached.Invoke();
        }
    }

    protected override void Awake()
    {
        foreach (var entry in healthEvents)
        {
            entry.triggered = false;
        }
    }
}
