using Duskvale;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.UI;
using Duskvale.UI.HudResources;
using Engine.Tweening;
using Newtonsoft.Json.Linq;
using ProvingGroundScale;

namespace Game.Benchmarks.Hud;

/// <summary>
/// The real game headless on a stage that holds only the character and the stage display: the shipped first stage
/// of the churchyard without its enemies, lamps, teleport and lights, in a location of six stages.
/// </summary>
/// <remarks>
/// The character stands at its last level (ten levels) with part of its health and charge; the received row holds
/// twelve icons (the four kept levels, shown three times), the stage counter five markers, the resource list six
/// entries, and the invincibility overlay blinks for as long as the stage runs.
/// </remarks>
public sealed class HeadlessHudStage : IDisposable
{
    /// <summary>The stored items the resource list shows, each with its own entry.</summary>
    public static readonly string[] Resources = ["COAL", "RES_2", "RES_3", "RES_4", "RES_5", "RES_6"];

    private const string StageScene = "fight_1_1a.scene.json";

    // What the stage keeps of the shipped scene: its services, camera, floor, character and displays.
    private static readonly HashSet<string> Kept =
    [
        "SceneContext", "Windows", "Darkness", "ProjectilePool", "ParticlePools", "TextParticles", "Light", "Ground",
        "GameCamera", "Floor", "SpawnedEnemies", "Borders", "Player", "DynamicCanvases", "HUD", "LevelUpView",
    ];

    private readonly HeadlessGame _game = new(randomSeed: 26, WriteStage);

    public HeadlessHudStage()
    {
        var container = _game.Container;
        Storage = container.Resolve<PlayerItemStorage>();
        Tweens = container.Resolve<TweenRunner>();
        Player = Find<PlayerComponent>();
        Wax = Find<WaxView>();
        Engine.RunOnContext(() =>
        {
            Player.Restore(new RestoreStats { currentLevelIndex = 9, healthAmount = 40, currentXp = 0, ultimateCharges = 2 });
            var upgrades = Find<NextUpgradeView>();
            upgrades.ShowAcquiredUpgrades();
            upgrades.ShowAcquiredUpgrades();
            foreach (var id in Resources)
            {
                Storage.AddItem(id, 3);
            }

            // The overlay's last second lasts for ever: at a million seconds a float's step is 1/16 s, so a 60 Hz
            // frame's delta rounds away and the timer stands in the blinking second.
            var overlay = Find<InvincibilityView>();
            overlay.UltimateStarted(Player);
            overlay.duration = 1e6f;
            overlay.timer = overlay.duration - overlay.fadeBlinkStartTime;
            return 0;
        });
    }

    public global::Engine.Core.GameEngine Engine => _game.Engine;

    public PlayerComponent Player { get; }

    public PlayerItemStorage Storage { get; }

    public TweenRunner Tweens { get; }

    public WaxView Wax { get; }

    /// <summary>What the display shows: the received icons, the stage markers, the resource entries and the overlay's alpha.</summary>
    public string Describe()
    {
        var received = Find<NextUpgradeView>().receivedPosition!.Transform.ChildCount;
        var markers = Find<StageCounterView>().container!.ChildCount - 1;
        var entries = _game.Engine.Scenes.FindObjectsOfType<HudResourceView>().Count;
        var overlay = Find<InvincibilityView>().view!;
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"level {Player.BattleLevelIndex + 1}, {received} received icons, {markers} stage markers, {entries} resource entries, overlay on {overlay.Enabled} at alpha {overlay.Color.A:F2}");
    }

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _game.Errors;

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => _game.Frame();

    /// <summary>Runs <paramref name="count"/> 60 Hz frames.</summary>
    public void Frames(int count) => _game.Frames(count);

    public void Dispose() => _game.Dispose();

    private T Find<T>()
        where T : global::Engine.Core.Component =>
        _game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"the stage has no {typeof(T).Name}");

    /// <summary>Writes the stage scene in place of the proving ground's, its six-stage location and the six stored items.</summary>
    private static void WriteStage(string folder)
    {
        Directory.CreateDirectory(folder);
        var scene = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "HudStage", StageScene)));
        var objects = (JArray)scene["objects"]!;
        foreach (var dropped in objects.Where(static o => !Kept.Contains((string?)o["name"] ?? string.Empty)).ToList())
        {
            dropped.Remove();
        }

        var installers = (JArray)objects[0]["components"]!;
        installers.Where(static c => ((string?)c["$type"])?.EndsWith(".EnemySpawnServiceInstaller", StringComparison.Ordinal) == true).ToList().ForEach(static c => c.Remove());
        File.WriteAllText(Path.Combine(folder, $"{HeadlessGame.SceneName}.scene.json"), scene.ToString());

        var stages = string.Join(", ", Enumerable.Repeat("\"LEVEL_PROVING_GROUND\"", 6));
        File.WriteAllText(Path.Combine(folder, $"{HeadlessGame.Location}.asset.json"), $$"""
            { "$type": "FightLocationData", "levels": [ {{stages}} ], "title": "UI/location.proving", "maxRevives": 1, "canRestoreStageProgress": false }
            """);
        var items = new List<string> { "WAX", "FIRE", "EXPERIENCE" };
        foreach (var id in Resources)
        {
            items.Add(id);
            if (id != "COAL")
            {
                File.WriteAllText(Path.Combine(folder, $"{id}.asset.json"), """{ "$type": "ItemData", "icon": { "texture": "icon_coal" } }""");
            }
        }

        var entries = string.Join(", ", items.Select(static id => $$"""{ "key": "{{id}}", "value": "{{id}}" }"""));
        File.WriteAllText(Path.Combine(folder, "ItemDataContainer.asset.json"), $$"""{ "$type": "ItemDataContainer", "items": { "dictionaryEditorData": [ {{entries}} ] } }""");
    }
}
