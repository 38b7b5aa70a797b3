using System.Numerics;
using Duskvale.Damage.Projectile;
using Duskvale.Enemies;
using Duskvale.Player;
using Engine.Tests.Harness;
using Game.Tests.Enemies;
using Game.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>
/// A standing character at the origin facing +z, with its enemy detector of radius 7, its target rotation and its
/// shooting awake; enemies of 10 health on layer 9; frames of 1/16 s.
/// </summary>
/// <remarks>
/// The shots "main" and "side" fly along the fire point's forward at 1 unit per second for 0.5 s and hit nothing. The
/// character's own aura stays on and scratches enemies within 5 units, which no test here lets add up to a kill.
/// </remarks>
public sealed class AimFixture : IDisposable
{
    public const int EnemiesLayer = 9;

    private static readonly string[] EnemyEvents = ["EVT_ANY_DEATH", "EVT_TYPE_DEATH", "EVT_SPECIFIC_DEATH", "EVT_ANY_DESTROY"];

    private readonly PlayerFixture _player = new();

    /// <param name="level">The first battle level, as JSON members; "main" and "side" are the shots.</param>
    /// <param name="nextLevels">Any levels after it, each a whole JSON object.</param>
    public AimFixture(string level = "", params string[] nextLevels)
    {
        var content = _player.Content;
        AddEnemyEvents(content);

        content.Add("target.template.json", $$"""{ "name": "Target", "layer": {{EnemiesLayer}}, "components": [ {{EnemyFixture.Body}} ] }""");
        foreach (var shot in new[] { "main", "side" })
        {
            content.Add($"{shot}.template.json", $$"""
                { "name": "{{shot}}", "components": [
                  { "$type": "Duskvale.Damage.Projectile.DamageProjectile", "lifetime": 0.5, "shouldUseMover": true, "mover": { "$ref": "mover" } },
                  { "$type": "Duskvale.Damage.Projectile.ProjectileMover", "$id": "mover" } ] }
                """);
        }

        var separator = level.Length == 0 ? "" : ", ";
        string[] levels = [$$"""{ "maxHealth": 100, "requiredExperience": 10, "projectile": "main", "sideProjectile": "side"{{separator}}{{level}} }""", .. nextLevels];
        _player.Levels(levels);
        Player = _player.Spawn();
        Test.Delta = 1f / 16f;

        // The character's own aim updates before its shooting, which reads the aim's flag in the same frame.
        Detector = Player.EnemyDetector;
        Detector.GameObject.SetActive(true);
        Rotation = Player.GetComponent<PlayerTargetRotation>()!;
        Rotation.Enabled = true;
        Shooting = Player.Shooting;
        Shooting.Enabled = true;
        Shooting.OnShoot.AddListener(() => Shots.Add(Frame));
        Player.Agent.IsStopped = true;
    }

    public TestEngine Test => _player.Test;

    /// <summary>The death and removal events <see cref="EnemyFixture.Body"/> names.</summary>
    public static void AddEnemyEvents(GameContent content)
    {
        foreach (var key in EnemyEvents)
        {
            content.Add($"{key}.asset.json", """{ "$type": "Duskvale.Events.EnemyEvent" }""");
        }
    }

    public PlayerComponent Player { get; }

    public EnemyDetector Detector { get; }

    public PlayerTargetRotation Rotation { get; }

    public PlayerShooting Shooting { get; }

    /// <summary>The frames of the <see cref="PlayerShooting.OnShoot"/>s heard, counted from the first <see cref="Step"/>.</summary>
    /// <remarks>Sized ahead, so recording allocates nothing in a test that counts allocations.</remarks>
    public List<int> Shots { get; } = new(64);

    public int Frame { get; private set; }

    public bool IsShooting => Player.UnitAnimator.Animator.GetBool("IsShooting");

    /// <summary>An enemy made from its template, as a stage makes it.</summary>
    public EnemyComponent Enemy(Vector3 position)
    {
        var root = _player.Container.InstantiateObject(() => _player.Database.Instantiate("target"));
        root.Transform.Position = position;
        return root.GetComponent<EnemyComponent>()!;
    }

    /// <summary>The live shots, in order of their making.</summary>
    public List<DamageProjectile> LiveShots()
    {
        var shots = new List<DamageProjectile>();
        foreach (var root in Test.Engine.Scenes.ActiveScene.RootObjects)
        {
            shots.AddRange(root.GetComponentsInChildren<DamageProjectile>());
        }

        return shots;
    }

    /// <summary>Runs one frame, counted in <see cref="Frame"/>.</summary>
    public void Step()
    {
        Frame++;
        Test.Step();
    }

    public void Dispose() => _player.Dispose();
}
