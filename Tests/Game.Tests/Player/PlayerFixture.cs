using System.Text.RegularExpressions;
using Duskvale.Analytics.Events;
using Duskvale.Events;
using Duskvale.Player;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Analytics;
using Game.Tests.Damage.Projectile;
using Game.Tests.Harness;
using Orvane.DataStorage;
using Orvane.Logger;

namespace Game.Tests.Player;

/// <summary>
/// A character made from a document as a stage scene makes it, injected with perk points over a saved player state,
/// an analytics sender that records what it sends and the shot and effect services; frames of 1/4 s.
/// </summary>
/// <remarks>
/// The level table and the perk sheet are the test's: <see cref="Levels"/> takes the levels' JSON, and the sheet
/// holds one perk per type, whose value at level 0 is set with <see cref="Perk"/> (nothing bought gives 0). The
/// character carries every part its component needs, the idle ones asleep: the movement, the aim and the shooting
/// are disabled and the enemy detector's object (radius 7, layer 9) is inactive until a test wakes them; the
/// movement's joystick is one at rest that reads no keys.
/// </remarks>
public sealed class PlayerFixture : IDisposable
{
    public const float Delta = 0.25f;

    private const string Template = """
        {
          "name": "Player",
          "components": [
            { "$type": "Duskvale.Damage.Health", "$id": "health",
              "onDied": [ { "target": "player", "component": "Duskvale.Player.PlayerComponent", "method": "Die" } ] },
            { "$type": "Engine.Navigation.NavigationAgent", "$id": "agent" },
            { "$type": "Engine.Animation.Animator", "$id": "animator",
              "Controller": { "Parameters": [
                { "Name": "Death", "Type": "Trigger" }, { "Name": "Revive", "Type": "Trigger" }, { "Name": "IsMoving", "Type": "Bool" },
                { "Name": "velocityForwardFloat", "Type": "Float" }, { "Name": "IsShooting", "Type": "Bool" },
                { "Name": "attackSpeedFloat", "Type": "Float" }, { "Name": "UltimateBool", "Type": "Bool" } ] } },
            { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" } },
            { "$type": "Duskvale.Player.Ultimate", "$id": "ultimate", "player": { "$ref": "player" }, "updateEvent": "EVT_ULTIMATE" },
            { "$type": "Duskvale.Player.Experience", "$id": "experience", "onExperienceAdded": "EVT_EXPERIENCE", "onLevelUp": "EVT_LEVEL_UP" },
            { "$type": "Duskvale.Player.PlayerTouchMovement", "$id": "movement", "$enabled": false },
            { "$type": "Duskvale.Player.PlayerTargetRotation", "$id": "targetRotation", "$enabled": false, "agent": { "$ref": "agent" } },
            { "$type": "Duskvale.Player.PlayerShooting", "$id": "shooting", "$enabled": false, "firePoint": { "$ref": "firePoint" } },
            { "$type": "Duskvale.Player.InvincibilityBehaviour", "$id": "invincibility", "playerComponent": { "$ref": "player" } },
            { "$type": "Duskvale.TargetedActions.TargetPusher.TargetPusher", "$id": "pusher", "hitLayer": [9] },
            { "$type": "Duskvale.Player.PlayerComponent", "$id": "player",
              "restoreEvent": "EVT_RESTORE", "spawnEvent": "EVT_SPAWN", "onPlayerDied": "EVT_DIED", "deathAnimationDuration": {{duration}},
              "data": "PlayerData", "unitAnimator": { "$ref": "unitAnimator" }, "ultimate": { "$ref": "ultimate" },
              "health": { "$ref": "health" }, "experience": { "$ref": "experience" }, "levelUpTransform": { "$ref": "levelUp" },
              "innerLightCaster": { "$ref": "innerLight" }, "agent": { "$ref": "agent" },
              "movement": { "$ref": "movement" }, "shooting": { "$ref": "shooting" }, "invincibilityBehaviour": { "$ref": "invincibility" },
              "enemyDetector": { "$ref": "detector" }, "targetPusher": { "$ref": "pusher" } }
          ],
          "children": [
            { "name": "LevelUp", "$id": "levelUp" },
            { "name": "FirePoint", "$id": "firePoint" },
            { "name": "Detector", "active": false, "components": [
                { "$type": "Engine.Physics.SphereCollider", "isTrigger": true, "radius": 7 },
                { "$type": "Duskvale.Player.EnemyDetector", "$id": "detector", "hitLayer": [9] } ] },
            { "name": "InnerLight", "layer": 10, "components": [
                { "$type": "Engine.Physics.SphereCollider", "$id": "auraSphere", "isTrigger": true },
                { "$type": "Duskvale.Damage.TriggerStayDamageDealer", "$id": "aura", "hitLayer": [9], "collider": { "$ref": "auraSphere" } },
                { "$type": "Duskvale.Player.PlayerVFXScaler", "$id": "vfxScaler", "particleSystems": [ { "$ref": "ring" } ] },
                { "$type": "Duskvale.Player.InnerLightCaster", "$id": "innerLight", "damageDealer": { "$ref": "aura" }, "vfxScaler": { "$ref": "vfxScaler" } } ],
              "children": [ { "name": "Ring", "$id": "ring" } ] }
          ]
        }
        """;

