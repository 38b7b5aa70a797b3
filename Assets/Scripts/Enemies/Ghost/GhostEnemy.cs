using Duskvale.Damage;

namespace Duskvale.Enemies.Ghost;

/// <summary>Scales a ghost: its health and the damage of its aura.</summary>
/// <remarks>
/// TODO: the speed goes to the ghost's follow movement once movement strategies exist; until then a ghost keeps
/// the speed its template gives.
/// </remarks>
public sealed class GhostEnemy : CurveDifficultyScaler
{
    private Health? _health;
    private TriggerStayDamageDealer? _damageDealer;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(_damageDealer).damagePerInterval = ScaledDamage(scale);
    }

    protected override void Awake()
    {
        _health = GetComponent<Health>();
        _damageDealer = GetComponent<TriggerStayDamageDealer>();
    }
}
