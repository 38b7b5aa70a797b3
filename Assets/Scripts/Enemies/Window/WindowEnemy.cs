using Duskvale.Damage;
using Engine.Navigation;

namespace Duskvale.Enemies.Window;

/// <summary>Scales a window creature: its health and its walking speed.</summary>
/// <remarks>
/// TODO: the damage goes to the creature's projectile arc spawner once targeted actions exist; until then its
/// shots keep the damage their template gives.
/// </remarks>
public sealed class WindowEnemy : CurveDifficultyScaler
{
    public NavigationAgent? agent;

    private Health? _health;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(agent).Speed = ScaledSpeed(scale);
    }

    protected override void Awake() => _health = GetComponent<Health>();
}
