/*
 * Loads the content in the ShippedContent folder beside the test binaries and checks what the code
 * relies on in it. One test goes from the level table to each level's main and side shot and
 * creates both; the other creates the training dummy. Editing that data can therefore fail these
 * tests without a change in code.
 */
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Player;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.Damage.Projectile;

/// <summary>The shipped shot templates, as the level table names them, and the training dummy.</summary>
public sealed class ShippedProjectileContentTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedProjectileContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_levels_shots_are_templates_with_a_damage_projectile_root_that_keep_their_speed_once_configured()
    {
        var levels = _content.Database.Load<PlayerData>("PlayerData").levels;

        Assert.All(levels, level =>
        {
            foreach (var template in new[] { level.projectile, level.sideProjectile })
            {
                // Both shots of a level need a key, since it is used here without a check for
                // null.
                var shot = _content.Database.Instantiate(template.Key!).GetComponent<DamageProjectile>();
                Assert.NotNull(shot);
                Assert.Equal((10, true, 1.2f), (shot.GameObject.Layer, shot.shouldUseMover, shot.lifetime));
                Assert.True(shot.hitLayer.Contains(0) && shot.hitLayer.Contains(9) && shot.hitLayer.Contains(12), $"{template} hits the world, enemies and destructibles");
                // Configuring a shot hands its mover the shot's own speed, so both must say the same.
                Assert.Equal(shot.mover!.data.speed.Evaluate(0.5f), shot.movementSpeed.Evaluate(0.5f));
                Assert.False(shot.explosionEffect.IsEmpty);
            }
        });
    }

    [Fact]
    public void The_training_dummy_is_an_enemy_with_a_deep_health_that_shows_its_hits()
    {
        var dummy = _content.Database.Instantiate("training_dummy");
        var health = dummy.GetComponent<Health>()!;

        // Layer 9 is among the layers that the level shots must hit, so they can damage the dummy.
        Assert.Equal((9, 9999), (dummy.Layer, health.maxHealth));
        // Health shows no numbers without a drawer, so the dummy has to carry one.
        Assert.NotNull(health.numberParticleDrawer);
    }
}
