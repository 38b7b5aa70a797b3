using System.Numerics;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using Game.Tests.Player;
using Orvane.AudioModule.Components;

namespace Game.Tests.GameplayObjects.Pickup;

/// <summary>
/// The pickup installer's bindings over in-memory items, skins and settings, beside a character that carries a
/// pickuper wired to its pickup processor in the document; frames of 0.02 s and a random source the test scripts.
/// </summary>
/// <remarks>
/// Items "WAX", "FIRE" (the health item) and "EXPERIENCE" wear the skin "skin_test"; "BARE" has no skin. The drop
/// sources play "CUE_DROP", the collection "CUE_PICKUP". The character stands at the origin, its pickup input 1 above.
/// </remarks>
public sealed class PickupFixture : IDisposable
{
    public const float Delta = 0.02f;

    /// <summary>The pickup every pool is made of: a trigger on the pickups' layer.</summary>
    internal const string PickupDocument = """
        {
          "name": "pickup", "layer": 11,
          "components": [
            { "$type": "Duskvale.GameplayObjects.Pickup.Pickup", "collider": { "$ref": "trigger" } },
            { "$type": "Engine.Physics.SphereCollider", "$id": "trigger", "isTrigger": true, "radius": 0.35 }
          ]
        }
        """;

    private const string CollectorDocument = """
        {
          "name": "Collector",
          "components": [
            { "$type": "Duskvale.GameplayObjects.Pickup.Pickuper", "input": { "$ref": "input" }, "pickupShpere": { "$ref": "sphere" },
              "onPickupCollected": [ { "target": "processor", "component": "Duskvale.Player.PlayerPickupProcessor", "method": "Process" } ] },
            { "$type": "Engine.Physics.SphereCollider", "$id": "sphere", "isTrigger": true, "radius": 1 },
            { "$type": "Duskvale.Player.PlayerPickupProcessor", "$id": "processor", "healthItem": "FIRE", "experienceItem": "EXPERIENCE" }
          ],
          "children": [ { "name": "Input", "$id": "input", "position": [0, 1, 0] } ]
        }
        """;

    private readonly PlayerFixture _player;
    private readonly PlayerComponent? _character;

