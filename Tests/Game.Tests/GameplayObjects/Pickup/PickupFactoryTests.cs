/*
 * Tests how the factory builds a pickup from a pooled body and a pooled skin, and how both return
 * to their pools. The fixture supplies the container, the factory and items that share the
 * template "skin_test". Reuse is checked by object identity, and the reset by spoiling the state
 * of a pickup before it is destroyed.
 */
using System.Numerics;
using Duskvale.Pools;
using Engine.Core;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class PickupFactoryTests : IDisposable
{
    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_pickup_pool_starts_with_five_and_the_skin_pools_are_made_with_the_container()
    {
        // Waiting pickups are inactive, so the search has to include inactive objects.
        var waiting = _fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>(includeInactive: true);

        Assert.Equal(5, waiting.Count);
        Assert.All(waiting, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Same(_fixture.Container.Resolve<ResourceSkinPoolManager>(), _fixture.Container.Resolve<ResourceSkinPoolManager>());
    }

    [Fact]
    public void A_pickup_taken_apart_and_made_again_wears_its_skin_at_the_origin_unrotated_at_scale_one_with_its_collider_off()
    {
        var first = _fixture.Factory.Create(_fixture.System, _fixture.Item("WAX"), 3);
        var skin = first.Skin!;
        Assert.Same(first.Transform, skin.Transform.Parent);
        // Scale, skin pose and collider are changed on purpose, so that a value left over from the
        // first use shows after the second Create.
        first.Transform.LocalScale = new Vector3(0.3f);
        skin.Transform.SetLocalPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(10f, 20f, 30f));
        first.ToggleCollider(true);
        _fixture.Factory.Destroy(first);
        Assert.Same(_fixture.PoolRoot, skin.Transform.Parent);

        // A different item and amount show that nothing of the first use remains, while the shared
        // template still brings back the same skin.
        var again = _fixture.Factory.Create(_fixture.System, _fixture.Item("FIRE"), 2);

        // The pickup just returned is handed out ahead of the others waiting in the pool.
        Assert.Same(first, again);
        Assert.Same(skin, again.Skin);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (skin.Transform.LocalPosition, skin.Transform.LocalRotation, again.Transform.LocalScale));
        Assert.False(again.collider!.Enabled);
        Assert.Equal(("FIRE", 2, false, false), (again.Item.Id, again.Amount, again.IsDropped, again.IsCollected));
    }

    [Fact]
    public void Pickups_of_two_items_sharing_a_skin_template_share_its_one_pool()
    {
        var wax = _fixture.Factory.Create(_fixture.System, _fixture.Item("WAX"), 1);
        var fire = _fixture.Factory.Create(_fixture.System, _fixture.Item("FIRE"), 1);
        var pool = _fixture.Container.Resolve<ResourceSkinPoolManager>().GetPool(wax.Prefab);

        Assert.Equal(wax.Prefab, fire.Prefab);
        // Pools kept per item would count one active skin here instead of two.
        Assert.Equal(2, pool.ActiveCount);
    }
}
