using Duskvale.Damage;
using Engine.Navigation;

namespace Duskvale.Enemies.Chest;

/// <summary>Scales a chest mimic: its health and its walking speed.</summary>
/// <remarks>
/// TODO: the damage goes to the mimic's sphere damage caster once targeted actions exist; until then its blow
/// keeps the damage its template gives.
/// </remarks>
public sealed class ChestEnemy : CurveDifficultyScaler
{
    private Health? _health;
    private NavigationAgent? _agent;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(_agent).Speed = ScaledSpeed(scale);
    }

    protected override void Awake()
    {
        _health = GetComponent<Health>();
        _agent = GetComponent<NavigationAgent>();
    }
}
