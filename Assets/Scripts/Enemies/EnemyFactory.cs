using System.Numerics;
using Duskvale.EnemySpawnService;
using Duskvale.Tools;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Orvane.AssetLoader;

namespace Duskvale.Enemies;

/// <summary>Makes live enemies by kind id: loads the kind's template, instantiates and injects it at a pose under one root, and scales it.</summary>
/// <remarks>
/// One per scene. It keeps no list of what it made; callers keep their own. Several creations may be in flight
/// at once; they share only the read-only spawner data. Called and resumed on the main thread.
/// </remarks>
public sealed class EnemyFactory
{
    private readonly Container _container;
    private readonly EnemySpawnerData _data;
    private readonly Transform _root;
    private readonly IAssetLoader _assetLoader;
    private readonly AssetDatabase _database;

    public EnemyFactory(Container container, EnemySpawnerData data, Transform root, IAssetLoader assetLoader, AssetDatabase database)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _root = root ?? throw new ArgumentNullException(nameof(root));
        _assetLoader = assetLoader ?? throw new ArgumentNullException(nameof(assetLoader));
        _database = database ?? throw new ArgumentNullException(nameof(database));
    }

    /// <summary>Creates an enemy of the kind <paramref name="enemyId"/> scaled by <paramref name="difficultModifier"/>.</summary>
    /// <returns>The new enemy; null, without loading anything, when the spawner data has no such kind.</returns>
    /// <exception cref="InvalidContentKeyException">The content holds no template under the kind's reference.</exception>
    /// <exception cref="InvalidOperationException">The template's root lacks the enemy component or its difficulty scaler.</exception>
    public async Task<EnemyComponent?> CreateEnemy(string enemyId, float difficultModifier, Vector3 position, Quaternion rotation, CancellationToken token)
    {
        if (!_data.EnemyDataModels.TryGetValue(enemyId, out var model))
        {
            return null;
        }

        var key = model.Prefab.ToStringKey();
        var template = await _assetLoader.LoadAsync<ObjectTemplate>(key, token) ?? throw new InvalidContentKeyException(key);
        if (!template.HasRootComponent<EnemyComponent>())
        {
            throw new InvalidOperationException($"enemy template '{key}' has no {nameof(EnemyComponent)} on its root object");
        }

        // The pose is set before the instance wakes, so its components start where the enemy stands.
        var instance = _container.InstantiateObject(() =>
        {
            var created = _database.Instantiate(template, _root);
            created.Transform.SetPositionAndRotation(position, rotation);
            return created;
        });
        var enemy = instance.GetComponent<EnemyComponent>()!;
        var scaler = instance.GetComponent<IEnemyDifficultyScaler>();
        if (scaler is null)
        {
            // No caller will list an enemy whose creation failed, so it must not stay in the scene.
            instance.Destroy();
            throw new InvalidOperationException($"enemy template '{key}' has no {nameof(IEnemyDifficultyScaler)} on its root object");
        }

        scaler.SetScale(difficultModifier);
        return enemy;
    }
}
