using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Duskvale.GameplayObjects;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Serialization;
using Marrowfield.FX;

namespace Duskvale.Damage.Projectile;

/// <summary>A pooled shot: flies along its forward axis, damages one health or every health in a splash, and goes back to its pool.</summary>
/// <remarks>
/// <para>
/// A shot is live from its launch (<see cref="Initialize"/>) until <see cref="Dispose"/>: its lifetime is over, it
/// touched something without piercing, a <see cref="ProjectileDestroyer"/> stopped it while piercing, or its
/// owner's projectiles were cleared. Flight and the lifetime run in physics steps; contacts come from its trigger.
/// </para>
/// <para>
/// Trigger events reach a returned shot too, so every contact first checks that the shot is still live. The hit
/// event is raised before <see cref="HasAlreadyHitOnce"/> is set: its listeners see false during the first hit
/// event of a launch only.
/// </para>
/// </remarks>
public sealed partial class DamageProjectile : Component, ITriggerListener, IDisposable
{
    private const int SplashSlots = 10;

    /// <summary>Enemies a piercing shot is sized to pass through before its set of hit objects has to grow.</summary>
    private const int PiercedSlots = 32;

    /// <summary>How much farther than <see cref="splashRadius"/> a splash reaches.</summary>
    private const float SplashMargin = 0.1f;

    /// <summary>Cleared at every launch, so it does not streak from where the shot was last.</summary>
    public TrailRenderer? trail;

    /// <summary>Played at every damage dealt, and where a <see cref="ProjectileDestroyer"/> stops a piercing shot.</summary>
    public TemplateRef<ParticleSystem> explosionEffect;

    /// <summary>True: <see cref="mover"/> moves the shot; false: it flies straight by itself.</summary>
    public bool shouldUseMover;

    /// <summary>Needed where <see cref="shouldUseMover"/> is set or <see cref="SetStats"/> is called.</summary>
    public ProjectileMover? mover;

    /// <summary>Units per second over the seconds of flight; the mover takes it over at <see cref="SetStats"/>.</summary>
    public AnimationCurve movementSpeed = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Damage per hit; every launch replaces it with the launch data's.</summary>
    public int damage = 2;

    /// <summary>Seconds of flight before the shot goes back.</summary>
    public float lifetime = 3f;

    /// <summary>The layers the shot reacts to and, for a splash, damages.</summary>
    public LayerMask hitLayer;

    public bool isSplashDamage;
    public float splashRadius = 1f;

    /// <summary>Raised with 1 after each single-target hit on a health, and with the number damaged (0 too) after each splash.</summary>
    public EventList<int> onHit = new();

    public bool isPiercing;

    private readonly Collider[] _results = new Collider[SplashSlots];
    // Sized up front for a piercing shot crossing a crowd, so a pooled shot's hits allocate nothing; clearing keeps the size.
    private readonly HashSet<GameObject> _alreadyHitColliders = new(PiercedSlots, ReferenceEqualityComparer.Instance);
    private float _timer;
    private IVFXPlayer? _vfxPlayer;
    private TemplateRef<DamageProjectile> _prefab;
    private ProjectileSpawnService? _spawnService;
    private CancellationToken _destroyToken;

    /// <summary>Whether the first hit event of this launch has been raised.</summary>
    public bool HasAlreadyHitOnce { get; set; }

    /// <summary>Launches the shot from the fire point of <paramref name="data"/>, with its damage; the service takes it back on <see cref="Dispose"/>.</summary>
    public void Initialize(Data data, IVFXPlayer vfxPlayer, TemplateRef<DamageProjectile> prefab, ProjectileSpawnService spawnService)
    {
        ArgumentNullException.ThrowIfNull(data);
        _vfxPlayer = vfxPlayer ?? throw new ArgumentNullException(nameof(vfxPlayer));
        _spawnService = spawnService ?? throw new ArgumentNullException(nameof(spawnService));
        _prefab = prefab;
        _timer = 0f;
        HasAlreadyHitOnce = false;
        var firePoint = data.FirePoint;
        Transform.SetPositionAndRotation(firePoint.Position, firePoint.Rotation);
        damage = data.Damage;
        if (shouldUseMover)
        {
            Mover.Initialize(firePoint.Position, firePoint.Forward);
        }

        trail?.Clear();
        Enabled = true;
    }

