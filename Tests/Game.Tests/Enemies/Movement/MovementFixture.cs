using System.Globalization;
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies.Movement;
using Duskvale.TargetedActions;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.Movement;

/// <summary>
/// One enemy with a movement strategy on flat walkable ground 60 across (top at height 0), and a target with
/// <see cref="Health"/>; frames of 1/16 s (exact in binary).
/// </summary>
/// <remarks>
/// The enemy carries an agent, health, an animator with "IsMoving", its <see cref="UnitAnimator"/> and
/// <see cref="Duskvale.Enemies.EnemyComponent"/>, and a <see cref="ScriptedAction"/> with the id "action" that a
/// strategy's fields may name. The enemy is not injected: these strategies need nothing from the container but the
/// patrol's random source, which a test hands over itself.
/// </remarks>
public sealed class MovementFixture : IDisposable
{
    public const float Delta = 1f / 16f;

    private readonly GameContent _content;

    public MovementFixture(IRandomSource? random = null)
    {
        _content = new GameContent(random);
        Test.Delta = Delta;
        WalkableGround.AddGround(Engine, 60f).Bake();
        var target = Engine.CreateObject("Target");
        TargetHealth = target.AddComponent<Health>();
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public Transform Target => TargetHealth.Transform;

    public Health TargetHealth { get; }

    public GameObject Enemy { get; private set; } = null!;

    public NavigationAgent Agent => Enemy.GetComponent<NavigationAgent>()!;

    public ScriptedAction Action => Enemy.GetComponent<ScriptedAction>()!;

    public Health Health => Enemy.GetComponent<Health>()!;

    public bool IsMoving => Enemy.GetComponent<Animator>()!.GetBool("IsMoving");

    /// <summary>Whether the agent walks or is about to: it has a path, or one is being planned.</summary>
    public bool IsWalking => Agent.HasPath || Agent.PathPending;

    /// <summary>Makes the enemy at <paramref name="position"/>, with <paramref name="strategy"/> (a component's JSON) beside its parts.</summary>
    public T Spawn<T>(string strategy, Vector3 position, float yaw = 0f)
        where T : Component
    {
        _content.Add("enemy.template.json", $$"""
            { "name": "Enemy", "position": [{{Number(position.X)}}, {{Number(position.Y)}}, {{Number(position.Z)}}], "rotation": [0, {{Number(yaw)}}, 0],
              "components": [
                { "$type": "Engine.Navigation.NavigationAgent", "$id": "agent" },
                { "$type": "Duskvale.Damage.Health", "$id": "health", "maxHealth": 10 },
                { "$type": "Engine.Animation.Animator", "$id": "animator", "Controller": { "Parameters": [ { "Name": "IsMoving", "Type": "Bool" } ] } },
                { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" } },
                { "$type": "Duskvale.Enemies.EnemyComponent", "$id": "enemy", "animator": { "$ref": "unitAnimator" }, "health": { "$ref": "health" } },
                { "$type": "Game.Tests.Enemies.Movement.ScriptedAction", "$id": "action" },
                {{strategy}}
              ] }
            """);
        Enemy = _content.Database.Instantiate("enemy");
        return Enemy.GetComponent<T>()!;
    }

    /// <summary>Hands the target over, as the enemy's target assignment does.</summary>
    public void Chase(IMovement movement) => movement.SetTarget(Target);

    public float DistanceToTarget() => Vector3.Distance(Enemy.Transform.Position, Target.Position);

    public void Dispose() => _content.Dispose();

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
