using Duskvale.Damage;
using Engine.Navigation;

namespace Duskvale.Enemies.Chest;

/// <summary>Scales a chest mimic: its health, its walking speed and the damage of its blow.</summary>
/// <remarks>A mimic without a blow keeps its health and speed scaling only.</remarks>
public sealed class ChestEnemy : CurveDifficultyScaler
{
    private Health? _health;
    private NavigationAgent? _agent;
    private SphereDamageCaster? _damageCaster;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(_agent).Speed = ScaledSpeed(scale);
        if (_damageCaster is not null)
        {
            _damageCaster.damage = ScaledDamage(scale);
        }
    }

    protected override void Awake()
    {
        _health = GetComponent<Health>();
        _agent = GetComponent<NavigationAgent>();
        _damageCaster = GetComponent<SphereDamageCaster>();
    }
}
