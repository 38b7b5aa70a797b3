using Engine.Content;
using Marrowfield.FX;

namespace Duskvale.Damage.Projectile;

/// <summary>Launches pooled shots and remembers which live shots belong to which owner, so an owner's shots can be cleared at once.</summary>
/// <remarks>
/// Owners are the enemies' <see cref="Guid"/>s. A shot leaves every owner list when it goes back, however it ends.
/// Once the pools and lists are warm, spawning and returning allocate nothing: an owner's list is kept for the
/// next owner when its entry is removed, and clearing an owner walks a reused copy. Main thread only.
/// </remarks>
public sealed class ProjectileSpawnService
{
    private readonly DamageProjectile.PoolManager _poolManager;
    private readonly IVFXPlayer _vfxPlayer;
    private readonly Dictionary<Guid, List<DamageProjectile>> _activeProjectiles = [];
    private readonly Stack<List<DamageProjectile>> _spareLists = new();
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
        if (!_activeProjectiles.TryGetValue(owner, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<DamageProjectile>(_shotRoom);
            _activeProjectiles.Add(owner, list);
        }

        list.Add(projectile);
        return projectile;
    }

    /// <summary>Takes <paramref name="projectile"/> off every owner's list and returns it to the pool of <paramref name="prefab"/>.</summary>
    public void Despawn(TemplateRef<DamageProjectile> prefab, DamageProjectile projectile)
    {
        foreach (var list in _activeProjectiles.Values)
        {
            list.Remove(projectile);
        }

        _poolManager.ReturnElement(projectile, prefab);
    }

    /// <summary>Returns every live shot of <paramref name="owner"/> and forgets the owner; an unknown owner is ignored.</summary>
    public void DespawnAll(Guid owner)
    {
        if (!_activeProjectiles.TryGetValue(owner, out var list))
        {
            return;
        }

        // Each dispose takes its shot off the list being walked, hence the copy.
        _despawning.AddRange(list);
        foreach (var projectile in _despawning)
        {
            projectile.Dispose();
        }

        _despawning.Clear();
        _activeProjectiles.Remove(owner);
        list.Clear();
        _spareLists.Push(list);
    }

    /// <summary>Gives every owner's list, and the copy that clears one, room for every shot the pools have made.</summary>
    /// <remarks>
    /// An owner can hold every shot, so an owner's new peak then grows nothing mid-fight. All lists grow together, in
    /// the spawn that met the pools' growth, which allocates anyway; one list at a time would trail it by many frames.
    /// </remarks>
    private void ReserveRoom()
    {
        var shots = _poolManager.InstanceCount;
        if (shots <= _shotRoom)
        {
            return;
        }

        _shotRoom = shots;
        foreach (var list in _activeProjectiles.Values)
        {
            list.EnsureCapacity(shots);
        }

        foreach (var list in _spareLists)
        {
            list.EnsureCapacity(shots);
        }

        _despawning.EnsureCapacity(shots);
    }
}
