using Engine.Content;
using Marrowfield.FX;

namespace Duskvale.Damage.Projectile;

/// <summary>Launches pooled shots and remembers which live shots belong to which owner, so an owner's shots can be cleared at once.</summary>
/// <remarks>
/// Owners are the enemies' <see cref="Guid"/>s. A shot is forgotten when it goes back, however it ends. The owners
/// are kept per shot, in one map with room for every shot the pools have made, so a new owner or an owner's new peak
/// allocates nothing mid-fight, and returning a shot costs one removal. Main thread only.
/// </remarks>
public sealed class ProjectileSpawnService
{
    private readonly DamageProjectile.PoolManager _poolManager;
    private readonly IVFXPlayer _vfxPlayer;
    private readonly Dictionary<DamageProjectile, Guid> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<DamageProjectile> _despawning = [];
    private int _shotRoom;

    public ProjectileSpawnService(DamageProjectile.PoolManager poolManager, IVFXPlayer vfxPlayer)
    {
        _poolManager = poolManager ?? throw new ArgumentNullException(nameof(poolManager));
        _vfxPlayer = vfxPlayer ?? throw new ArgumentNullException(nameof(vfxPlayer));
    }

    /// <summary>Takes a shot from the pool of <paramref name="prefab"/> and launches it with <paramref name="data"/>.</summary>
    public DamageProjectile Spawn(TemplateRef<DamageProjectile> prefab, DamageProjectile.Data data)
    {
        var projectile = _poolManager.GetElement(prefab);
        projectile.Initialize(data, _vfxPlayer, prefab, this);
        return projectile;
    }

    /// <summary>As <see cref="Spawn(TemplateRef{DamageProjectile}, DamageProjectile.Data)"/>, and lists the shot as <paramref name="owner"/>'s.</summary>
    public DamageProjectile Spawn(Guid owner, TemplateRef<DamageProjectile> prefab, DamageProjectile.Data data)
    {
        var projectile = Spawn(prefab, data);
        ReserveRoom();
        _owners[projectile] = owner;
        return projectile;
    }

    /// <summary>Forgets <paramref name="projectile"/>'s owner and returns it to the pool of <paramref name="prefab"/>.</summary>
    public void Despawn(TemplateRef<DamageProjectile> prefab, DamageProjectile projectile)
    {
        _owners.Remove(projectile);
        _poolManager.ReturnElement(projectile, prefab);
    }

    /// <summary>Returns every live shot of <paramref name="owner"/>; an owner without live shots is ignored.</summary>
    public void DespawnAll(Guid owner)
    {
        // Each dispose takes its shot out of the map being walked, hence the copy.
        foreach (var (projectile, shotOwner) in _owners)
        {
            if (shotOwner == owner)
            {
                _despawning.Add(projectile);
            }
        }

        foreach (var projectile in _despawning)
        {
            projectile.Dispose();
        }

        _despawning.Clear();
    }

    /// <summary>Gives the owner map, and the copy that clears an owner, room for every shot the pools have made.</summary>
    /// <remarks>They grow in the spawn that met the pools' growth, which allocates anyway.</remarks>
    private void ReserveRoom()
    {
        var shots = _poolManager.InstanceCount;
        if (shots <= _shotRoom)
        {
            return;
        }

        _shotRoom = shots;
        _owners.EnsureCapacity(shots);
        _despawning.EnsureCapacity(shots);
    }
}
