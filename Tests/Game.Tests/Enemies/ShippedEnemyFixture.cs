using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies;
using Duskvale.EnemySpawnService;
using Engine.Content;
using Engine.Physics;
using Engine.Tests.Navigation;

namespace Game.Tests.Enemies;

/// <summary>
/// The shipped enemy kinds, made by a factory over the shipped spawner data, on flat walkable ground 60 across under
/// the shipped physics layers; the character stands at the origin on the player's layer with a body, its own aura
/// put away so it hurts no enemy. Frames of 1/16 s.
/// </summary>
public sealed class ShippedEnemyFixture : IDisposable
{
    private const int PlayerLayer = 8;

    private readonly EnemyFixture _enemies = new();

    public ShippedEnemyFixture()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "ShippedContent");
        Database.AddSource(new FolderAssetSource(shipped));
        Database.Load<PhysicsSettings>("PhysicsSettings").ApplyTo(_enemies.Engine.Physics.LayerCollisions);
        Factory = new EnemyFactory(_enemies.Container, Database.Load<EnemySpawnerData>("EnemySpawnerData"), _enemies.Root, _enemies.Loader, Database);
        WalkableGround.AddGround(_enemies.Engine, 60f).Bake();

        var character = _enemies.Character.GameObject;
        character.Layer = PlayerLayer;
        character.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        character.Transform.Find("InnerLight")!.GameObject.SetActive(false);
    }

    public EnemyFixture Enemies => _enemies;

    public AssetDatabase Database => _enemies.Database;

    public EnemyFactory Factory { get; }

    public Health CharacterHealth => _enemies.Character.GetComponent<Health>()!;

    public EnemyComponent Create(string id, float modifier = 1f, Vector3? position = null) =>
        _enemies.Test.Run(() => Factory.CreateEnemy(id, modifier, position ?? EnemyFixture.Away, Quaternion.Identity, CancellationToken.None))!;

    /// <summary>Runs <paramref name="call"/> on the engine's main thread, where the waits it starts resume.</summary>
    public void OnEngine(Action call) => _enemies.Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    public void Dispose() => _enemies.Dispose();
}
