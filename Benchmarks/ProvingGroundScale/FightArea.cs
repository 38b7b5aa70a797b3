using System.Numerics;
using Duskvale.Damage.Projectile;
using Duskvale.Enemies;
using Duskvale.EnemySpawnService;
using Duskvale.Light;
using Duskvale.Player;
using Duskvale.Rendering.PostProcess.Lanternfall;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering.Settings;
using Orvane.AssetLoader;

namespace ProvingGroundScale;

/// <summary>
/// A fight added to the proving ground round its character: enemies of every kind from the enemy factory, flows of
/// shots keeping the air full, and lit light sources under the darkness; made through the proving ground's container,
/// as a stage's spawners and lamps are.
/// </summary>
/// <remarks>
/// The enemies stand on a disc round the character, kinds mixed, facing it, and chase and attack it as they would on
/// a stage. Every enemy's health and the character's are so large, and the character invincible, that nobody dies
/// during a run. The character stands still and shoots at whatever is nearest.
/// </remarks>
public sealed class FightArea
{
    public const string SpawnerData = "EnemySpawnerData";
    public const string PlayerProjectile = "projectile_player";
    public const string EnemyProjectile = "projectile_enemy";

    private const int Health = 1_000_000_000;
    private const float InnerRadius = 4f;
    private const float OuterRadius = 13f;

    /// <summary>Where the enemies' shots leave from, round the character; a shot crosses the ring's diameter in its lifetime.</summary>
    private const float EnemyShotRadius = 6f;

    /// <summary>
    /// The character's flow flies over every enemy's head but the bosses': the ghosts gather on the standing
    /// character, so a piercing shot at their height would hit a hundred of them as it leaves. The character's own
    /// shooting hits at their height, one enemy a shot.
    /// </summary>
    private const float PlayerShotHeight = 3f;

    /// <summary>The light sources' grid spacing over the ground, and the circles' radius and the rectangles' size.</summary>
    private const float LightSpacing = 7.5f;
    private const float LightRadius = 2.5f;
    private static readonly Vector2 LightRectangle = new(4f, 2.5f);

    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    private readonly Container _container;
    private readonly AssetDatabase _database;
    private readonly Transform _root;
    private readonly List<EnemyComponent> _enemies = [];

    private FightArea(Container container, Scene scene, FightAreaLayout layout, PlayerComponent player)
    {
        _container = container;
        _database = container.Resolve<AssetDatabase>();
        _root = scene.CreateObject("FightArea").Transform;
        Layout = layout;
        Player = player;
    }

    public FightAreaLayout Layout { get; }

    public PlayerComponent Player { get; }

    /// <summary>The enemies made, kinds in the layout's order.</summary>
    public IReadOnlyList<EnemyComponent> Enemies => _enemies;

    /// <summary>The character's shots and the enemies' shots.</summary>
    public IReadOnlyList<ShotFlow> Flows { get; private set; } = [];

    /// <summary>Makes the fight in <paramref name="scene"/>, injected from its <paramref name="container"/>; run it on the engine's main thread.</summary>
    /// <remarks>Completes once every enemy is made, which the content loader may take frames for.</remarks>
    public static async Task<FightArea> BuildAsync(Container container, Scene scene, FightAreaLayout layout, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var player = container.Resolve<PlayerLocator>().Player ?? throw new InvalidOperationException($"the scene '{scene.Name}' has no player");
        player.Health.maxHealth = Health;
        player.Health.currentHealth = Health;
        player.Health.ToggleInvincibility(true);
        if (!layout.CharacterAttacks)
        {
            player.Shooting!.Enabled = false;
            player.Ultimate.lockUltimate = true;
        }

        var area = new FightArea(container, scene, layout, player);
        area.AddLights();
        await area.AddEnemiesAsync(token);
        area.AddFlows();
        return area;
    }

