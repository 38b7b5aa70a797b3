using Duskvale.Damage.Projectile;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>The character's automatic attack cycle: standing and aimed, it starts an attack, fires at a point of the cycle, then cools down.</summary>
/// <remarks>
/// The cycle runs at the battle level's <c>attackSpeed</c>: with speed a the shot leaves <see cref="attackPointer"/> / a
/// seconds after the attack starts and the next attack can start 1 / a seconds after it started, both in whole
/// frames. Walking cancels an attack that has not fired (the cooldown keeps running); the ultimate's cast holds the
/// cycle idle; a dead character does nothing. Needs <see cref="PlayerTargetRotation"/> to update before it in a
/// frame. The two launch data are made once and reused for every shot.
/// </remarks>
public sealed class PlayerShooting : Component
{
    private static readonly int ShootBool = Animator.StringToHash("IsShooting");
    private static readonly int SpeedFloatName = Animator.StringToHash("attackSpeedFloat");

    /// <summary>Raised once per shot, single or triple.</summary>
    public EventList OnShoot = new();

    /// <summary>Where shots leave, along its forward axis.</summary>
    [RequiredField]
    public Transform? firePoint;

    /// <summary>The point of the cycle, in cycle units, at which the shot leaves.</summary>
    public float attackPointer = 0.2f;

    /// <summary>Seconds of the attack clip; the clip plays at this times the attack speed.</summary>
    public float clipDuration = 0.5f;

    private ProjectileSpawnService _projectileSpawnService = null!;
    private PlayerTargetRotation _targetRotation = null!;
    private Animator _animator = null!;
    private NavigationAgent _agent = null!;
    private PlayerComponent _player = null!;
    private DamageProjectile.Data _projectileData = null!;
    private DamageProjectile.Data _projectileSideData = null!;
    private float _fireTimer;
    private bool _isOnCooldown;
    private bool _hasStartedAttack;

    [Inject]
    public void Construct(ProjectileSpawnService projectileSpawnService) =>
        _projectileSpawnService = projectileSpawnService ?? throw new ArgumentNullException(nameof(projectileSpawnService));

    /// <summary>Plays the attack clip at its length times the level's attack speed.</summary>
    public void SetAttackSpeedVisual() => _animator.SetFloat(SpeedFloatName, clipDuration * _player.BattleLevel.attackSpeed);

    /// <summary>One shot of the level's projectile with the level's stats.</summary>
    public void Shoot()
    {
        var level = _player.BattleLevel;
        _projectileData.Damage = _player.ProjectileDamage;
        Spawn(level.projectile, _projectileData, level.useSnakeMovement, level.projectileMovementSnakeMaxRadius);
        OnShoot.Invoke();
    }

    /// <summary>The side shots weave to opposite sides of the straight main shot: side, main, side, then one <see cref="OnShoot"/>.</summary>
    public void TrippleSnakeShoot()
    {
        var level = _player.BattleLevel;
        var radius = level.projectileMovementSnakeMaxRadius;
        _projectileSideData.Damage = _player.ProjectileSideDamage;
        Spawn(level.sideProjectile, _projectileSideData, level.useSnakeMovement, -radius);
        _projectileData.Damage = _player.ProjectileDamage;
        Spawn(level.projectile, _projectileData, false, radius);
        Spawn(level.sideProjectile, _projectileSideData, level.useSnakeMovement, radius);
        OnShoot.Invoke();
    }

    protected override void Start()
    {
        _targetRotation = Required<PlayerTargetRotation>();
        _animator = Required<Animator>();
        _agent = Required<NavigationAgent>();
        _player = Required<PlayerComponent>();
        var point = firePoint ?? throw new InvalidOperationException($"{this} has no fire point set");
        _projectileData = new DamageProjectile.Data(point);
        _projectileSideData = new DamageProjectile.Data(point);
    }

    protected override void Update()
    {
        if (_player.Health.IsDead)
        {
            return;
        }

        var cycleStep = Time.DeltaTime * _player.BattleLevel.attackSpeed;
        if (_isOnCooldown)
        {
            _fireTimer += cycleStep;
            if (_fireTimer >= 1f)
            {
                _isOnCooldown = false;
                _hasStartedAttack = false;
            }
        }

        if (_player.Ultimate.IsCastingUltimate)
        {
            _hasStartedAttack = false;
            _animator.SetBool(ShootBool, false);
            return;
        }

        var isStopped = _agent.IsStopped;
        if (!_isOnCooldown && !_hasStartedAttack && isStopped && _targetRotation.HasRotatedToTarget)
        {
            _fireTimer = 0f;
            _hasStartedAttack = true;
            SetAttackSpeedVisual();
            _animator.SetBool(ShootBool, true);
        }

        if (!isStopped)
        {
            // An attack that has not fired yet is dropped; a running cooldown goes on.
            _hasStartedAttack = false;
            _animator.SetBool(ShootBool, false);
        }
        else if (_hasStartedAttack)
        {
            _fireTimer += cycleStep;
            if (_fireTimer >= attackPointer)
            {
                Fire();
            }
        }

        if (!_targetRotation.HasTarget)
        {
            _animator.SetBool(ShootBool, false);
        }
    }

    private void Fire()
    {
        if (_player.BattleLevel.isTripleShot)
        {
            TrippleSnakeShoot();
        }
        else
        {
            Shoot();
        }

        _isOnCooldown = true;
        _hasStartedAttack = false;
    }

    private void Spawn(TemplateRef<DamageProjectile> prefab, DamageProjectile.Data data, bool useSnakeMovement, float snakeRadius)
    {
        var level = _player.BattleLevel;
        _projectileSpawnService.Spawn(prefab, data)
            .SetStats(level.hasSplashProjectile, level.isPiercing, useSnakeMovement, snakeRadius, level.projectileMovementSnakeMaxT);
    }

    private T Required<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{this} needs a {typeof(T).Name} on its object");
}
