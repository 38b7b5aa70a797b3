using System.Globalization;
using System.Numerics;
using Duskvale.Enemies;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.Interact;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Tests.Audio;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;
using Game.Tests.Enemies;
using Game.Tests.Enemies.EnemySpawnService;

namespace Game.Tests.GameplayObjects.Lamp;

/// <summary>
/// A stage scene with the spawn services and one lamp at (20, 0, 0) over flat walkable ground 60 across, beside the
/// character at the origin; frames of 0.02 s unless a test sets others.
/// </summary>
/// <remarks>
/// Kinds: "GHOST" (named "Ghost") and "EMBER" (the same body named "Ember"); the test enemies stand still and hurt
/// nothing. Markers stand <see cref="MarkerSeconds"/> before enemies are made. The lamp's zone (layer 13, touching
/// only the player layer 8) keeps its time when left, so only the lamp's reset clears it; its outline morphs
/// instantly. <see cref="Heard"/> records the lamp's begin, fail, complete and full reset.
/// </remarks>
public sealed class LampScene : IDisposable
{
    public const float MarkerSeconds = 0.25f;
    public static readonly Vector3 Center = new(20f, 0f, 0f);

    private readonly EnemyFixture _enemies = new();
    private readonly AudioSystem _audio;
    private GameObject _body = null!;

    public LampScene()
    {
        Test.Delta = 0.02f;
        var matrix = Engine.Physics.LayerCollisions;
        matrix.SetAll(false);
        matrix.SetCollides(13, 8, collides: true);
        _enemies.Content
            .Add("ember.template.json", $$"""
                { "name": "Ember", "layer": 9, "components": [ {{EnemyFixture.Body}},
                  { "$type": "Duskvale.Damage.TriggerStayDamageDealer" },
                  { "$type": "Duskvale.Enemies.Ghost.GhostEnemy", "healthCurve": [[1, 6]] } ] }
                """)
            .Add("EMBER.asset.json", """{ "$type": "EnemyDataModel", "prefab": "ember" }""")
            .Add("LampEnemies.asset.json", """
                { "$type": "EnemySpawnerData", "enemyDataModels": { "dictionaryEditorData": [
                  { "key": "GHOST", "value": "GHOST" }, { "key": "EMBER", "value": "EMBER" } ] } }
                """)
            .Add("marker.template.json", SpawnServicesDocument.MarkerTemplate)
            .Add("EVT_LAMP.asset.json", """{ "$type": "Duskvale.Events.VoidEvent" }""");
        WalkableGround.AddGround(Engine, 60f).Bake();
        _audio = new AudioSystem(Engine, new SilentAudioDevice());
    }

    public TestEngine Test => _enemies.Test;

    public GameEngine Engine => _enemies.Engine;

    public EnemyFixture Enemies => _enemies;

    public LampController Controller { get; private set; } = null!;

    public LampEnemyComponent Waves { get; private set; } = null!;

    public LampView View { get; private set; } = null!;

    public InteractStayZone Zone { get; private set; } = null!;

    public Container Container { get; private set; } = null!;

    public GameObject Lamp { get; private set; } = null!;

    /// <summary>What the lamp raised, each as "fail@12" with the frame it came in.</summary>
    public List<string> Heard { get; } = [];

    public T Part<T>()
        where T : class => Container.Resolve<T>();

    private static readonly string[] ShippedFiles =
    [
        "Gameplay/Lamps/lamp.template.json", "Gameplay/Lamps/LAMP_FIGHT.asset.json", "Gameplay/Lamps/EVT_LAMP_COMPLETE.asset.json", "Gameplay/Player/aura_ring.png",
        "Audio/Game/Settings/GameAudioMixer.asset.json", "Audio/Game/Sfx/sfx_lamp_start.wav", "Audio/Game/Sfx/sfx_lamp_progress_loop.wav",
        "Audio/Game/Sfx/sfx_lamp_light.wav", "Audio/Game/Sfx/sfx_zone_loop.wav",
    ];

