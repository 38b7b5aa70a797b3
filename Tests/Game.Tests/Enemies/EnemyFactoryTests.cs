/*
 * Checks how EnemyFactory makes an enemy: it looks the kind up in the spawner data, loads its
 * template, places it under the root, injects it and scales it. The tests go through the fixture's
 * Create, which runs frames until the load is done.
 */
using System.Numerics;
using Duskvale.Damage;

namespace Game.Tests.Enemies;

public sealed class EnemyFactoryTests : IDisposable
{
    private readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("SOOT")]
    [InlineData("ghost")]
    public void A_kind_the_spawner_data_lacks_gives_none_without_touching_the_loader(string id)
    {
        Assert.Null(_fixture.Create(id));
        Assert.Empty(_fixture.Loader.Loads);
    }

    [Fact]
    public void An_enemy_is_made_from_its_kinds_template_at_the_pose_under_the_root_injected_and_scaled()
    {
        var turnedAround = new Quaternion(0f, 1f, 0f, 0f);
        var ghost = _fixture.Create("GHOST", modifier: 2f, new Vector3(30f, 0f, 4f), turnedAround)!;

        Assert.Equal(["ghost"], _fixture.Loader.Loads);
        Assert.Same(_fixture.Root, ghost.Transform.Parent);
        Assert.Equal((new Vector3(30f, 0f, 4f), turnedAround), (ghost.Transform.Position, ghost.Transform.Rotation));
        // Modifier 2 is halfway from 1 to 3: health 6 to 18 gives 12, and the aura's 2 to 5 gives
        // 3.5, truncated to 3.
        Assert.Equal((12, 12), (ghost.Health.maxHealth, ghost.Health.currentHealth));
        Assert.Equal(3, ghost.GetComponent<TriggerStayDamageDealer>()!.damagePerInterval);
        // Injected: a vanish reaches the shot service and the analytics sender.
        ghost.Vanish();
        Assert.Equal(["Ghost other"], _fixture.Kills);
    }

    [Fact]
    public void A_template_without_a_difficulty_scaler_fails_the_creation_and_leaves_no_enemy_behind()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _fixture.Create("BARE"));

        Assert.Contains("'bare'", error.Message, StringComparison.Ordinal);
        // Gives the rejected enemy's destruction a frame to finish before the root is checked.
        _fixture.Test.Step();
        Assert.Empty(_fixture.Root.Children);
    }
}
