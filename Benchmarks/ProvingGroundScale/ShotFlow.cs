using System.Numerics;
using Duskvale.Damage.Projectile;
using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace ProvingGroundScale;

/// <summary>Keeps <see cref="InFlight"/> shots of one template in the air round a centre: outward from it, or inward from a ring round it.</summary>
/// <remarks>
/// The shots pierce: each flies its whole lifetime through whatever it hits, hitting each thing once, so shots
/// leaving at <see cref="InFlight"/> per lifetime keep that many in the air; a shot that stopped at its first hit
/// would last a frame in a crowd round the character. It fires no more than the template's pool lacks of
/// <see cref="InFlight"/> live shots, so shots others fire from the same template (the character's own, an enemy's
/// fan) count too. The lifetime is the template's own, read from the first shot, which leaves at once. Each shot
/// leaves a golden angle round from the one before, so the shots spread over the whole circle. The piercing flag
/// stays with a pooled shot: an enemy's fan, which sets no flags, may later fire it piercing too.
/// </remarks>
public sealed class ShotFlow : Component
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    private ProjectileSpawnService _spawnService = null!;
    private DamageProjectile.PoolManager _pools = null!;
    private Transform _firePoint = null!;
    private DamageProjectile.Data _data = null!;
    private float _angle;
    private float _lifetime;
    private float _due;

    public TemplateRef<DamageProjectile> Projectile { get; set; }

    public Transform Centre { get; set; } = null!;

    public int InFlight { get; set; }

    /// <summary>0 fires outward from the centre; more fires inward from a ring of this radius.</summary>
    public float Radius { get; set; }

    /// <summary>How far above the centre the shots fly.</summary>
    public float Height { get; set; } = 1f;

    /// <summary>Per hit; outside the light a hit does half, rounded to even, so 1 would hurt nothing there.</summary>
    public int Damage { get; set; } = 4;

    /// <summary>The live shots of <see cref="Projectile"/>, whoever fired them.</summary>
    public int Live => _pools.GetPool(Projectile).ActiveCount;

    [Inject]
    public void Construct(ProjectileSpawnService spawnService, DamageProjectile.PoolManager pools)
    {
        _spawnService = spawnService;
        _pools = pools;
    }

    protected override void Awake()
    {
        _firePoint = GameObject.CreateChild("FirePoint").Transform;
        _data = new DamageProjectile.Data(_firePoint);
    }

    protected override void Update()
    {
        if (_lifetime <= 0f)
        {
            _lifetime = Fire().lifetime;
            return;
        }

        _due += InFlight / _lifetime * Time.DeltaTime;
        for (var missing = InFlight - Live; _due >= 1f && missing > 0; missing--)
        {
            _due -= 1f;
            Fire();
        }

        // Shots others fired stand in for the ones not fired here; they are not owed later.
        _due = MathF.Min(_due, 1f);
    }

    private DamageProjectile Fire()
    {
        _angle = (_angle + GoldenAngle) % MathF.Tau;
        var outward = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle));
        var centre = Centre.Position + new Vector3(0f, Height, 0f);
        if (Radius > 0f)
        {
            _firePoint.SetPositionAndRotation(centre + (outward * Radius), Rotations.LookRotation(-outward));
        }
        else
        {
            _firePoint.SetPositionAndRotation(centre, Rotations.LookRotation(outward));
        }

        _data.Damage = Damage;
        var shot = _spawnService.Spawn(Projectile, _data);
        shot.isPiercing = true;
        // As if it had hit already: a shot that is not the character's own aimed one charges no ultimate.
        shot.HasAlreadyHitOnce = true;
        return shot;
    }
}
