using System.Numerics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Debugging.ProvingGround;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.UI.DynamicCanvas;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace ProvingGroundScale;

/// <summary>
/// The objects added to the proving ground: launchers firing along lanes at training dummies, a damage aura over a
/// block of dummies, floating health bars pinned over dummies, and a pickup spawner that drops wax around the
/// player every second; made from the shipped templates and the game's components through the proving ground's
/// container, as a scene's objects are.
/// </summary>
/// <remarks>
/// It stands in the air above the proving ground's own objects, in the camera's view, so its shots hit only its
/// own dummies. The lane dummies draw no numbers: a lane's hits far outnumber what the layout asks for, so the
/// numbers come from the aura alone, its interval chosen to show <see cref="ScaledAreaLayout.NumbersPerSecond"/>.
/// Every dummy's health is so large that none dies during a run. The wax lands within the reach of its pickuper, the
/// player's or the area's own (<see cref="ScaledAreaLayout.PickupsReachPlayer"/>), so each pickup drops, lies for a
/// frame and flies into it.
/// </remarks>
public sealed class ScaledArea
{
    public const string PlayerProjectile = "projectile_player";
    public const string SideProjectile = "projectile_player_side";
    public const string Dummy = "training_dummy";
    public const string Aura = "thorns";

    /// <summary>Height of the shots' path; the dummies stand so that it crosses their middle.</summary>
    private const float ShotHeight = 4f;
    private const float LauncherX = -7f;
    private const float FirstLaneZ = -3f;
    private const float LaneSpacing = 0.7f;
    private const float FirstLaneDummyX = 5f;
    private const float LaneDummySpacing = 0.5f;
    private const float AuraBlockZ = 13f;
    private const float AuraDummySpacing = 0.9f;
    private const int AuraColumns = 10;
    private const int DummyHealth = 1_000_000_000;
    private const string Wax = "WAX";

    /// <summary>The player's pickup reach; the area's own pickuper has the same.</summary>
    private const float PickupReach = 1.5f;

    /// <summary>Inside the pickup reach, less a pickup's own radius.</summary>
    private const float PickupDropRadius = 1f;

    /// <summary>The physics layer of pickup reaches, which touches the pickups' layer.</summary>
    private const int PickupReachLayer = 14;

    /// <summary>Where the area's own pickuper stands, out of the reach of the player at the origin.</summary>
    private static readonly Vector3 CollectorPoint = new(4f, 0f, -2f);

    /// <summary>Where the pickups leave from, beside their pickuper.</summary>
    private static readonly Vector3 PickupSpawnOffset = new(2f, 0f, -1f);

    /// <summary>The share of a second over which one spawn's drops are staggered.</summary>
    private const float DropStaggerSeconds = 0.5f;

    // The project's physics layers (Project/PhysicsSettings): player shots touch enemies.
    private const int EnemiesLayer = 9;
    private const int PlayerShotsLayer = 10;

    /// <summary>Seconds from the muzzle to a lane's first dummy: the shots' speed is 12 units a second.</summary>
    private const float FlightSeconds = (FirstLaneDummyX - 0.4f - LauncherX) / 12f;

    private static readonly AnimationCurve SnakePeriod = AnimationCurve.Linear(0f, 0.4f, 1f, 0.4f);

    private readonly Container _container;
    private readonly AssetDatabase _database;
    private readonly Transform _root;

    private ScaledArea(Container container, Scene scene, ScaledAreaLayout layout)
    {
        _container = container;
        _database = container.Resolve<AssetDatabase>();
        _root = scene.CreateObject("ScaledArea").Transform;
        Layout = layout;
    }

    public ScaledAreaLayout Layout { get; }

    /// <summary>The dummies the launchers fire at, lane by lane.</summary>
    public IReadOnlyList<Health> LaneDummies { get; private set; } = [];

    /// <summary>The dummies inside the aura.</summary>
    public IReadOnlyList<Health> AuraDummies { get; private set; } = [];

    /// <summary>Makes the area's objects in <paramref name="scene"/>, injected from its <paramref name="container"/>; call it on the engine's main thread.</summary>
    public static ScaledArea Build(Container container, Scene scene, ScaledAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var area = new ScaledArea(container, scene, layout);
        area.AddLanes();
        area.AddAura();
        area.AddCanvases();
        area.AddPickups();
        return area;
    }

    private void AddLanes()
    {
        var perLane = Layout.Dummies / Layout.Launchers;
        var dummies = new List<Health>(Layout.Dummies);
        // Shots in flight = shots a second × seconds to the first dummy, spread over the launchers.
        var interval = Layout.Launchers * FlightSeconds / Layout.Projectiles;
        var tenth = Math.Max(1, Layout.Launchers / 10);
        for (var lane = 0; lane < Layout.Launchers; lane++)
        {
            var z = FirstLaneZ + lane * LaneSpacing;
            AddLauncher(new Vector3(LauncherX, ShotHeight, z), interval, kind: lane / tenth);
            for (var i = 0; i < perLane; i++)
            {
                var dummy = AddDummy(new Vector3(FirstLaneDummyX + i * LaneDummySpacing, ShotHeight - 1f, z));
                dummy.numberParticleDrawer = null;
                dummies.Add(dummy);
            }
        }

        LaneDummies = dummies;
    }

