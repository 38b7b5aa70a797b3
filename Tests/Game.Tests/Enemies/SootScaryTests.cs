/*
 * Moves creatures into a trigger sphere carrying SootScary and checks who is killed. The
 * constructor sets up the sphere at the origin with its hit layer; Creature builds a body outside
 * it, and WalkIn lets the physics see that body outside before putting it inside. Health left
 * over, or the log, then tells what the scare did.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies.Soot;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Game.Tests.Enemies;

public sealed class SootScaryTests : IDisposable
{
    private const int EnemiesLayer = 9;
    /// <summary>
    /// Ten from the centre, well beyond the scare's radius of 3 plus the body's 0.5.
    /// </summary>
    private static readonly Vector3 Outside = new(10f, 0f, 0f);

    private readonly TestEngine _test = new();

    public SootScaryTests()
    {
        var scare = _test.Engine.CreateObject("round light");
        var sphere = scare.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        scare.AddComponent<SootScary>().hitLayer = LayerMask.Of(EnemiesLayer);
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void A_soot_walking_into_the_scare_dies_in_one_hit_whatever_its_health_unless_invincible(bool isInvincible, int left)
    {
        var soot = Creature("soot", isSoot: true);
        soot.isInvincible = isInvincible;

        WalkIn(soot.GameObject);

        Assert.Equal(left, soot.currentHealth);
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: a creature on the enemies' layer that is
    /// no soot, then a soot on layer 0.
    /// </summary>
    [Theory]
    [InlineData(false, EnemiesLayer)]
    [InlineData(true, 0)]
    public void A_creature_that_is_no_soot_or_is_off_the_layers_is_left_alone(bool isSoot, int layer)
    {
        var other = Creature("ghost", isSoot, layer: layer);

        WalkIn(other.GameObject);

        Assert.Equal(500, other.currentHealth);
    }

    [Fact]
    public void A_soot_without_health_is_reported_on_the_engine_log_and_nothing_is_hurt()
    {
        var soot = _test.Engine.CreateObject("soot");
        soot.Layer = EnemiesLayer;
        soot.Transform.Position = Outside;
        soot.AddComponent<SphereCollider>().Radius = 0.5f;
        soot.AddComponent<SootEnemy>();

        WalkIn(soot);

        // Compares the whole log, so an exception or a second report for the same entry would fail
        // the test too.
        Assert.Equal([(LogType.Error, "Дайте угольному человеку здоровья!")], _test.LogLines.Lines);
    }

    private Health Creature(string name, bool isSoot, int layer = EnemiesLayer)
    {
        var creature = _test.Engine.CreateObject(name);
        creature.Layer = layer;
        creature.Transform.Position = Outside;
        creature.AddComponent<SphereCollider>().Radius = 0.5f;
        if (isSoot)
        {
            creature.AddComponent<SootEnemy>();
        }

        var health = creature.AddComponent<Health>();
        // Both are set, so the creature starts at full health and 500 left means it was not hurt.
        health.maxHealth = health.currentHealth = 500;
        return health;
    }

    private void WalkIn(GameObject creature)
    {
        // The steps outside come first so that the move to x 1, inside the radius of 3, is an
        // entry into the trigger and not a body that was there from the start.
        _test.Step(2);
        creature.Transform.Position = new Vector3(1f, 0f, 0f);
        _test.Step(3);
    }
}
