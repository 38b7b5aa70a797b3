using Duskvale.Damage;
using Duskvale.Enemies.Movement;

namespace Duskvale.Enemies.Ghost;

/// <summary>Scales a ghost: its health, the damage of its aura and the speed of its follow movement.</summary>
/// <remarks>
/// A ghost without a follow movement (a dummy standing still) keeps its health and aura scaling only. The aura may sit
/// on a child, so its trigger can live on a sensor layer apart from the body the player's shots and detector see.
/// </remarks>
public sealed class GhostEnemy : CurveDifficultyScaler
{
    private Health? _health;
    private TransformFollowMovement? _movement;
    private TriggerStayDamageDealer? _damageDealer;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        if (_movement is not null)
        {
            _movement.speed = ScaledSpeed(scale);
        }

        Required(_damageDealer).damagePerInterval = ScaledDamage(scale);
    }

    protected override void Awake()
    {
        _health = GetComponent<Health>();
        _movement = GetComponent<TransformFollowMovement>();
        _damageDealer = GameObject.GetComponentInChildren<TriggerStayDamageDealer>(includeInactive: true);
    }
}