    /// <param name="settings">Fields of the pickup settings over the defaults, as a JSON object.</param>
    /// <param name="levels">The character's level table, JSON objects separated by commas.</param>
    public PickupFixture(string settings = "{}", string levels = """{ "maxHealth": 100, "requiredExperience": 10 }""")
    {
        _player = new PlayerFixture(Random).Levels(levels);
        Test.Delta = Delta;
        var content = _player.Content;
        content.Add("pickup.template.json", PickupDocument)
            .Add("collector.template.json", CollectorDocument)
            .Add("skin_test.template.json", """{ "name": "skin_test", "components": [ { "$type": "Game.Tests.GameplayObjects.Pickup.SkinMark" } ] }""")
            .Add("BARE.asset.json", """{ "$type": "ItemData" }""")
            .Add("CUE_DROP.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
            .Add("CUE_PICKUP.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
            .Add("HealthDropChanceSettings.asset.json", """{ "$type": "HealthDropChanceSettings" }""")
            .Add("PickupSettings.asset.json", Settings(settings));
        foreach (var item in new[] { "WAX", "FIRE", "EXPERIENCE" })
        {
            content.Add($"{item}.asset.json", """{ "$type": "ItemData", "prefabs": [ "skin_test" ] }""");
        }

        var installer = Engine.CreateObject("Pickups").AddComponent<PickupInstaller>();
        installer.pickupPrefab = new TemplateRef<Duskvale.GameplayObjects.Pickup.Pickup>("pickup");
        installer.pickupSettings = Database.Load<PickupSettings>("PickupSettings");
        PoolRoot = installer.Transform;
        var chance = Database.Load<HealthDropChanceSettings>("HealthDropChanceSettings");
        _player.Bind(b =>
        {
            b.Bind<AudioCueSource>().FromInstance(new AudioCueSource(Audio));
            b.Bind<PlayerComponent>().FromMethod(_ => _character ?? throw new InvalidOperationException("the character is made after the container"));
            b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player");
            b.Bind<HealthDropChanceSettings, ITickable>().FromMethod(c =>
            {
                c.Inject(chance);
                return chance;
            }).AsSingle();
            installer.InstallBindings(b);
        });
        _character = Spawn();
    }

    public QueuedRandomSource Random { get; } = new();

    public RecordingAudioScheduler Audio { get; } = new();

    public PlayerFixture Player => _player;

    public TestEngine Test => _player.Test;

    public GameEngine Engine => Test.Engine;

    public AssetDatabase Database => _player.Content.Database;

    public Container Container => _player.Container;

    /// <summary>Where the pickups and skins wait, inactive.</summary>
    public Transform PoolRoot { get; }

    public PickupSystem System => Container.Resolve<PickupSystem>();

    public PickupFactory Factory => Container.Resolve<PickupFactory>();

    /// <summary>The character with its collector under it, made (and its first frame run) with the fixture.</summary>
    public PlayerComponent Character => _character!;

    public Pickuper Pickuper => Character.GameObject.GetComponentInChildren<Pickuper>()!;

    public ItemData Item(string id) => Database.Load<ItemData>(id);

    /// <summary>A pickup of <paramref name="item"/> made by the factory, at <paramref name="position"/>.</summary>
    public Duskvale.GameplayObjects.Pickup.Pickup Make(string item, Vector3 position, int amount = 1, PickupSource source = PickupSource.ChestDrop)
    {
        var pickup = Factory.Create(System, Item(item), amount);
        pickup.Transform.Position = position;
        pickup.dropSource = source;
        return pickup;
    }

    /// <summary>A pickup lying at <paramref name="position"/>, dropped there in place.</summary>
    public Duskvale.GameplayObjects.Pickup.Pickup Lying(string item, Vector3 position, int amount = 1)
    {
        var pickup = Make(item, position, amount, PickupSource.None);
        pickup.ToggleCollider(true);
        pickup.SetDropped();
        return pickup;
    }

    /// <summary>An object with a spawner injected by the container; its points stand at <paramref name="spawnAt"/> and <paramref name="dropAt"/>.</summary>
    public PickupSpawner Spawner(Vector3 spawnAt, Vector3 dropAt, params PickupSpawner.PickupElement[] elements)
    {
        var root = Engine.CreateObject("Spawner");
        var spawnPoint = root.CreateChild("SpawnPoint").Transform;
        spawnPoint.Position = spawnAt;
        var dropPoint = root.CreateChild("DropPoint").Transform;
        dropPoint.Position = dropAt;
        var spawner = root.AddComponent<PickupSpawner>();
        spawner.spawnPoint = spawnPoint;
        spawner.dropPoint = dropPoint;
        spawner.dropZone = new PointZone();
        spawner.source = PickupSource.ChestDrop;
        spawner.pickups.AddRange(elements);
        Container.Inject(spawner);
        return spawner;
    }

    public PickupSpawner.PickupElement Element(string item, int spawnCount = 1, int resourcePerSpawn = 1) =>
        new() { data = Item(item), spawnCount = spawnCount, resourcePerSpawn = resourcePerSpawn };

    public void Dispose() => _player.Dispose();

    private PlayerComponent Spawn()
    {
        var character = _player.Spawn();
        var collector = Container.InstantiateObject(() => Database.Instantiate("collector"));
        collector.Transform.SetParent(character.Transform, keepWorldPose: false);
        collector.GetComponent<PlayerPickupProcessor>()!.playerComponent = character;
        return character;
    }

    private static string Settings(string overrides) => $$"""
        {
          "$type": "PickupSettings",
          "sfxSources": { "dictionaryEditorData": [
            { "key": "ChestDrop", "value": { "sfx": "CUE_DROP" } },
            { "key": "EnemyDrop", "value": { "sfx": "CUE_DROP" } },
            { "key": "Destructible", "value": { "sfx": "CUE_DROP" } },
            { "key": "PlayerPickup", "value": { "sfx": "CUE_PICKUP" } } ] }
          {{(overrides == "{}" ? string.Empty : "," + overrides.Trim().TrimStart('{').TrimEnd('}'))}}
        }
        """;
}
