/*
 * Tests a manager that keeps one pool of component instances for each template and makes a pool
 * when a template is first asked for. The constructor registers two small templates, binds the
 * asset database in a container and gives the manager default settings and a root for idle
 * instances. Tests take instances with GetElement, hand them back with ReturnElement under a
 * template reference, and look at the counts through GetPool. PooledSkin notes its injection and
 * its hooks, so the tests can also see what the pool did to an instance.
 */
using System.Numerics;
using Duskvale.Pools;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Pools;

public sealed class ComponentPoolManagerTests : IDisposable
{
    private static readonly TemplateRef<PooledSkin> SkinA = new("skin_a");
    private static readonly TemplateRef<PooledSkin> SkinB = new("skin_b");

    private readonly GameContent _content = new();
    private readonly Container _container;
    private readonly Transform _root;
    private readonly ComponentPoolManager<PooledSkin> _manager;

    public ComponentPoolManagerTests()
    {
        // Each template is named after its key, so an instance's object name tells which template
        // it was made from.
        foreach (var key in new[] { "skin_a", "skin_b" })
        {
            _content.Add($"Templates/{key}.template.json", $$"""
                { "name": "{{key}}", "components": [ { "$type": "Game.Tests.Pools.PooledSkin" } ], "children": [ { "name": "Body" } ] }
                """);
        }

        _container = _content.Test.BuildContainer(b => b.Bind<AssetDatabase>().FromInstance(_content.Database));
        _root = _content.Test.Engine.CreateObject("Skins").Transform;
        // The size of 2 applies to pools prewarmed or created without settings of their own, and
        // the counts of 2 in the tests rest on it.
        _manager = new ComponentPoolManager<PooledSkin>(_container, new PoolSettings(InitialSize: 2), _root);
    }

    public void Dispose()
    {
        _manager.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Every_reference_to_a_template_reaches_its_one_pool_and_another_template_gets_its_own()
    {
        var first = _manager.GetElement(SkinA);
        // This is a separate reference with the same key, so it shows that pools are found by key
        // and not by reference object. The two instances taken use up the initial 2, leaving none
        // inactive.
        var second = _manager.GetElement(new TemplateRef<PooledSkin>("skin_a"));
        var pool = _manager.GetPool(SkinA);

        Assert.NotSame(first, second);
        Assert.Equal((2, 0), (pool.ActiveCount, pool.InactiveCount));
        Assert.Same(pool, first.Pool);
        Assert.NotSame(pool, _manager.GetPool(SkinB));
        Assert.Equal("skin_b", _manager.GetElement(SkinB).GameObject.Name);
        Assert.True(first.IsInjected);
    }

    [Fact]
    public void A_returned_instance_comes_back_inactive_and_unscaled_under_the_root_and_is_handed_out_again()
    {
        var pickup = _content.Test.Engine.CreateObject("Pickup").Transform;
        // The pickup is scaled, turned and moved so that a careless return would show: keeping the
        // world pose on the way back to the root would leave the skin with a local scale of 2
        // instead of 1.
        pickup.LocalScale = new Vector3(2f);
        pickup.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        pickup.LocalPosition = new Vector3(3f, 0f, 1f);
        var skin = _manager.GetElement(SkinA);
        skin.Transform.SetParent(pickup, keepWorldPose: false);

        _manager.ReturnElement(skin, SkinA);

        Assert.Same(_root, skin.Transform.Parent);
        Assert.False(skin.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, skin.Transform.LocalScale);
        Assert.Same(skin, _manager.GetElement(SkinA));
        Assert.True(skin.GameObject.ActiveSelf);
        Assert.Equal(["spawned", "despawned", "spawned"], skin.Journal);
    }

    [Fact]
    public void Prewarming_makes_a_missing_pool_with_its_own_settings_and_leaves_an_existing_one_as_it_is()
    {
        var own = new PoolSettings(InitialSize: 4);
        _manager.PrewarmPool(SkinA, own);
        // The pool already exists with 4 instances, so the 9 asked for here is ignored. SkinB is
        // prewarmed without settings and gets the manager's 2.
        _manager.PrewarmPool(SkinA, new PoolSettings(InitialSize: 9));
        _manager.PrewarmPool(SkinB);

        var pool = _manager.GetPool(SkinA);
        Assert.Same(own, pool.Settings);
        Assert.Equal(4, pool.TotalCount);
        Assert.Equal(2, _manager.GetPool(SkinB).TotalCount);
    }

    [Fact]
    public void Returning_an_instance_to_a_template_without_a_pool_leaves_it_where_it_is()
    {
        var pickup = _content.Test.Engine.CreateObject("Pickup").Transform;
        var skin = _manager.GetElement(SkinA);
        skin.Transform.SetParent(pickup, keepWorldPose: false);

        // The pool is looked up by the template passed in, not by the skin's own Pool. SkinB has
        // none yet, so the skin stays active under the pickup and still counts as taken from
        // SkinA's pool.
        _manager.ReturnElement(skin, SkinB);

        Assert.Equal((true, pickup), (skin.GameObject.ActiveSelf, skin.Transform.Parent));
        Assert.Equal(1, _manager.GetPool(SkinA).ActiveCount);
    }

    [Fact]
    public void Disposing_destroys_every_instance_and_a_later_request_makes_a_fresh_pool()
    {
        var used = _manager.GetElement(SkinA);
        var pool = _manager.GetPool(SkinA);

        // With an initial size of 2, one instance is in use and one idle, and both must leave the
        // root. The manager stays usable afterwards, and is disposed a second time when the test
        // ends.
        _manager.Dispose();
        _content.Test.Step();

        Assert.True(used.GameObject.IsDestroyed);
        Assert.Equal(0, _root.ChildCount);
        var fresh = _manager.GetElement(SkinA);
        Assert.NotSame(pool, _manager.GetPool(SkinA));
        Assert.NotSame(used, fresh);
    }

    [Fact]
    public void Taking_and_returning_allocate_nothing_once_the_pool_is_warm()
    {
        // PooledSkin would spoil the measurement, since its Journal grows with every take and
        // return.
        _content.Add("Templates/skin_plain.template.json", """{ "name": "Plain", "components": [ { "$type": "Game.Tests.Harness.Recorder" } ] }""");
        var plain = new TemplateRef<Recorder>("skin_plain");
        using var manager = new ComponentPoolManager<Recorder>(_container, new PoolSettings(InitialSize: 1), _root);
        // These rounds let the pool and the engine's frame do their first-time allocations before
        // counting begins.
        for (var i = 0; i < 10; i++)
        {
            manager.ReturnElement(manager.GetElement(plain), plain);
            _content.Test.Step();
        }

        // Measured across frames, as pickups come and go in play.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The engine's steps are counted along with the pool's work, but only for this thread, as
        // the counter is kept per thread.
        for (var i = 0; i < 100; i++)
        {
            manager.ReturnElement(manager.GetElement(plain), plain);
            _content.Test.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