    private async Task AddEnemiesAsync(CancellationToken token)
    {
        var factory = new EnemyFactory(_container, _database.Load<EnemySpawnerData>(SpawnerData), _root, _container.Resolve<IAssetLoader>(), _database);
        string[] kinds =
        [
            .. Enumerable.Repeat("ENEMY_GHOST", Layout.Ghosts),
            .. Enumerable.Repeat("ENEMY_CHEST", Layout.Chests),
            .. Enumerable.Repeat("ENEMY_WINDOW", Layout.Windows),
            .. Enumerable.Repeat("ENEMY_SOOT", Layout.Soots),
            .. Enumerable.Repeat("ENEMY_BOSS", Layout.Bosses),
        ];
        var centre = Player.Transform.Position;
        for (var i = 0; i < kinds.Length; i++)
        {
            // Spread over the disc (a sunflower's seeds), each kind's enemies every few places, so kinds mix everywhere.
            var place = (i * 7 + 3) % kinds.Length;
            var radius = MathF.Sqrt((InnerRadius * InnerRadius) + ((OuterRadius * OuterRadius) - (InnerRadius * InnerRadius)) * (place + 0.5f) / kinds.Length);
            var outward = new Vector3(MathF.Cos(place * GoldenAngle), 0f, MathF.Sin(place * GoldenAngle));
            var enemy = await factory.CreateEnemy(kinds[i], 1f, centre + (outward * radius), Rotations.LookRotation(-outward), token)
                ?? throw new InvalidOperationException($"the enemy spawner data has no kind '{kinds[i]}'");
            enemy.Health.maxHealth = Health;
            enemy.Health.currentHealth = Health;
            // Chests wait for the light to wake them; in a fight they are all awake.
            enemy.GetComponent<EnemyActivationComponent>()?.SetActive(true);
            _enemies.Add(enemy);
        }
    }

    private void AddFlows()
    {
        var playerShots = AddFlow(PlayerProjectile, Layout.Projectiles / 2, radius: 0f, PlayerShotHeight);
        var enemyShots = AddFlow(EnemyProjectile, Layout.Projectiles - (Layout.Projectiles / 2), EnemyShotRadius, height: 1f);
        Flows = [playerShots, enemyShots];
    }

    private ShotFlow AddFlow(string projectile, int inFlight, float radius, float height)
    {
        var holder = _container.InstantiateObject(() =>
        {
            var made = _root.GameObject.CreateChild($"Shots {projectile}");
            var flow = made.AddComponent<ShotFlow>();
            flow.Projectile = new TemplateRef<DamageProjectile>(projectile);
            flow.Centre = Player.Transform;
            flow.InFlight = inFlight;
            flow.Radius = radius;
            flow.Height = height;
            return made;
        });
        return holder.GetComponent<ShotFlow>()!;
    }

    /// <summary>Light sources on a grid over the ground, circles and rectangles in turn, all lit, under a darkness volume.</summary>
    private void AddLights()
    {
        var sources = new List<LightSource>(Layout.Lights);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Layout.Lights));
        var first = -(columns - 1) * LightSpacing / 2f;
        for (var i = 0; i < Layout.Lights; i++)
        {
            var holder = _root.GameObject.CreateChild($"Light {i}");
            holder.Transform.Position = new Vector3(first + (i % columns * LightSpacing), 0f, first + (i / columns * LightSpacing));
            var source = holder.AddComponent<LightSource>();
            source.fullLightSize = i % 2 == 0 ? new Vector2(LightRadius, 0f) : LightRectangle;
            source.SetSize(source.fullLightSize);
            sources.Add(source);
        }

        _container.InstantiateObject(() =>
        {
            var holder = _root.GameObject.CreateChild("Lights");
            holder.AddComponent<LightController>();
            holder.AddComponent<SettingsVolume>().Profile.Add<LanternfallVolumeComponent>();
            return holder;
        }).GetComponent<LightController>()!.sources = sources;
    }
}
