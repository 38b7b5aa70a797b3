/*
 * Tests that UltimateChargeProjectile charges the player by the count in the first hit event of a
 * launch and ignores later events. The shot is built by hand and stands still at the origin, while
 * the wall and the enemies are moved onto it and away again, with one step after each move. The
 * same shot is launched twice, with a Dispose in between, to show that a new launch can charge
 * again.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Player;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Game.Tests.Player;
using Marrowfield.FX;

namespace Game.Tests.Damage.Projectile;

public sealed class UltimateChargeProjectileTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly List<GameObject> _enemies = [];
    /// <summary>
    /// Null until PiercingSplash creates it, so Dispose also works when a test fails before that.
    /// </summary>
    private ProjectContext? _shots;

    public void Dispose()
    {
        // Goes first because this context was built on the engine that the fixture owns.
        _shots?.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void Only_the_first_hit_event_of_a_launch_charges_by_its_count_so_a_splash_that_found_nobody_charges_nothing()
    {
        var player = _fixture.Levels("""{ "ultimateChargeCount": 10 }""").Spawn();
        // One physics step per frame, so a contact made by a move is handled within the Step that
        // follows it.
        _fixture.Test.Delta = Time.FixedDeltaTime;
        var (shot, launch) = PiercingSplash(player);
        var wall = Solid("wall", 0);
        wall.AddComponent<BoxCollider>();
        for (var i = 0; i < 3; i++)
        {
            _enemies.Add(Solid($"enemy {i}", 9));
            _enemies[i].AddComponent<SphereCollider>().Radius = 0.3f;
            _enemies[i].AddComponent<Health>();
        }

        launch();
        // The wall has no health, so the splash reports 0; that still uses up the launch's first
        // event.
        Move(wall, Vector3.Zero);
        Assert.Equal(0, player.Ultimate.ChargeCount);

        // The same shot flies on and finds three enemies: its first hit event is past, so nothing more is charged.
        MoveEnemies(new Vector3(0.2f, 0f, 0f));
        Assert.Equal(0, player.Ultimate.ChargeCount);
        Assert.True(shot.HasAlreadyHitOnce);

        // Clearing the origin ends the old contacts, so the second launch meets the enemies first
        // and not the wall.
        Move(wall, Far);
        MoveEnemies(Far);
        shot.Dispose();
        launch();
        MoveEnemies(new Vector3(0.2f, 0f, 0f));
        // The first contact's splash finds all three enemies and reports them in one event, which
        // charges 3; the other contacts add nothing.
        Assert.Equal(3, player.Ultimate.ChargeCount);
    }

    private static Vector3 Far => new(20f, 0f, 0f);

    /// <summary>A still, piercing splash shot that charges <paramref name="player"/>, and its launch from the origin.</summary>
    private (DamageProjectile Shot, Action Launch) PiercingSplash(PlayerComponent player)
    {
        var engine = _fixture.Test.Engine;
        _shots = new ProjectContext(engine);
        var root = engine.CreateObject("Pools").Transform;
        var settings = new PoolSettings();
        var effects = new VFXPlayer(
            new VFXPoolManager(_shots.Container, settings, root), new ParticleSystemPoolManager(_shots.Container, settings, root), engine.Log);
        var service = new ProjectileSpawnService(new DamageProjectile.PoolManager(_shots.Container, settings, root), effects);

        var shot = engine.CreateObject("shot");
        // Inactive while it is put together, so its components wake with their fields set and the
        // player already passed in.
        shot.SetActive(false);
        shot.Layer = 10;
        var trigger = shot.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.1f;
        var projectile = shot.AddComponent<DamageProjectile>();
        projectile.hitLayer = LayerMask.Of(0, 9);
        (projectile.isSplashDamage, projectile.isPiercing, projectile.lifetime) = (true, true, 100f);
        // A single key of 0 holds the speed at 0 for the whole flight, so the shot stays at the
        // fire point.
        projectile.movementSpeed = new AnimationCurve(new Keyframe(0f, 0f));
        var charge = shot.AddComponent<UltimateChargeProjectile>();
        charge.projectile = projectile;
        // The container does not create this object, so the player is handed over directly.
        charge.Construct(player);
        shot.SetActive(true);
        var data = new DamageProjectile.Data(engine.CreateObject("fire point").Transform, 1);
        // No pool holds this shot, so its returns leave it where it is, stopped, until it is launched again.
        return (projectile, () => projectile.Initialize(data, effects, new TemplateRef<DamageProjectile>("shot"), service));
    }

    private GameObject Solid(string name, int layer)
    {
        var solid = _fixture.Test.Engine.CreateObject(name);
        solid.Layer = layer;
        solid.Transform.Position = Far;
        return solid;
    }

    /// <summary>
    /// Moves all the enemies before the one step, so a single splash finds them together; a step
    /// after each move would let the first event count just one.
    /// </summary>
    private void MoveEnemies(Vector3 position)
    {
        foreach (var enemy in _enemies)
        {
            enemy.Transform.Position = position;
        }

        _fixture.Test.Step();
    }

    private void Move(GameObject solid, Vector3 position)
    {
        solid.Transform.Position = position;
        _fixture.Test.Step();
    }
}