    private static readonly string[] PlayerEvents = ["EVT_SPAWN", "EVT_RESTORE", "EVT_EXPERIENCE", "EVT_LEVEL_UP", "EVT_ULTIMATE"];

    private readonly GameContent _content;
    private readonly StorageFixture _saves = new();
    private readonly Dictionary<PerkType, float> _perks = [];
    private readonly List<Action<Bindings>> _extraBindings = [];
    private ProjectContext? _project;
    private TweenRunner? _tweens;
    private string? _leftOut;

    /// <param name="random">The engine's random draws; null means a source seeded differently on every run.</param>
    public PlayerFixture(IRandomSource? random = null)
    {
        _content = new GameContent(random);
        Test.Delta = Delta;
        foreach (var key in PlayerEvents)
        {
            _content.Add($"Events/{key}.asset.json", """{ "$type": "Duskvale.Events.PlayerEvent" }""");
        }

        _content.Add("Events/EVT_DIED.asset.json", """{ "$type": "Duskvale.Events.VoidEvent" }""");
        Listen();
        Levels("""{ "maxHealth": 100, "requiredExperience": 10 }""");
    }

    public TestEngine Test => _content.Test;

    public AssetDatabase Database => _content.Database;

    /// <summary>The documents the character is made from; a test may add its own.</summary>
    public GameContent Content => _content;

    public StorageFixture Saves => _saves;

    public RecordingAnalyticsService Analytics { get; } = new();

    public PlayerLocator Locator { get; } = new();

    public PlayerStateChunk State => Container.Resolve<PlayerStateRepository>().Load();

    /// <summary>What the start of a character raises: its charge display's refresh, then its spawn.</summary>
    public static string[] Started => ["ultimate 0", "spawn 0"];

    /// <summary>What the player's events heard, in order, each with the battle level index: "spawn 0", "level up 1", "died 1", ...</summary>
    public List<string> Heard { get; } = [];

    public IEnumerable<int> LevelUpsSent => Analytics.Sent.OfType<PlayerLevelUpEvent>().Select(static e => e.level);

    /// <summary>The project container, built on first use.</summary>
    public Container Container => (_project ??= Build()).Container;

    /// <summary>Adds bindings of the test's own to the project container; call before the container is first used.</summary>
    public PlayerFixture Bind(Action<Bindings> install)
    {
        _extraBindings.Add(install);
        return this;
    }

    /// <summary>Sets the level table, one JSON object per level.</summary>
    public PlayerFixture Levels(params string[] levels)
    {
        _content.Add("PlayerData.asset.json", $$"""{ "$type": "Duskvale.Player.PlayerData", "levels": [ {{string.Join(", ", levels)}} ] }""");
        return this;
    }

    /// <summary>Gives the perk of <paramref name="type"/> the value <paramref name="value"/> at its first level, and buys that level.</summary>
    public PlayerFixture Perk(PerkType type, float value)
    {
        _perks[type] = value;
        return this;
    }

    /// <summary>Adds bindings to the project container, before it is built.</summary>
    public PlayerFixture With(Action<Bindings> install)
    {
        _extraBindings.Add(install);
        return this;
    }

    /// <summary>Leaves the character component's reference field <paramref name="field"/> out of its document.</summary>
    public PlayerFixture Without(string field)
    {
        _leftOut = field;
        return this;
    }

    /// <summary>Adds a document to the content, such as a template a scene names.</summary>
    public PlayerFixture Add(string entryName, string text)
    {
        _content.Add(entryName, text);
        return this;
    }

    /// <summary>Makes the character and runs its first frame.</summary>
    public PlayerComponent Spawn(float deathAnimationDuration = 1.6667f)
    {
        var player = Make(deathAnimationDuration);
        Test.Step();
        return player;
    }