    /// <summary>Sets the splash and piercing flags and gives the mover this shot's speed and the snake settings.</summary>
    /// <remarks>A negative <paramref name="maxSnakeRadius"/> mirrors the wave.</remarks>
    public void SetStats(bool isSplashDamage, bool isPiercing, bool useSnakeMovement, float maxSnakeRadius, AnimationCurve? snakeMaxT)
    {
        this.isSplashDamage = isSplashDamage;
        this.isPiercing = isPiercing;
        Mover.SetStats(movementSpeed, useSnakeMovement, maxSnakeRadius, snakeMaxT);
    }

    /// <summary>Forgets what it hit, goes back to its pool through the spawn service, and stops.</summary>
    /// <exception cref="InvalidOperationException">The shot was never launched, so no service can take it back.</exception>
    public void Dispose()
    {
        var service = _spawnService ?? throw new InvalidOperationException($"{this} was never launched, so it has no pool to go back to");
        _alreadyHitColliders.Clear();
        service.Despawn(_prefab, this);
        Enabled = false;
    }

    // Taken at creation: the token's source is made on first use, which would otherwise be a pooled shot's first explosion.
    protected override void Awake() => _destroyToken = DestroyCancellationToken;

    protected override void FixedUpdate()
    {
        var step = Time.DeltaTime;
        _timer += step;
        if (lifetime < _timer)
        {
            Dispose();
        }
        else if (shouldUseMover)
        {
            Mover.MoveStep();
        }
        else
        {
            Transform.Position += Transform.Forward * (movementSpeed.Evaluate(_timer) * step);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!IsActiveAndEnabled || !hitLayer.Contains(other.GameObject.Layer))
        {
            return;
        }

        if (other.GameObject.TryGetComponent<Destructible>(out var destructible))
        {
            // A breakable object is no target: it breaks and the shot flies on, raising no hit.
            destructible.Destroy();
            return;
        }

        if (isSplashDamage)
        {
            if (isPiercing && _alreadyHitColliders.Contains(other.GameObject))
            {
                return;
            }

            Splash();
        }
        else if (other.GameObject.TryGetComponent<Health>(out var health))
        {
            ApplyDamage(health);
            RaiseHit(1);
        }

        if (!isPiercing)
        {
            Dispose();
        }
        else if (other.GameObject.TryGetComponent<ProjectileDestroyer>(out _))
        {
            PlayExplosion();
            Dispose();
        }
    }

    private ProjectileMover Mover => mover ?? throw new InvalidOperationException($"{this} has no mover set");

    private void Splash()
    {
        var found = Engine.Physics.OverlapSphere(Transform.Position, splashRadius + SplashMargin, _results, hitLayer);
        var damaged = 0;
        for (var i = 0; i < found; i++)
        {
            if (_results[i].GameObject.TryGetComponent<Health>(out var health))
            {
                ApplyDamage(health);
                damaged++;
            }

        }

        RaiseHit(damaged);
    }

    private void ApplyDamage(Health health)
    {
        health.TakeDamage(damage, DamageType.Default);
        _alreadyHitColliders.Add(health.GameObject);
        PlayExplosion();
    }

    private void RaiseHit(int hitCount)
    {
        onHit.Invoke(hitCount);
        HasAlreadyHitOnce = true;
    }

    [SuppressMessage("Reliability", "CA2012", Justification = "The effect ends on its own; a shot does not wait for it, and the player recycles its completion itself.")]
    private void PlayExplosion()
    {
        if (!explosionEffect.IsEmpty && _vfxPlayer is not null)
        {
            _ = _vfxPlayer.PlayVfx(explosionEffect, Transform.Position, Quaternion.Identity, 1f, _destroyToken);
        }
    }
}
