using System.Globalization;
using System.Numerics;
using Duskvale.Damage.Projectile;
using Duskvale.Enemies;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;
using Game.Tests.Enemies;
using Game.Tests.Player;

namespace Game.Tests.TargetedActions;

/// <summary>An enemy of 10 health at the origin facing +z, with one action of a given action; frames of 1/16 s.</summary>
/// <remarks>The attack clip is 1 s long with its hit at <c>pointer</c>; the shot "orb" lives long and hits nothing.</remarks>
public sealed class ActionFixture : IDisposable
{
    public const int EnemiesLayer = 9;

    private readonly PlayerFixture _player = new();

    /// <param name="action">The action component, as a JSON object of the enemy's document.</param>
    /// <param name="pointer">The attack clip's pointer.</param>
    public ActionFixture(string action, float pointer = 0.5f)
    {
        var content = _player.Content;
        AimFixture.AddEnemyEvents(content);

        var body = EnemyFixture.Body
            .Replace("""{ "Name": "Death", "Type": "Trigger" }""", """
                { "Name": "Death", "Type": "Trigger" }, { "Name": "Attack", "Type": "Trigger" },
                { "Name": "AttackSpeed", "Type": "Float" }, { "Name": "AttackIndex", "Type": "Int" }
                """, StringComparison.Ordinal)
            .Replace("UnitAnimator\", \"$id\": \"unitAnimator\",", $"UnitAnimator\", \"$id\": \"unitAnimator\", \"attack\": {{ \"duration\": 1, \"pointer\": {pointer.ToString(CultureInfo.InvariantCulture)} }},", StringComparison.Ordinal);
        content.Add("caster.template.json", $$"""{ "$id": "self", "name": "Caster", "components": [ {{body}}, {{action}} ] }""");
        content.Add("orb.template.json", """{ "name": "orb", "components": [ { "$type": "Duskvale.Damage.Projectile.DamageProjectile", "lifetime": 100 } ] }""");
        // The character's content completes the container; put away, so its aura touches nothing here.
        _player.Spawn().GameObject.SetActive(false);
        Test.Delta = 1f / 16f;
        var root = _player.Container.InstantiateObject(() => _player.Database.Instantiate("caster"));
        Enemy = root.GetComponent<EnemyComponent>()!;
    }

    public TestEngine Test => _player.Test;

    public EnemyComponent Enemy { get; }

    public ProjectileSpawnService Service => _player.Container.Resolve<ProjectileSpawnService>();

    public T Action<T>()
        where T : Component => Enemy.GetComponent<T>()!;

    public Task Run(Func<ValueTask> attack) => Test.Engine.RunOnContext(() => attack().AsTask());

    /// <summary>A body with 100 health, on the enemies' layer, solid.</summary>
    public Duskvale.Damage.Health Target(Vector3 position)
    {
        var target = Test.Engine.CreateObject("Target");
        target.Layer = EnemiesLayer;
        target.Transform.Position = position;
        target.AddComponent<SphereCollider>().Radius = 0.3f;
        var health = target.AddComponent<Duskvale.Damage.Health>();
        health.maxHealth = 100;
        health.currentHealth = 100;
        return health;
    }

    /// <summary>The live shots, in order of their making.</summary>
    public List<DamageProjectile> LiveShots()
    {
        var shots = new List<DamageProjectile>();
        foreach (var root in Test.Engine.Scenes.ActiveScene.RootObjects)
        {
            foreach (var shot in root.GetComponentsInChildren<DamageProjectile>())
            {
                if (shot.Enabled)
                {
                    shots.Add(shot);
                }
            }
        }

        return shots;
    }

    public void Dispose() => _player.Dispose();
}
