using System.Numerics;
using Duskvale.Damage.Projectile;
using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace ProvingGroundScale;

/// <summary>Keeps <see cref="InFlight"/> shots of one template in the air round a centre: outward from it, or inward from a ring round it.</summary>
/// <remarks>
/// Every frame it fires as many shots as the template's pool lacks of <see cref="InFlight"/> live ones, so shots
/// others fire from the same template (the character's own, an enemy's fan) count too. Shots end as they do in a
/// fight: at the first thing they hit, or at the end of their lifetime. Each shot leaves a golden angle round from
/// the one before, so the shots spread over the whole circle.
/// </remarks>
public sealed class ShotFlow : Component
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));
    private static readonly Vector3 ShotHeight = new(0f, 1f, 0f);

    private ProjectileSpawnService _spawnService = null!;
    private DamageProjectile.PoolManager _pools = null!;
    private Transform _firePoint = null!;
    private DamageProjectile.Data _data = null!;
    private float _angle;

    public TemplateRef<DamageProjectile> Projectile { get; set; }

    public Transform Centre { get; set; } = null!;

    public int InFlight { get; set; }

    /// <summary>0 fires outward from the centre; more fires inward from a ring of this radius.</summary>
    public float Radius { get; set; }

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
        for (var missing = InFlight - Live; missing > 0; missing--)
        {
            Fire();
        }
    }

    private void Fire()
    {
        _angle = (_angle + GoldenAngle) % MathF.Tau;
        var outward = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle));
        var centre = Centre.Position + ShotHeight;
        if (Radius > 0f)
        {
            _firePoint.SetPositionAndRotation(centre + (outward * Radius), Rotations.LookRotation(-outward));
        }
        else
        {
            _firePoint.SetPositionAndRotation(centre, Rotations.LookRotation(outward));
        }

        _data.Damage = Damage;
        _spawnService.Spawn(Projectile, _data);
    }
}
