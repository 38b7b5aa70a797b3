/*
 * Turns a shot's hit event into ultimate charge for the player. Awake subscribes OnHit to the
 * event and OnDestroy unsubscribes it; in between, OnHit passes the hit count on only while the
 * shot's HasAlreadyHitOnce is false.
 */
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Damage.Projectile;

/// <summary>Charges the player's ultimate from a player shot: only the first hit event of each launch counts, by the healths it hurt.</summary>
public sealed class UltimateChargeProjectile : Component
{
    [RequiredField]
    public DamageProjectile? projectile;

    private PlayerComponent _playerComponent = null!;
    private Action<int>? _onHit;

    [Inject]
    public void Construct(PlayerComponent playerComponent) =>
        _playerComponent = playerComponent ?? throw new ArgumentNullException(nameof(playerComponent));

    public void OnHit(int hitCount)
    {
        // The shot must raise its first event before it sets this flag, or that hit would add no
        // charge.
        if (!Projectile.HasAlreadyHitOnce)
        {
            _playerComponent.AddUltimateCharge(hitCount);
        }
    }

    protected override void Awake()
    {
        _onHit = OnHit;
        Projectile.onHit.AddListener(_onHit);
    }

    protected override void OnDestroy()
    {
        if (_onHit is not null)
        {
            Projectile.onHit.RemoveListener(_onHit);
        }
    }

    private DamageProjectile Projectile => projectile ?? throw new InvalidOperationException($"{this} has no projectile set");
}
