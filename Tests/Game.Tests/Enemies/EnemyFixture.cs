using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Enemies;
using Duskvale.EnemySpawnService;
using Duskvale.Events;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player;
using Duskvale.UI.DynamicCanvas;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tests.Harness;
using Game.Tests.GameplayObjects.Pickup;
using Game.Tests.Harness;
using Game.Tests.Player;
using Game.Tests.UI.DynamicCanvas;
using Orvane.AssetLoader;
using Orvane.AudioModule.Components;

namespace Game.Tests.Enemies;

/// <summary>
/// Enemies made by an <see cref="EnemyFactory"/> from in-memory templates, injected with the shot service and an
/// analytics sender that records, beside the player character; frames of 1/16 s (exact in binary), and a log of the
/// enemy events heard.
/// </summary>
/// <remarks>
/// The spawner data maps "GHOST" to the template "ghost" (health 6 → 18 and aura 2 → 5 over the modifier
/// 1 → 3) and "BARE" to "bare", whose root has no difficulty scaler. Ghosts raise "EVT_ANY_DEATH",
/// "EVT_TYPE_DEATH" and "EVT_SPECIFIC_DEATH" at death and "EVT_ANY_DESTROY" at removal; "EVT_BOSS_SPAWN" is there
/// for a test's own boss template.
/// </remarks>
public sealed class EnemyFixture : IDisposable
{
    public const float Delta = 1f / 16f;

    /// <summary>The components every test enemy carries, as JSON members of a template's component list: collider, health, animator and enemy.</summary>
    public const string Body = """
        { "$type": "Engine.Physics.SphereCollider", "radius": 0.5 },
        { "$type": "Duskvale.Damage.Health", "$id": "health", "maxHealth": 10,
          "onDied": [ { "target": "enemy", "component": "Duskvale.Enemies.EnemyComponent", "method": "Die" } ] },
        { "$type": "Engine.Animation.Animator", "$id": "animator", "Controller": { "Parameters": [ { "Name": "Death", "Type": "Trigger" } ] } },
        { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" } },
        { "$type": "Duskvale.Enemies.EnemyComponent", "$id": "enemy", "anyDeathEvent": "EVT_ANY_DEATH", "anyDestroyEvent": "EVT_ANY_DESTROY",
          "typeDeathEvent": "EVT_TYPE_DEATH", "specificDeathEvent": "EVT_SPECIFIC_DEATH",
          "animator": { "$ref": "unitAnimator" }, "health": { "$ref": "health" } }
        """;

    private static readonly string[] Events = ["EVT_ANY_DEATH", "EVT_TYPE_DEATH", "EVT_SPECIFIC_DEATH", "EVT_ANY_DESTROY", "EVT_BOSS_SPAWN"];

    private readonly PlayerFixture _player = new();

    public EnemyFixture()
    {
        var content = _player.Content;
        Test.Delta = Delta;
        foreach (var key in Events)
        {
            content.Add($"{key}.asset.json", """{ "$type": "Duskvale.Events.EnemyEvent" }""");
            Database.Load<EnemyEvent>(key).OnTypedEventRaised += e => Heard.Add($"{key} {e.GameObject.Name}");
        }

        content.Add("ghost.template.json", $$"""
                { "name": "Ghost", "layer": 9, "components": [ {{Body}},
                  { "$type": "Duskvale.Damage.TriggerStayDamageDealer" },
                  { "$type": "Duskvale.Enemies.Ghost.GhostEnemy", "healthCurve": [[1, 6], [3, 18]], "damageCurve": [[1, 2], [3, 5]] } ] }
                """)
            .Add("bare.template.json", $$"""{ "name": "Bare", "components": [ {{Body}} ] }""")
            .Add("GHOST.asset.json", """{ "$type": "EnemyDataModel", "prefab": "ghost" }""")
            .Add("BARE.asset.json", """{ "$type": "EnemyDataModel", "prefab": "bare" }""")
            .Add("TestEnemySpawnerData.asset.json", """
                { "$type": "EnemySpawnerData", "enemyDataModels": { "dictionaryEditorData": [
                  { "key": "GHOST", "value": "GHOST" }, { "key": "BARE", "value": "BARE" } ] } }
                """)
            .Add("orb.template.json", """
                { "name": "orb", "components": [ { "$type": "Duskvale.Damage.Projectile.DamageProjectile", "lifetime": 100 } ] }
                """)
            .Add("pickup.template.json", PickupFixture.PickupDocument)
            .Add("PickupSettings.asset.json", """{ "$type": "PickupSettings" }""")
            .Add("HealthDropChanceSettings.asset.json", """{ "$type": "HealthDropChanceSettings" }""");
        var pickups = Engine.CreateObject("Pickups").AddComponent<PickupInstaller>();
        pickups.pickupPrefab = new TemplateRef<Duskvale.GameplayObjects.Pickup.Pickup>("pickup");
        pickups.pickupSettings = Database.Load<PickupSettings>("PickupSettings");
        var dropChance = Database.Load<HealthDropChanceSettings>("HealthDropChanceSettings");
        var camera = Engine.CreateObject("Camera").AddComponent<Camera>();
        (camera.PixelWidth, camera.PixelHeight) = (1280, 720);
        var canvasRoot = Engine.CreateObject("Dynamic canvases").Transform;
        _player.Bind(b =>
        {
            // What a stage's scene installer binds: the character enemies chase, and the layer their health bars stand on.
            b.Bind<PlayerComponent>().FromMethod(_ => Character ?? throw new InvalidOperationException("the character is made after the container"));
            b.BindInterfacesAndSelfTo<DynamicCanvasService>().AsSingle().WithArguments(canvasRoot, new CameraPoints(camera));
            // What the project context binds: the enemies' hit and death sounds go through it.
            b.Bind<AudioCueSource>().FromInstance(new AudioCueSource(Audio));
            // What a scene's own enemy factory loads templates with.
            b.Bind<IAssetLoader>().FromMethod<IAssetLoader>(_ => Loader ?? throw new InvalidOperationException("the loader is made after the container"));
            // What a stage's pickup installer binds: the shipped enemies drop experience and fire through it.
            b.Bind<HealthDropChanceSettings, ITickable>().FromMethod(c =>
            {
                c.Inject(dropChance);
                return dropChance;
            }).AsSingle();
            pickups.InstallBindings(b);
        });
        // The character's content completes the container; it stands at the origin.
        Character = _player.Spawn();
        Root = Engine.CreateObject("Enemies").Transform;
        Loader = new RecordingAssetLoader(Database, Engine.Tasks);
        Factory = new EnemyFactory(Container, Database.Load<EnemySpawnerData>("TestEnemySpawnerData"), Root, Loader, Database);
    }

