using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.EnemySpawnService.Positions;
using Duskvale.Pools;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.EnemySpawnService;

/// <summary>Binds a stage scene's enemy spawning: the enemy factory, the spawn-point markers and the spawn-point creator.</summary>
/// <remarks>
/// Enemies and markers are made under <c>enemiesRoot</c>. The markers' controller and the point creator each come
/// from a sub-container of their own; the controller is disposed with the scene, which ends its waits. The play
/// area's borders are read from their markers once, here.
/// </remarks>
public sealed class EnemySpawnServiceInstaller : InstallerComponent
{
    private const int IndicatorPoolSize = 5;

    [field: SerializeField, RequiredField]
    private EnemySpawnerData? data { get; set; }

    [field: SerializeField]
    private TemplateRef<EnemySpawnPointIndicator> spawnPointIndicator { get; set; }

    /// <summary>Seconds the markers stand before the enemies are made.</summary>
    [field: SerializeField]
    private float spawnPointIndicatorDuration { get; set; }

    /// <summary>Seconds the markers stand after that.</summary>
    [field: SerializeField]
    private float spawnPointIndicatorDestroyDelayDuration { get; set; }

    [field: SerializeField, RequiredField]
    private Transform? enemiesRoot { get; set; }

    /// <summary>The play area's least x.</summary>
    [field: SerializeField, RequiredField]
    private Transform? leftBorder { get; set; }

    /// <summary>The play area's greatest x.</summary>
    [field: SerializeField, RequiredField]
    private Transform? rightBorder { get; set; }

    /// <summary>The play area's least z.</summary>
    [field: SerializeField, RequiredField]
    private Transform? backBorder { get; set; }

    /// <summary>The play area's greatest z.</summary>
    [field: SerializeField, RequiredField]
    private Transform? forwardBorder { get; set; }

    private Vector2 _widthLimit;
    private Vector2 _heightLimit;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        _widthLimit = new Vector2(Required(leftBorder, nameof(leftBorder)).Position.X, Required(rightBorder, nameof(rightBorder)).Position.X);
        _heightLimit = new Vector2(Required(backBorder, nameof(backBorder)).Position.Z, Required(forwardBorder, nameof(forwardBorder)).Position.Z);
        bindings.Bind<EnemyFactory>().AsSingle().WithArguments(Required(data, nameof(data)), Required(enemiesRoot, nameof(enemiesRoot)));
        bindings.Bind<EnemySpawnPointIndicatorController, IDisposable>().FromSubScope(InstallEnemySpawnPointVisualizer).AsSingle();
        bindings.Bind<SpawnAroundPlayerSpawnDataCreator>().FromSubScope(InstallEnemySpawnerData).AsSingle();
    }

    private void InstallEnemySpawnPointVisualizer(Bindings subContainer)
    {
        var (duration, destroyDelay) = (spawnPointIndicatorDuration, spawnPointIndicatorDestroyDelayDuration);
        var (prefab, root) = (spawnPointIndicator, Required(enemiesRoot, nameof(enemiesRoot)));
        ComponentFactory<EnemySpawnPointIndicator>? factory = null;
        subContainer.BindInterfacesAndSelfTo<EnemySpawnPointIndicatorController>()
            .FromMethod(c => new EnemySpawnPointIndicatorController(
                duration, destroyDelay, c.Resolve<EnemySpawnPointIndicator.Pool>(), c.Resolve<FrameTasks>(), c.Resolve<EngineLog>()))
            .AsSingle();
        subContainer.BindPool<EnemySpawnPointIndicator.Pool, EnemySpawnPointIndicator>(
            new PoolSettings(InitialSize: IndicatorPoolSize),
            c => (factory ??= c.Instantiate<ComponentFactory<EnemySpawnPointIndicator>>(prefab, root)).Create());
    }

    private void InstallEnemySpawnerData(Bindings subContainer)
    {
        var (widthLimit, heightLimit) = (_widthLimit, _heightLimit);
        subContainer.Bind<SpawnAroundPlayerSpawnDataCreator>().AsSingle();
        // The project's physics settings name no world-border layer, so no collider counts as a border yet.
        subContainer.Bind<SpawnAroundPlayerPositionUtility>()
            .FromMethod(c => new SpawnAroundPlayerPositionUtility(widthLimit, heightLimit, c.Engine.Physics, LayerMask.Nothing))
            .AsSingle();
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(EnemySpawnServiceInstaller)} on '{GameObject.Name}' has no {field}");
}
