/*
 * Plays shipped enemies against the character standing at the origin and checks the outcome of
 * whole fights, not single components. A test creates an enemy through the shipped fixture, steps
 * the engine until something happens or a frame limit runs out, then looks at the character's
 * health, the distances and the logged exceptions. Frames last 1/16 s, so a limit of 160 means ten
 * seconds. Calls that may start waits go through OnEngine, so that they resume on the engine's
 * main thread.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;

namespace Game.Tests.Enemies;

/// <summary>The shipped enemy kinds at work against the character: each closes in (or patrols) and hurts it.</summary>
public sealed class ShippedEnemyBehaviourTests : IDisposable
{
    private readonly ShippedEnemyFixture _shipped = new();

    public void Dispose() => _shipped.Dispose();

    private TestEngine Test => _shipped.Enemies.Test;

    private Health Character => _shipped.CharacterHealth;

    private bool IsHurt => Character.currentHealth < Character.maxHealth;

    /// <summary>
    /// The columns are the start distance, the frame limit (80, 320 and 480 frames are 5, 20 and 30
    /// s) and the least distance from which the first hurt may come.
    /// </summary>
    [Theory]
    [InlineData("ENEMY_GHOST", 4f, 80, 0f)]
    // The window hurts from afar: its shots, not its body, reach the character.
    [InlineData("ENEMY_WINDOW", 10f, 320, 3f)]
    [InlineData("ENEMY_BOSS", 9f, 480, 0f)]
    public void A_chaser_closes_in_on_the_character_and_hurts_it(string id, float distance, int maxFrames, float hurtsFromAtLeast)
    {
        var enemy = _shipped.Create(id, position: new Vector3(distance, 0f, 0f));

        Test.StepUntil(() => IsHurt, maxFrames, $"{id} hurts the character");

        var left = HorizontalDistance(enemy.Transform);
        // The upper bound demands at least one unit of approach: a window starting at 10 must hurt
        // from between 3 and 9 away.
        Assert.InRange(left, hurtsFromAtLeast, distance - 1f);
        Assert.Empty(Test.LogLines.Exceptions);
    }

    [Fact]
    public void A_window_s_shots_stop_at_a_wall_between_it_and_the_character()
    {
        // The wall fills x 2 to 3 and z -4 to 4, across the straight line from the window at x 10
        // to the character at the origin.
        WalkableGround.AddWall(_shipped.Enemies.Engine, new Vector2(2f, -4f), new Vector2(3f, 4f));
        var window = _shipped.Create("ENEMY_WINDOW", position: new Vector3(10f, 0f, 0f));
        var fan = window.GetComponent<ProjectileArcSpawner>()!;
        var fans = 0;
        var wasAttacking = false;

        // Twenty seconds: the window stands at its attack radius and fires a fan every two.
        for (var frame = 0; frame < 320; frame++)
        {
            Test.Step();
            // Counts the changes from idle to attacking, so a fan that lasts several frames counts
            // once.
            fans += fan.IsAttacking && !wasAttacking ? 1 : 0;
            wasAttacking = fan.IsAttacking;
        }

        // One fan every two seconds allows at most 10 in twenty seconds, and the walk to the
        // attack radius takes some of that time. The lower bound matters as much: without shots,
        // an unhurt character would prove nothing about the wall.
        Assert.InRange(fans, 5, 10);
        Assert.False(IsHurt);
    }

    [Fact]
    public void A_soot_stands_a_second_then_patrols_and_its_aura_hurts_the_character_it_touches()
    {
        // Near enough for the aura to reach the character from where the soot stands, so the hurt
        // does not depend on the patrol.
        var start = new Vector3(0.7f, 0f, 0f);
        var soot = _shipped.Create("ENEMY_SOOT", position: start);

        // One frame short of the 16 that make a second, so the patrol cannot have begun yet.
        Test.Step(15);
        Assert.True(IsHurt, "the aura hurts on touch");
        Assert.True(Vector3.Distance(start, soot.Transform.Position) < 0.1f, "the soot waits a second before its patrol");

        Test.StepUntil(() => Vector3.Distance(start, soot.Transform.Position) > 1f, 160, "the soot walks off on its patrol");
        Assert.Empty(Test.LogLines.Exceptions);
    }

    [Fact]
    public void A_chest_sleeps_where_it_stands_until_the_light_finds_it_then_bites()
    {
        var start = new Vector3(4f, 0f, 0f);
        var chest = _shipped.Create("ENEMY_CHEST", position: start);

        // Three seconds in the dark, with the character only 4 away; the position must be exactly
        // unchanged, without tolerance.
        Test.Step(48);
        Assert.Equal(start, chest.Transform.Position);
        Assert.False(IsHurt);

        _shipped.OnEngine(() => chest.GetComponent<LightChecker>()!.ToggleLight(true));
        Test.StepUntil(() => IsHurt, 160, "the woken chest bites the character");

        // From 4 away the chest has to come up to the character, yet it stops short of standing on
        // it.
        Assert.InRange(HorizontalDistance(chest.Transform), 1f, 1.6f);
        Assert.Empty(Test.LogLines.Exceptions);
    }

    [Fact]
    public void The_boss_telegraphs_its_pull_in_red_then_pulls_the_character_toward_itself()
    {
        var boss = _shipped.Create("ENEMY_BOSS", position: new Vector3(6f, 0f, 0f));
        var telegraph = boss.Transform.Find("Telegraph")!.GameObject;

        // The three waits must follow in this order: the telegraph shows within 10 s, hides within
        // 2 s more, and the pull moves the character within another 3 s.
        Test.StepUntil(() => telegraph.ActiveSelf, 160, "the pull's telegraph shows");
        Test.StepUntil(() => !telegraph.ActiveSelf, 32, "the telegraph fills over the wind-up and hides");
        // The character starts at x 0 and the boss stands at x 6, so a growing x means movement
        // toward the boss.
        Test.StepUntil(() => _shipped.Enemies.Character.Transform.Position.X > 0.5f, 48, "the character is pulled toward the boss");
        Assert.Empty(Test.LogLines.Exceptions);
    }

    [Fact]
    public void The_boss_slows_time_once_at_each_of_three_quarters_half_and_a_quarter()
    {
        var boss = _shipped.Create("ENEMY_BOSS");
        var fired = new List<int>();
        foreach (var entry in boss.GetComponent<HealthEvents>()!.healthEvents)
        {
            // Adds a listener beside those the shipped boss already has, so its own reactions
            // still run and slow time.
            entry.onThresholdReached.AddListener(() => fired.Add(entry.healthPercent));
        }

        // In the light, so each hit counts whole: 300 → 220 (73 %), 210 (70 %), 130 (43 %), 70 (23 %), dead.
        boss.GetComponent<LightChecker>()!.isInsideLight = true;
        var seen = new List<string>();
        foreach (var hit in new[] { 80, 10, 80, 60, 100 })
        {
            _shipped.OnEngine(() => boss.Health.TakeDamage(hit, DamageType.Default));
            Test.Step();
            // Each snapshot holds what has fired so far. The second must equal the first, as 70 %
            // is still below the 75 already passed, and the killing hit must add nothing.
            seen.Add(string.Join(" ", fired));
        }

        Assert.Equal(["75", "75", "75 50", "75 50 25", "75 50 25"], seen);
        Assert.True(_shipped.Enemies.Engine.Time.TimeScale < 1f, "the thresholds slow time");
    }

    /// <summary>
    /// The first case leaves the pen without components, the second puts a group scaler on it; the
    /// dummy must come out the same both ways.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "$type": "Duskvale.Enemies.EnemyGroupScaler", "scale": 1 }""")]
    public void A_dummy_ghost_overridden_in_place_stands_still_with_100000_health_and_hurts_nobody(string groupScaler)
    {
        // The fields serve a ghost placed as it is, the curves one that a group scaler or a factory scales.
        _shipped.Enemies.Content.Add("pen.template.json", $$"""
            { "name": "Pen", "components": [ {{groupScaler}} ], "children": [
              { "$template": "EnemyGhost", "name": "Dummy", "position": [0, 0, 0.6], "overrides": [
                { "path": "", "component": "Duskvale.Damage.Health", "fields": { "maxHealth": 100000 } },
                { "path": "", "component": "Duskvale.Enemies.Movement.TransformFollowMovement", "fields": { "speed": 0 } },
                { "path": "Aura", "component": "Duskvale.Damage.TriggerStayDamageDealer", "fields": { "damagePerInterval": 0 } },
                { "path": "", "component": "Duskvale.Enemies.Ghost.GhostEnemy",
                  "fields": { "healthCurve": [[1, 100000]], "damageCurve": [[1, 0]], "movementSpeedCurve": [[1, 0]] } } ] } ] }
            """);
        // Instantiated through the container and not the factory, so no factory scaling takes
        // part.
        var pen = _shipped.Enemies.Container.InstantiateObject(() => _shipped.Database.Instantiate("pen"));
        var dummy = pen.GetComponentInChildren<EnemyComponent>()!;

        // Two and a half seconds beside the character, 0.6 away: time for a chase or an aura to
        // show if an override had not taken hold.
        Test.Step(40);

        Assert.Equal((100000, 100000), (dummy.Health.maxHealth, dummy.Health.currentHealth));
        Assert.Equal(new Vector3(0f, 0f, 0.6f), dummy.Transform.Position);
        Assert.False(IsHurt);
        Assert.Empty(Test.LogLines.Exceptions);
    }

    /// <summary>
    /// Leaves height out, so an enemy that floats or has its origin at another height is measured
    /// by its distance along the ground.
    /// </summary>
    private float HorizontalDistance(Transform enemy)
    {
        var apart = enemy.Position - _shipped.Enemies.Character.Transform.Position;
        return new Vector2(apart.X, apart.Z).Length();
    }
}