    /// <summary>A lamp of the test's own parts, its outline morphing instantly and its zone keeping its time when left.</summary>
    private const string TestLamp = """
              { "name": "Lamp", "position": [20, 0, 0], "components": [
                { "$type": "Engine.Injection.ObjectContext" },
                { "$type": "Duskvale.GameplayObjects.Lamp.LampInstaller", "dataModel": "test_lamp", "completeEvent": "EVT_LAMP",
                  "transformableZone": { "transformableZone": { "$ref": "outline" } },
                  "canvas": { "timer": { "$ref": "timer" } },
                  "lampLight": { "lightSource": { "$ref": "light" } },
                  "colliders": { "inactiveCollider": { "$ref": "small" }, "activeCollider": { "$ref": "large" } },
                  "reward": { "gameObjects": [ { "$ref": "reward" } ] },
                  "vfx": { "steps": [ { "value": 0.5, "vfx": { "$ref": "half" } } ], "completeVfx": { "$ref": "done" }, "impulseVfx": { "$ref": "impulse" } },
                  "lampAudio": {}, "lampEvents": { "$ref": "events" } },
                { "$type": "Duskvale.GameplayObjects.Lamp.LampEvents", "$id": "events" },
                { "$type": "Duskvale.GameplayObjects.Lamp.LampView", "interactZone": { "$ref": "zone" } } ],
                "children": [
                  { "name": "Zone", "layer": 13, "components": [
                    { "$type": "Engine.Physics.SphereCollider", "$id": "small", "isTrigger": true, "radius": 1 },
                    { "$type": "Engine.Physics.SphereCollider", "$id": "large", "$enabled": false, "isTrigger": true, "radius": 1 },
                    { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone", "ignoreTimerAutoReset": true } ] },
                  { "name": "Outline", "components": [
                    { "$type": "Engine.Rendering.LineRenderer", "$id": "line" },
                    { "$type": "Duskvale.GameplayObjects.Zone.TransformableZone", "$id": "outline", "lineRenderer": { "$ref": "line" },
                      "pointsCount": 8, "transformTime": 0 } ] },
                  { "name": "Timer", "components": [ { "$type": "Engine.UI.Text", "$id": "timer" } ] },
                  { "name": "Light", "components": [ { "$type": "Duskvale.Light.LightSource", "$id": "light" } ] },
                  { "name": "Half", "components": [ { "$type": "Engine.Particles.ParticleSystem", "$id": "half", "PlayOnAwake": false } ] },
                  { "name": "Done", "components": [ { "$type": "Engine.Particles.ParticleSystem", "$id": "done", "PlayOnAwake": false } ] },
                  { "name": "Impulse", "components": [ { "$type": "Engine.Particles.ParticleSystem", "$id": "impulse", "PlayOnAwake": false } ] } ] }
        """;

    /// <summary>Loads the scene with a lamp.</summary>
    /// <param name="duration">Seconds the lamp takes to light.</param>
    /// <param name="waves">The lamp's waves, a JSON list.</param>
    /// <param name="interval">The spawn interval's range, x and y, over a linear curve.</param>
    public LampScene Load(int duration, string waves = "[]", (float X, float Y) interval = default)
    {
        WriteData(duration, waves, interval);
        LoadScene(TestLamp);
        WireSounds(Part<LampAudio>());
        return this;
    }

