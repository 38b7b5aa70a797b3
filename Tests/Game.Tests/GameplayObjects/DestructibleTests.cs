/*
 * Plays through a crate breaking when the player touches it, from the trigger contact to the end
 * of its particle effect. The test assembles a spawner, a trigger box and an effect by hand, moves
 * the player in and out, and then counts frames to check what is destroyed when. The crate goes
 * after the spawner's delay, while the effect outlives it because it has been detached.
 */
using System.Numerics;
using Duskvale.GameplayObjects;
using Engine.Particles;
using Engine.Physics;
using Game.Tests.GameplayObjects.Pickup;

namespace Game.Tests.GameplayObjects;

public sealed class DestructibleTests : IDisposable
{
    private static readonly Vector3 CrateAt = new(6f, 0f, 6f);

    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_crate_the_player_touches_twice_breaks_once_and_goes_after_the_spawn_delay_while_its_effect_plays_on()
    {
        var spawner = _fixture.Spawner(CrateAt, CrateAt, _fixture.Element("WAX", 3));
        spawner.pickupSpawnDelay = 0.35f;
        var requests = 0;
        spawner.onRequest.AddListener(() => requests++);
        var crate = spawner.GameObject;
        var breakable = crate.CreateChild("Breakable");
        breakable.Transform.Position = CrateAt;
        var box = breakable.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var effectObject = breakable.CreateChild("Break");
        effectObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var effect = effectObject.AddComponent<ParticleSystem>();
        effect.Looping = false;
        effect.PlayOnAwake = false;
        // With the longest start lifetime of 0.9 s this makes 0.1 + 0.9 = 1 s, the time after
        // which the effect object may go.
        effect.Duration = 0.1f;
        effect.StartLifetime = new FloatRange(0.5f, 0.9f);
        var destructible = breakable.AddComponent<Destructible>();
        destructible.particleSystem = effect;
        destructible.spawner = spawner;
        var player = _fixture.Character;
        player.GameObject.AddComponent<SphereCollider>().Radius = 0.4f;

        player.Transform.Position = CrateAt;
        _fixture.Test.Step();
        // Leaving the box between the two contacts makes the second one a new trigger entry, so a
        // single request shows that a broken crate ignores it.
        player.Transform.Position = Vector3.Zero;
        _fixture.Test.Step();
        player.Transform.Position = CrateAt;
        _fixture.Test.Step();

        Assert.Equal(1, requests);
        // Without a parent the effect survives the crate's destruction, and its world position
        // must stay the same through the detaching.
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(CrateAt + new Vector3(0f, 0.5f, 0f), effect.Transform.Position);
        // The spawn delay of 0.35 s from the break: there at 0.32 s, gone by 0.38 s.
        _fixture.Test.Step(14);
        Assert.False(crate.IsDestroyed);
        // Two frames had followed the break before the fourteen, so that check was at 16 × 0.02 =
        // 0.32 s; these three bring it to 19 × 0.02 = 0.38 s.
        _fixture.Test.Step(3);
        Assert.True(crate.IsDestroyed);
        Assert.False(effectObject.IsDestroyed);
        // Each of the three pickups may be dropping, being collected or lying by now, so only the
        // sum is fixed.
        Assert.Equal(3, _fixture.System.Drops.Count + _fixture.System.Collections.Count + Lying());

        // Its duration and its longest start lifetime: 1 s from the break.
        _fixture.Test.Step(35);
        Assert.True(effectObject.IsDestroyed);
    }

    private int Lying() => _fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>()
        .Count(p => p.IsDropped);
}
