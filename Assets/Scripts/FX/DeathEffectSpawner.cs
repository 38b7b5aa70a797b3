using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Events;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Engine.Serialization;
using Marrowfield.FX;

namespace Duskvale.FX;

/// <summary>Plays a dust effect where an enemy is removed, and a second effect where a boss is.</summary>
/// <remarks>
/// Hears the typed raises of its two enemy events while enabled. Each removal plays its own pooled instance; one
/// still playing when the spawner is destroyed goes back to its pool at the next frame update.
/// </remarks>
public sealed class DeathEffectSpawner : Component
{
    public TemplateRef<ParticleSystem> enemyDestroyEffect;

    /// <summary>May be left empty: a boss then leaves only the ordinary dust.</summary>
    public TemplateRef<ParticleSystem> bossDestroyEffect;

    /// <summary>Raised for every dead enemy just before its object is removed.</summary>
    [RequiredField]
    public EnemyEvent? destroyEvent;

    [RequiredField]
    public EnemyEvent? bossDestroyEvent;

    private IVFXPlayer _vfxPlayer = null!;
    private Action<EnemyComponent> _spawnDust = null!;
    private Action<EnemyComponent> _spawnBossDust = null!;

    [Inject]
    public void Construct(IVFXPlayer vfxPlayer)
    {
        ArgumentNullException.ThrowIfNull(vfxPlayer);
        _vfxPlayer = vfxPlayer;
    }

    public void SpawnDustEvent(EnemyComponent enemy) => Play(enemyDestroyEffect, enemy);

    public void SpawnBossDustEffect(EnemyComponent enemy)
    {
        if (!bossDestroyEffect.IsEmpty)
        {
            Play(bossDestroyEffect, enemy);
        }
    }

    protected override void Awake()
    {
        _spawnDust = SpawnDustEvent;
        _spawnBossDust = SpawnBossDustEffect;
    }

    protected override void OnEnable()
    {
        Required(destroyEvent, nameof(destroyEvent)).OnTypedEventRaised += _spawnDust;
        Required(bossDestroyEvent, nameof(bossDestroyEvent)).OnTypedEventRaised += _spawnBossDust;
    }

    protected override void OnDisable()
    {
        Required(destroyEvent, nameof(destroyEvent)).OnTypedEventRaised -= _spawnDust;
        Required(bossDestroyEvent, nameof(bossDestroyEvent)).OnTypedEventRaised -= _spawnBossDust;
    }

    [SuppressMessage("Reliability", "CA2012", Justification = "The effect ends on its own; the spawner does not wait for it, and the player recycles its completion itself.")]
    private void Play(TemplateRef<ParticleSystem> effect, EnemyComponent enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _ = _vfxPlayer.PlayVfx(effect, enemy.Transform.Position, Quaternion.Identity, 1f, DestroyCancellationToken);
    }

    private EnemyEvent Required(EnemyEvent? gameEvent, string field) =>
        gameEvent ?? throw new InvalidOperationException($"{this} has no {field} set");
}