    /// <summary>Loads the scene with an instance of the shipped lamp template, its data overridden by a test lamp of <paramref name="duration"/> seconds with one ghost per 2 s.</summary>
    /// <remarks>The template's own sounds, mixer and ring texture come from the shipped content.</remarks>
    public LampScene LoadShipped(int duration)
    {
        foreach (var file in ShippedFiles)
        {
            _enemies.Content.Add(Path.GetFileName(file), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "ShippedContent", file)));
        }

        WriteData(duration, """[ { "spawnRadius": 3, "range": [0, 100], "enemies": [ { "id": { "id": "GHOST" } } ] } ]""", (2f, 2f));
        LoadScene("""
              { "$template": "lamp", "name": "Lamp", "position": [20, 0, 0], "overrides": [
                { "path": "", "component": "Duskvale.GameplayObjects.Lamp.LampInstaller", "fields": { "dataModel": "test_lamp" } } ] }
            """);
        return this;
    }

    private void WriteData(int duration, string waves, (float X, float Y) interval)
    {
        var range = string.Create(CultureInfo.InvariantCulture, $"[{interval.X}, {interval.Y}]");
        _enemies.Content.Add("test_lamp.asset.json", $$"""
            { "$type": "LampDataModel", "duration": {{duration}}, "maxRadius": 4, "spawnInterval": [[0, 0], [1, 1]],
              "spawnIntervalRange": {{range}}, "waveData": {{waves}} }
            """);
    }

    private void LoadScene(string lamp)
    {
        var scene = _enemies.LoadScene($$"""
            { "objects": [
              { "name": "SceneContext", "components": [
                { "$type": "Engine.Injection.SceneContext" },
                { "$type": "Game.Tests.GameplayObjects.Lamp.LampStageInstaller" },
                {{SpawnServicesDocument.Installer("LampEnemies", MarkerSeconds)}} ] },
              {{SpawnServicesDocument.Objects}},
              { "name": "Reward", "$id": "reward", "active": false },
              {{lamp}}
            ] }
            """);
        Lamp = scene.RootObjects.Single(o => o.Name == "Lamp");
        Container = Lamp.GetComponent<ObjectContext>()!.Container;
        Controller = Container.Resolve<LampController>();
        Waves = Container.Resolve<LampEnemyComponent>();
        View = Lamp.GetComponent<LampView>()!;
        Zone = Lamp.GetComponentInChildren<InteractStayZone>()!;
        var events = Lamp.GetComponent<LampEvents>()!;
        events.onBegin.AddListener(() => Heard.Add($"begin@{Frame}"));
        events.onFail.AddListener(() => Heard.Add($"fail@{Frame}"));
        events.onComplete.AddListener(() => Heard.Add($"complete@{Frame}"));
        Controller.OnFullReset += () => Heard.Add($"reset@{Frame}");
        _body = Engine.CreateObject("Body");
        _body.Layer = 8;
        _body.AddComponent<SphereCollider>().Radius = 0.4f;
        Leave();
    }

    /// <summary>What the view does when the zone's stay finishes, called on the engine's context as the zone's event would be.</summary>
    public void StartLighting() => Engine.RunOnContext(() =>
    {
        View.StartLampInteraction();
        return 0;
    });

    /// <summary>What the view does when the zone is left.</summary>
    public void StopLighting() => Engine.RunOnContext(() =>
    {
        View.StopLampInteration();
        return 0;
    });

    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }

        Assert.True(condition(), $"{what}: not reached within {maxFrames} frames");
    }

    /// <summary>Moves a body of the player layer onto the lamp.</summary>
    public void Enter() => _body.Transform.Position = Center;

    public void Leave() => _body.Transform.Position = Center + new Vector3(0f, 0f, 15f);

    /// <summary>Frames stepped since the scene loaded, counting the one being stepped.</summary>
    public int Frame { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame++;
            Test.Step();
        }
    }

    /// <summary>The names of the lamp's enemies alive now, in the order made.</summary>
    public string Alive => string.Join(" ", Waves.SpawnedEnemies.Where(static e => !e.GameObject.IsDestroyed && !e.Health.IsDead).Select(static e => e.GameObject.Name));

    /// <summary>Every enemy standing in the scene, the lamp's or not, that is not dead.</summary>
    public IEnumerable<EnemyComponent> Living => Engine.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects)
        .Where(static o => o.Name == "SpawnedEnemies").SelectMany(static o => o.GetComponentsInChildren<EnemyComponent>()).Where(static e => !e.Health.IsDead);

    public int MarkersShown => SpawnServicesDocument.MarkersShown(Engine);

    public void Dispose()
    {
        _audio.Dispose();
        _enemies.Dispose();
    }

    /// <summary>The scene's sources are made here, beside the scene, so its document needs no audio system.</summary>
    private void WireSounds(LampAudio audio)
    {
        var holder = Engine.CreateObject("LampSounds");
        audio.start = Source(holder, "lamp_start");
        audio.progress = Source(holder, "lamp_progress");
        audio.progress.Loop = true;
        audio.complete = Source(holder, "lamp_complete");
    }

    private AudioSource Source(GameObject holder, string name)
    {
        var source = _audio.AddSource(holder.CreateChild(name));
        source.Clip = TestWaves.Clip(5f, name);
        return source;
    }
}