    /// <summary>Makes the character without running a frame, so it has not started yet.</summary>
    public PlayerComponent Make(float deathAnimationDuration = 1.6667f)
    {
        WritePlayer(deathAnimationDuration);
        var root = Container.InstantiateObject(() => _content.Database.Instantiate("player"));
        return root.GetComponent<PlayerComponent>()!;
    }

    /// <summary>Loads the scene <paramref name="document"/>, whose objects may be instances of the character's template "player", under the project container.</summary>
    public Scene LoadScene(string document)
    {
        WritePlayer(1.6667f);
        _content.Add("stage.scene.json", document);
        _ = Container;
        return Test.Run(() => Test.Engine.Scenes.LoadSceneAsync("stage"));
    }

    /// <summary>Gives <paramref name="character"/> a body on the player layer and lets stay zones (layer 13) touch that layer alone, as in the game.</summary>
    public void LetZonesTouch(PlayerComponent character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var layers = Test.Engine.Physics.LayerCollisions;
        layers.SetAll(false);
        layers.SetCollides(13, 8, collides: true);
        character.GameObject.Layer = 8;
        character.GameObject.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.4f;
    }

    /// <summary>Runs <paramref name="call"/> on the engine's main thread, as the frame loop would.</summary>
    public void OnEngine(Action call) => Test.Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    public void Dispose()
    {
        _project?.Dispose();
        _tweens?.Dispose();
        _content.Dispose();
        _saves.Dispose();
    }

    private void WritePlayer(float deathAnimationDuration)
    {
        WritePerkSheet();
        var duration = deathAnimationDuration.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var template = Template.Replace("{{duration}}", duration, StringComparison.Ordinal);
        if (_leftOut is { } field)
        {
            var reference = $$"""
                "{{field}}": \{ "\$ref": "\w+" \}
                """;
            template = Regex.Replace(template, $"{reference},\\s*|,\\s*{reference}", string.Empty);
        }

        _content.Add("player.template.json", template);
        foreach (var (type, _) in _perks)
        {
            State.perkStates[type] = 0;
        }
    }

    private void WritePerkSheet()
    {
        var keys = new List<string>();
        foreach (var type in Enum.GetValues<PerkType>())
        {
            var key = "PERK_" + type;
            keys.Add($"\"{key}\"");
            var value = _perks.GetValueOrDefault(type).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _content.Add($"Perks/{key}.asset.json", $$"""
                { "$type": "Duskvale.Player.Perks.PerkData", "type": "{{type}}",
                  "floatValues": { "defaultValue": 0, "values": [ { "value": {{value}}, "upgradeCost": 10 } ] } }
                """);
        }

        _content.Add("Perks/PerkPointSheet.asset.json", $$"""{ "$type": "Duskvale.Player.Perks.PerkPointSheet", "perks": [ {{string.Join(", ", keys)}} ] }""");
    }

    private void Listen()
    {
        void Hear(string key, string what) =>
            _content.Database.Load<PlayerEvent>(key).OnTypedEventRaised += p => Heard.Add($"{what} {p.BattleLevelIndex}");
        Hear("EVT_SPAWN", "spawn");
        Hear("EVT_RESTORE", "restore");
        Hear("EVT_EXPERIENCE", "experience");
        Hear("EVT_LEVEL_UP", "level up");
        Hear("EVT_ULTIMATE", "ultimate");
        _content.Database.Load<VoidEvent>("EVT_DIED").OnEventRaised += () => Heard.Add($"died {Locator.Player!.BattleLevelIndex}");
    }

    private ProjectContext Build() => new(Test.Engine, new ActionInstaller(b =>
    {
        b.InstallSignalBus();
        b.Bind<AssetDatabase>().FromInstance(_content.Database);
        b.Bind<FloatingJoystick>().FromInstance(Test.Engine.CreateObject("Joystick").AddComponent<FloatingJoystick>());
        new ShotInstallers(Test.Engine, _content).InstallBindings(b);
        b.Bind<IDataStorage>().FromInstance(_saves.Storage);
        b.Bind<IClientLogger>().FromInstance(_saves.ClientLogger);
        b.Bind<PlayerStateRepository>().AsSingle();
        b.Bind<PerkPointSheet>().FromInstance(_content.Database.Load<PerkPointSheet>("PerkPointSheet"));
        b.Bind<PerkPoints>().AsSingle();
        b.Bind<TweenRunner>().FromInstance(_tweens = new TweenRunner(Test.Engine));
        b.Bind<PlayerLocator>().FromInstance(Locator);
        b.Bind<ILocationProvider>().FromInstance(new LocationProvider());
        RecordedAnalytics.Install(b, Analytics);
        foreach (var install in _extraBindings)
        {
            install(b);
        }
    }));
}
