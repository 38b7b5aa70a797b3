using Duskvale.Damage;
using Duskvale.TargetedActions;
using Engine.Navigation;

namespace Duskvale.Enemies.Window;

/// <summary>Scales a window creature: its health, its walking speed and the damage of its shots.</summary>
/// <remarks>A creature without an arc spawner keeps its health and speed scaling only.</remarks>
public sealed class WindowEnemy : CurveDifficultyScaler
{
    public NavigationAgent? agent;
    public ProjectileArcSpawner? arcSpawner;

    private Health? _health;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(agent).Speed = ScaledSpeed(scale);
        arcSpawner?.SetDamageData(ScaledDamage(scale));
    }

    protected override void Awake() => _health = GetComponent<Health>();
}