    public TestEngine Test => _player.Test;

    public RecordingAudioScheduler Audio { get; } = new();

    /// <summary>The character, at the origin: the target of every chasing enemy.</summary>
    public PlayerComponent Character { get; }

    public GameEngine Engine => Test.Engine;

    public AssetDatabase Database => _player.Database;

    public Container Container => _player.Container;

    /// <summary>The documents enemies are made from; a test may add its own.</summary>
    public GameContent Content => _player.Content;

    public Transform Root { get; }

    public RecordingAssetLoader Loader { get; }

    public EnemyFactory Factory { get; }

    public ProjectileSpawnService Shots => Container.Resolve<ProjectileSpawnService>();

    /// <summary>The enemy events heard, in order, as "EVT_ANY_DEATH Ghost".</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The kill events sent, as "Ghost other" or "Ghost ultimate" (killed by the ultimate).</summary>
    public IEnumerable<string> Kills => _player.Analytics.Sent.OfType<KillEnemyEvent>().Select(static e => $"{e.id} {(e.isKilledByUltimate ? "ultimate" : "other")}");

    /// <summary>Where enemies stand by default: far from the character, whose aura would hurt them.</summary>
    public static Vector3 Away => new(50f, 0f, 0f);

    /// <summary>Creates an enemy through the factory, running frames until the load is done.</summary>
    public EnemyComponent? Create(string id, float modifier = 1f, Vector3? position = null, Quaternion? rotation = null) =>
        Test.Run(() => Factory.CreateEnemy(id, modifier, position ?? Away, rotation ?? Quaternion.Identity, CancellationToken.None));

    /// <summary>
    /// Adds the kind <paramref name="id"/>: a ghost named <paramref name="name"/> of health 6 at any modifier, its
    /// template keyed by the name in lower case.
    /// </summary>
    public EnemyFixture AddGhostKind(string id, string name)
    {
        var template = name.ToLowerInvariant();
        Content
            .Add($"{template}.template.json", $$"""
                { "name": "{{name}}", "layer": 9, "components": [ {{Body}},
                  { "$type": "Duskvale.Damage.TriggerStayDamageDealer" },
                  { "$type": "Duskvale.Enemies.Ghost.GhostEnemy", "healthCurve": [[1, 6]] } ] }
                """)
            .Add($"{id}.asset.json", $$"""{ "$type": "EnemyDataModel", "prefab": "{{template}}" }""");
        return this;
    }

    /// <summary>Loads the scene <paramref name="document"/> beside the character's, its context under the project container.</summary>
    public Scene LoadScene(string document)
    {
        Content.Add("stage.scene.json", document);
        return Test.Run(() => Engine.Scenes.LoadSceneAsync("stage", LoadSceneMode.Additive));
    }

    /// <summary>A shot of "orb" fired by <paramref name="owner"/>.</summary>
    public DamageProjectile Fire(Guid owner) => Shots.Spawn(owner, new TemplateRef<DamageProjectile>("orb"), new DamageProjectile.Data(Root));

    public void Dispose() => _player.Dispose();
}