    /// <summary>A launcher firing +x; kinds 0, 1 and 2 (a tenth of the launchers each) splash, pierce and snake.</summary>
    private void AddLauncher(Vector3 position, float interval, int kind) => _container.InstantiateObject(() =>
    {
        var launcher = _root.GameObject.CreateChild("Launcher");
        launcher.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, 90f, 0f));
        var component = launcher.AddComponent<ProjectileLauncher>();
        component.projectile = new TemplateRef<DamageProjectile>(kind == 2 ? SideProjectile : PlayerProjectile);
        component.interval = interval;
        component.isSplashDamage = kind == 0;
        component.isPiercing = kind == 1;
        component.useSnakeMovement = kind == 2;
        component.snakeMaxRadius = kind == 2 ? 0.3f : 0f;
        component.snakeMaxT = SnakePeriod;
        return launcher;
    });

    private Health AddDummy(Vector3 position)
    {
        var dummy = _container.InstantiateObject(() =>
        {
            var made = _database.Instantiate(Dummy, _root);
            made.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, -90f, 0f));
            var health = made.GetComponent<Health>()!;
            health.maxHealth = DummyHealth;
            return made;
        });
        return dummy.GetComponent<Health>()!;
    }

    /// <summary>The shipped thorns turned on the dummies: on the player shots' layer, hurting enemies, over a block of them.</summary>
    private void AddAura()
    {
        var rows = (Layout.AuraDummies + AuraColumns - 1) / AuraColumns;
        var columns = Math.Min(AuraColumns, Layout.AuraDummies);
        var centre = new Vector3(0f, ShotHeight - 1f, AuraBlockZ);
        var dummies = new List<Health>(Layout.AuraDummies);
        for (var i = 0; i < Layout.AuraDummies; i++)
        {
            var offset = new Vector3((i % AuraColumns - (columns - 1) / 2f) * AuraDummySpacing, 0f, (i / AuraColumns - (rows - 1) / 2f) * AuraDummySpacing);
            dummies.Add(AddDummy(centre + offset));
        }

        AuraDummies = dummies;
        var reach = new Vector2(columns, rows).Length() * AuraDummySpacing / 2f + 1f;
        _container.InstantiateObject(() =>
        {
            var aura = _database.Instantiate(Aura, _root);
            aura.Transform.Position = centre;
            aura.Layer = PlayerShotsLayer;
            aura.GetComponent<SphereCollider>()!.Radius = reach;
            var dealer = aura.GetComponent<TriggerStayDamageDealer>()!;
            dealer.hitLayer = LayerMask.Of(EnemiesLayer);
            // Each tick shows one number over every dummy inside.
            dealer.SetStatsDirect(1, (float)Layout.AuraDummies / Layout.NumbersPerSecond);
            return aura;
        });
    }

    /// <summary>Health bars over lane dummies, each a floating canvas pinned to the screen layer, following its dummy's hits.</summary>
    private void AddCanvases()
    {
        var step = Math.Max(1, LaneDummies.Count / Layout.Canvases);
        for (var i = 0; i < Layout.Canvases; i++)
        {
            var dummy = LaneDummies[i * step % LaneDummies.Count];
            var view = _container.InstantiateObject(() => MakeBar(dummy)).GetComponent<DynamicCanvasView>()!;
            view.SetActive(true);
            view.Pin();
        }
    }

    private void AddPickups()
    {
        // The area's root stands at the origin, where the player stands.
        var dropPoint = Layout.PickupsReachPlayer ? _root : AddCollector();
        _container.InstantiateObject(() =>
        {
            var holder = _root.GameObject.CreateChild("PickupSpawner");
            holder.Transform.Position = dropPoint.Position + PickupSpawnOffset;
            var spawner = holder.AddComponent<PickupSpawner>();
            spawner.spawnPoint = holder.Transform;
            spawner.dropPoint = dropPoint;
            spawner.source = PickupSource.ChestDrop;
            spawner.spawnZone = new RadiusZone { radius = 0.5f };
            spawner.dropZone = new RadiusZone { radius = PickupDropRadius };
            spawner.pickupDropDelay = DropStaggerSeconds / Layout.Pickups;
            spawner.pickups = [new PickupSpawner.PickupElement { data = _database.Load<ItemData>(Wax), spawnCount = Layout.Pickups }];
            holder.AddComponent<RepeatedSpawn>().Spawner = spawner;
            return holder;
        });
    }

    /// <summary>A pickuper as the player carries one, whose arrived pickups go back to their pools and nowhere else.</summary>
    private Transform AddCollector()
    {
        var collector = _root.GameObject.CreateChild("PickupCollector");
        collector.Transform.Position = CollectorPoint;
        collector.Layer = PickupReachLayer;
        var sphere = collector.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = PickupReach;
        var input = collector.CreateChild("Input").Transform;
        input.LocalPosition = new Vector3(0f, 1f, 0f);
        var pickuper = collector.AddComponent<Pickuper>();
        pickuper.pickupShpere = sphere;
        pickuper.input = input;
        return collector.Transform;
    }

    private GameObject MakeBar(Health dummy)
    {
        var holder = _root.GameObject.CreateChild("HealthBarCanvas");
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 16f);
        var view = holder.AddComponent<DynamicCanvasView>();
        view.canvasGroup = holder.AddComponent<CanvasGroup>();
        view.Target = dummy.Transform.Find("Numbers");
        AddImage(holder, "Frame", new Color(0.1f, 0.1f, 0.1f, 0.8f));
        var bar = holder.AddComponent<HealthBar>();
        bar.damageFill = AddImage(holder, "DamageFill", new Color(1f, 0.85f, 0.3f));
        bar.fill = AddImage(holder, "Fill", new Color(0.85f, 0.15f, 0.15f));
        dummy.onDamaged.AddListener((current, max) => bar.SetHealthFillAmount((float)current / max));
        return holder;
    }

    private static Image AddImage(GameObject holder, string name, Color color)
    {
        var child = holder.CreateChild(name);
        var rect = child.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var image = child.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Filled;
        image.RaycastTarget = false;
        return image;
    }
}
