using Duskvale.Damage.Projectile;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Debugging.ProvingGround;

/// <summary>Fires <see cref="projectile"/> along its object's forward axis every <see cref="interval"/> seconds, configured as the player's shooting configures its shots.</summary>
/// <remarks>The first shot leaves one interval after the launcher starts; at most one shot leaves per frame.</remarks>
public sealed class ProjectileLauncher : Component
{
    [RequiredField]
    public TemplateRef<DamageProjectile> projectile;

    public int damage = 1;

    /// <summary>Seconds between two shots, in scaled time.</summary>
    public float interval = 1f;

    public bool isSplashDamage;
    public bool isPiercing;
    public bool useSnakeMovement;
    public float snakeMaxRadius;

    /// <summary>The wave's period in seconds over the seconds of flight.</summary>
    public AnimationCurve? snakeMaxT;

    private ProjectileSpawnService _spawnService = null!;
    private DamageProjectile.Data? _data;
    private float _timer;

    [Inject]
    public void Construct(ProjectileSpawnService spawnService) =>
        _spawnService = spawnService ?? throw new ArgumentNullException(nameof(spawnService));

    protected override void Awake() => _data = new DamageProjectile.Data(Transform);

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < interval)
        {
            return;
        }

        _timer -= interval;
        _data!.Damage = damage;
        var shot = _spawnService.Spawn(projectile, _data);
        shot.SetStats(isSplashDamage, isPiercing, useSnakeMovement, snakeMaxRadius, snakeMaxT);
    }
}
