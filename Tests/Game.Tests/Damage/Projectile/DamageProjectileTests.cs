/*
 * Tests the flight, contacts and damage of DamageProjectile through the engine's physics steps. A
 * test describes a shot template, places targets and walls around the +z axis, fires from the
 * origin, and steps until the shot goes back to its pool or has met its targets. Launch records
 * the counts reported by onHit in _hits, which the tests compare with the targets' health and the
 * explosions playing. Shots made from Still do not move, so there the target is moved onto the
 * shot instead.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Pickup;
using Engine.Physics;

namespace Game.Tests.Damage.Projectile;

public sealed class DamageProjectileTests : IDisposable
{
    /// <summary>Ten units a second: a fifth of a unit per physics step.</summary>
    private const string Fast = """ "movementSpeed": [[0, 10], [1, 10]] """;

    /// <summary>Stays where it was fired, so the test moves what it touches.</summary>
    private const string Still = """ "movementSpeed": [[0, 0], [1, 0]], "lifetime": 100 """;

    private readonly ProjectileFixture _fixture = new();
    private readonly List<int> _hits = [];

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void With_the_defaults_a_shot_flies_3_units_and_goes_back_on_the_first_step_after_3_s()
    {
        var shot = Launch(_fixture.Shot("plain"));

        // 150 steps of 0.02 s make exactly 3 s, at which the shot must still be alive; only the
        // next step goes past its lifetime.
        _fixture.Test.Step(150);
        Assert.True(shot.IsActiveAndEnabled, "the shot ended at 3 s, not after");
        Assert.Equal(3f, shot.Transform.Position.Z, 3);

        _fixture.Test.Step();
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Same(_fixture.PoolRoot, shot.Transform.Parent);
        Assert.False(shot.Enabled);
    }

    [Fact]
    public void A_wall_of_its_hit_layers_returns_it_without_damage_or_event_and_other_layers_are_flown_through()
    {
        // Layer 11 is not among the template's hit layers, 0 and 9, so this target keeps its
        // health although the shot passes right through it.
        var pickup = _fixture.Target("pickup", new Vector3(0f, 0f, 1f), layer: 11);
        _fixture.Wall("wall", new Vector3(0f, 0f, 3f));
        var shot = Launch(_fixture.Shot("fast", Fast));

        _fixture.Test.StepUntil(() => !shot.IsActiveAndEnabled, 30, "the shot ends at the wall");

        Assert.Equal(100, pickup.currentHealth);
        // The wall's near face is at 2.5 and the shot's radius is 0.1, so they touch from 2.4 on;
        // the range leaves room for a step of 0.2.
        Assert.InRange(shot.Transform.Position.Z, 2f, 2.6f);
        Assert.Empty(_hits);
        Assert.Equal(0, _fixture.Explosions);
    }

    [Fact]
    public void A_breakable_object_in_the_way_breaks_once_and_the_shot_flies_on_without_a_hit()
    {
        var crate = _fixture.Wall("crate", new Vector3(0f, 0f, 1f));
        var spawner = crate.AddComponent<PickupSpawner>();
        var requests = 0;
        spawner.onRequest.AddListener(() => requests++);
        // The crate is on the world layer, where a plain wall would end the shot; being
        // Destructible makes it break and let the shot pass.
        crate.AddComponent<Destructible>().spawner = spawner;
        var behind = _fixture.Target("behind", new Vector3(0f, 0f, 2.5f));
        var shot = Launch(_fixture.Shot("fast", Fast));

        _fixture.Test.StepUntil(() => !shot.IsActiveAndEnabled, 30, "the shot ends at the enemy behind the crate");

        Assert.Equal(1, requests);
        // Fire deals 2 damage unless told otherwise, hence 98.
        Assert.Equal(98, behind.currentHealth);
        Assert.Equal([1], _hits);
    }

    /// <summary>
    /// The rows cover a wall with nobody near, a wall with three enemies, and twelve enemies
    /// without a wall, of which the query finds ten.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 12, 10)]
    // Kept: the wall the shot touched takes one of the ten slots of the query, so one health fewer is seen.
    [InlineData(true, 12, 9)]
    public void A_splash_damages_every_health_in_reach_up_to_ten_and_reports_how_many_even_none(bool atWall, int inReach, int damaged)
    {
        var targets = new List<Health>();
        if (atWall)
        {
            _fixture.Wall("wall", new Vector3(0f, 0f, 3f));
        }
        else
        {
            // Its near face is at 2.8 - 0.3 = 2.5, the same as the wall's, so the splash starts
            // from about the same point in both cases.
            targets.Add(_fixture.Target("in the way", new Vector3(0f, 0f, 2.8f)));
        }

        while (targets.Count < inReach)
        {
            // Beside the point of contact, 2.2 to 2.4 units out, none of them in the shot's way.
            var i = targets.Count;
            // Four columns by x, then the next row by z: enemy 5 stands at x = 0.60, z = 2.3. The
            // nearest column leaves 0.45 - 0.3 = 0.15 beside the path, more than the shot's radius
            // of 0.1, so the shot cannot touch one of them on its way.
            targets.Add(_fixture.Target($"enemy {i}", new Vector3(0.45f + (0.15f * (i % 4)), 0f, 2.2f + (0.1f * (i / 4)))));
        }

        // Its nearest edge is about 1.7 units from the path, outside the splash radius of 1.2.
        var far = _fixture.Target("far", new Vector3(-2f, 0f, 2.4f));
        var shot = Launch(_fixture.Shot("splash", Fast + """, "isSplashDamage": true, "splashRadius": 1.2 """));

        _fixture.Test.StepUntil(() => !shot.IsActiveAndEnabled, 30, "the shot ends at its first contact");

        // A splash raises one event with the total, so finding nobody gives a single 0 and not an
        // empty list.
        Assert.Equal([damaged], _hits);
        Assert.Equal(damaged, targets.Count(static t => t.currentHealth == 98));
        Assert.Equal(100, far.currentHealth);
        // Explosions go with damaged healths, so the splash that found nobody shows none.
        Assert.Equal(damaged, _fixture.Explosions);
    }

    /// <summary>
    /// The ghost touches the shot, leaves and touches it again. The splash shot remembers whom it
    /// damaged and hits once, 100 - 2 = 98; the single-target shot counts each contact, 100 - 2 - 2
    /// = 96.
    /// </summary>
    [Theory]
    [InlineData(true, 98, new[] { 1 })]
    [InlineData(false, 96, new[] { 1, 1 })]
    public void A_piercing_splash_ignores_an_enemy_it_damaged_when_it_comes_back_and_a_single_target_shot_hits_it_again(
        bool isSplash, int health, int[] hits)
    {
        var shot = Launch(_fixture.Shot("still", Still + $$""", "isPiercing": true, "isSplashDamage": {{(isSplash ? "true" : "false")}} """));
        var ghost = _fixture.Target("ghost", new Vector3(3f, 0f, 0f));

        // The step at 3 ends the contact; without it the return to 0 would not be a new one.
        foreach (var x in new[] { 0f, 3f, 0f })
        {
            ghost.Transform.Position = new Vector3(x, 0f, 0f);
            _fixture.Test.Step();
        }

        Assert.True(shot.IsActiveAndEnabled);
        Assert.Equal(health, ghost.currentHealth);
        Assert.Equal(hits, _hits);
    }

    [Fact]
    public void A_piercing_shot_flies_through_enemies_until_a_destroyer_stops_it_with_an_explosion()
    {
        var first = _fixture.Target("first", new Vector3(0f, 0f, 1f));
        var second = _fixture.Target("second", new Vector3(0f, 0f, 2f));
        _fixture.Wall("blocker", new Vector3(0f, 0f, 4f)).AddComponent<ProjectileDestroyer>();
        var shot = Launch(_fixture.Shot("piercing", Fast + """, "isPiercing": true """));

        _fixture.Test.StepUntil(() => !shot.IsActiveAndEnabled, 30, "the blocker stops the shot");

        Assert.Equal((98, 98), (first.currentHealth, second.currentHealth));
        Assert.Equal([1, 1], _hits);
        // One explosion per enemy hit, and one where the blocker stopped it.
        Assert.Equal(3, _fixture.Explosions);
        // The blocker's near face is at 3.5, so contact starts at 3.4, give or take a step of 0.2.
        Assert.InRange(shot.Transform.Position.Z, 3f, 3.6f);
    }

    [Fact]
    public void The_first_hit_event_of_each_launch_sees_no_earlier_hit_and_the_launch_data_sets_the_damage()
    {
        var template = _fixture.Shot("still", Still + """, "isPiercing": true """);
        var ghost = _fixture.Target("ghost", new Vector3(3f, 0f, 0f));
        var seen = new List<bool>();
        var shot = _fixture.Fire(template, damage: 7);
        // Added once, the listener stays on the shot through its return to the pool, which is how
        // it also sees the second launch. The flag it reads turns true only after the first event
        // has been raised.
        shot.onHit.AddListener(_ => seen.Add(shot.HasAlreadyHitOnce));

        // The last move takes the ghost away, so the next launch does not start on top of it.
        foreach (var x in new[] { 0f, 3f, 0f, 3f })
        {
            ghost.Transform.Position = new Vector3(x, 0f, 0f);
            _fixture.Test.Step();
        }

        shot.Dispose();
        // The pool hands out the shot just returned, so the flag must have been reset for the
        // third entry to be false.
        Assert.Same(shot, _fixture.Fire(template, damage: 5));
        ghost.Transform.Position = Vector3.Zero;
        _fixture.Test.Step();

        Assert.Equal([false, true, false], seen);
        Assert.Equal(100 - 7 - 7 - 5, ghost.currentHealth);
    }

    [Fact]
    public void A_contact_that_reaches_a_returned_shot_is_ignored()
    {
        var shot = Launch(_fixture.Shot("still", Still));
        var ghost = _fixture.Target("ghost", Vector3.Zero);
        var collider = ghost.GetComponent<Collider>()!;
        // No physics step has run since the ghost was placed, so the contact passed by hand below
        // is the only one the shot receives.
        shot.Dispose();

        ((ITriggerListener)shot).OnTriggerEnter(collider);

        Assert.Equal(100, ghost.currentHealth);
        Assert.Empty(_hits);
    }

    /// <summary>
    /// Call this once per shot object: listeners survive the pool, so launching a reused shot here
    /// would record its hits twice.
    /// </summary>
    private DamageProjectile Launch(Engine.Content.TemplateRef<DamageProjectile> template)
    {
        var shot = _fixture.Fire(template);
        shot.onHit.AddListener(_hits.Add);
        return shot;
    }
}
