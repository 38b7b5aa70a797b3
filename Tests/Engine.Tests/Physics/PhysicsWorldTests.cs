/*
 * Tests the spatial queries of the physics world: overlaps, ray casts, sphere casts and closest
 * points. Each test places colliders in a fresh engine, asks a query and compares the count, the
 * names or the hit with values worked out by hand. Queries write into a buffer owned by the caller
 * and return how many entries they filled. An object is placed before its collider is added, so a
 * query finds it without a step; moving it later needs a sync or a physics step first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private const int EnemyLayer = 9;
    private readonly TestEngine _test = new();

    private PhysicsWorld World => _test.Engine.Physics;

    /// <summary>
    /// The centres run from x = 0 to 5.5 and the query covers -1 to 7, so all 12 touch. With room
    /// for 10 the result is 10, so a count equal to the buffer length may mean that more were
    /// there.
    /// </summary>
    [Fact]
    public void Overlap_fills_the_buffer_and_what_does_not_fit_is_not_seen()
    {
        for (var i = 0; i < 12; i++)
        {
            AddSphere($"enemy {i}", new Vector3(i * 0.5f, 0f, 0f), 0.2f, EnemyLayer);
        }

        var large = new Collider[32];
        Assert.Equal(12, World.OverlapSphere(new Vector3(3f, 0f, 0f), 4f, large, LayerMask.Everything));

        var small = new Collider[10];
        Assert.Equal(10, World.OverlapSphere(new Vector3(3f, 0f, 0f), 4f, small, LayerMask.Everything));
        // Entries must be distinct, since a collider written twice would also fill the buffer.
        Assert.Equal(10, small.Distinct().Count());
        Assert.Equal(0, World.OverlapSphere(new Vector3(3f, 0f, 0f), 4f, Span<Collider>.Empty, LayerMask.Everything));
    }

    /// <summary>
    /// Triggers are included unless the caller passes Ignore. The wall on the default layer shows
    /// that the mask filters, and Everything brings the count to 3.
    /// </summary>
    [Fact]
    public void Overlap_honours_the_layer_mask_and_the_trigger_choice()
    {
        AddSphere("enemy", Vector3.Zero, 0.5f, EnemyLayer);
        AddSphere("wall", new Vector3(1f, 0f, 0f), 0.5f, Layers.Default);
        var zone = AddSphere("zone", new Vector3(-1f, 0f, 0f), 0.5f, EnemyLayer);
        zone.IsTrigger = true;
        var results = new Collider[8];

        Assert.Equal(["enemy", "zone"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Of(EnemyLayer))));
        Assert.Equal(["enemy"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Of(EnemyLayer), TriggerInteraction.Ignore)));
        Assert.Equal(3, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Everything));
        Assert.Equal(0, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Nothing));
    }

    public static TheoryData<string, Vector3, bool> OverlapCases => new()
    {
        { "sphere beside", new Vector3(10f, 0f, 1.4f), true },
        { "sphere just past", new Vector3(10f, 0f, 1.6f), false },
        { "capsule along its length", new Vector3(20f, 0.9f, 1.4f), true },
        { "capsule past its rounded end", new Vector3(20f, 2.7f, 0f), false },
        { "turned box, along its long axis", new Vector3(31.9f, 0f, 28.1f), true },
        { "turned box, across its short axis", new Vector3(31.5f, 0f, 31.5f), false },
    };

    /// <summary>
    /// The probe has radius 0.5. The sphere therefore reaches 1.5: 1.4 touches, 1.6 does not. The
    /// capsule's height includes its caps, so its end is 2 above the centre, and a probe at 2.7
    /// stays 0.7 away. The box's long half is 2.5: the probe at offset (1.9, -1.9) is 2.69 out, a
    /// gap of 0.19. Across the box, 2.12 less 0.5 leaves 1.62, a miss that a test of axis-aligned
    /// bounds would take for a hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlap_tests_each_shape_exactly(string what, Vector3 probe, bool touches)
    {
        AddSphere("sphere", new Vector3(10f, 0f, 0f), 1f, Layers.Default);
        var capsule = _test.Engine.CreateObject("capsule");
        capsule.Transform.Position = new Vector3(20f, 0f, 0f);
        var capsuleShape = capsule.AddComponent<CapsuleCollider>();
        capsuleShape.Height = 4f;
        capsuleShape.Radius = 1f;
        var box = _test.Engine.CreateObject("box");
        box.Transform.Position = new Vector3(30f, 0f, 30f);
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(5f, 1f, 1f);

        var results = new Collider[4];
        // The shapes stand at least 10 units apart, so a probe can touch one at most and a count
        // of 1 means the shape under test.
        Assert.True(touches == (World.OverlapSphere(probe, 0.5f, results, LayerMask.Everything) == 1), what);
    }

    [Fact]
    public void Colliders_follow_their_object_at_the_physics_step_or_when_synced()
    {
        var ball = AddSphere("ball", Vector3.Zero, 0.5f, Layers.Default);
        var results = new Collider[4];
        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        // The query still finds the ball at the origin, because it works from the last synced
        // place and not from the live transform.
        Assert.Equal(1, World.OverlapSphere(Vector3.Zero, 1f, results, LayerMask.Everything));

        World.SyncTransforms();
        Assert.Equal(0, World.OverlapSphere(Vector3.Zero, 1f, results, LayerMask.Everything));
        Assert.Equal(1, World.OverlapSphere(new Vector3(50f, 0f, 0f), 1f, results, LayerMask.Everything));

        ball.Transform.Position = new Vector3(-50f, 0f, 0f);
        _test.StepUntil(() => World.OverlapSphere(new Vector3(-50f, 0f, 0f), 1f, results, LayerMask.Everything) == 1, 3, "a physics step places the ball");
    }

    /// <summary>
    /// The far sphere is added first, so the order of adding cannot be what makes the wall the
    /// nearest hit.
    /// </summary>
    [Fact]
    public void Raycast_finds_the_nearest_hit_with_point_normal_and_distance()
    {
        AddSphere("far", new Vector3(10f, 0f, 0f), 1f, Layers.Default);
        var wall = _test.Engine.CreateObject("wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 4f);

        // The wall is centred at x = 5 and 1 thick, so its near face is at 4.5. The normal points
        // back towards the start of the ray.
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, LayerMask.Everything));
        Assert.Equal("wall", hit.Collider.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        AssertClose(new Vector3(4.5f, 0f, 0f), hit.Point);
        AssertClose(-Vector3.UnitX, hit.Normal);

        // A limit of 4 ends short of the face at 4.5, and the reversed ray has nothing on its
        // side.
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitX, out _, 4f, LayerMask.Everything));
        Assert.False(World.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 100f, LayerMask.Everything));
        // Starting inside a collider: that collider is not seen, the next one is.
        Assert.True(World.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, out hit, float.PositiveInfinity, LayerMask.Everything));
        Assert.Equal("far", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// Distance is how far the sphere's centre travels, while Point lies on the shape that was hit.
    /// The pillar's surface is at z = 7.5, and the sphere of radius 1 touches it after 6.5.
    /// </summary>
    [Fact]
    public void Sphere_cast_touches_where_the_swept_sphere_first_meets_a_shape()
    {
        var capsule = _test.Engine.CreateObject("pillar");
        capsule.Transform.Position = new Vector3(0f, 0f, 8f);
        capsule.AddComponent<CapsuleCollider>().Height = 3f;
        AddSphere("aside", new Vector3(3f, 0f, 4f), 0.5f, EnemyLayer);

        Assert.True(World.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit, 20f, LayerMask.Everything));
        Assert.Equal("pillar", hit.Collider.GameObject.Name);
        Assert.Equal(6.5f, hit.Distance, 3);
        AssertClose(new Vector3(0f, 0f, 7.5f), hit.Point);

        // The sphere of radius 1 passes 3 units from "aside": a radius of 2.6 reaches it.
        var hits = new RaycastHit[4];
        Assert.Equal(1, World.SphereCastAll(Vector3.Zero, 1f, Vector3.UnitZ, hits, 20f, LayerMask.Everything));
        Assert.Equal(2, World.SphereCastAll(Vector3.Zero, 2.6f, Vector3.UnitZ, hits, 20f, LayerMask.Everything));
        // The mask drops the pillar and leaves "aside"; the next call drops the mask and lets a
        // span of one entry limit the count.
        Assert.Equal(1, World.SphereCastAll(Vector3.Zero, 2.6f, Vector3.UnitZ, hits, 20f, LayerMask.Of(EnemyLayer)));
        Assert.Equal(1, World.SphereCastAll(Vector3.Zero, 2.6f, Vector3.UnitZ, hits.AsSpan(0, 1), 20f, LayerMask.Everything));
    }

    /// <summary>
    /// The grid holds 1000 spheres. Returning neighbours without an exact test would give more than
    /// 5, and the buffer of 32 leaves room for that to show.
    /// </summary>
    [Fact]
    public void A_query_with_many_colliders_in_the_world_sees_only_those_it_touches()
    {
        for (var x = 0; x < 40; x++)
        {
            for (var z = 0; z < 25; z++)
            {
                AddSphere("crowd", new Vector3(x * 1.5f, 0f, z * 1.5f), 0.5f, Layers.Default);
            }
        }

        var results = new Collider[32];
        // Centres within 1.5 + 0.5 of (15, 0, 15): its own and the four 1.5 away, not the diagonals 2.12 away.
        Assert.Equal(5, World.OverlapSphere(new Vector3(15f, 0f, 15f), 1.5f, results, LayerMask.Everything));
    }

    /// <summary>
    /// Neighbours start two cell sizes apart, so no two centres share a cell. The first sync
    /// settles them there, which keeps that work out of the measured one.
    /// </summary>
    [Fact]
    public void A_crowd_gathering_into_one_cell_allocates_nothing_and_is_found_there()
    {
        // One to a cell at first, as units spread over a stage before they close on a target.
        var crowd = new SphereCollider[64];
        for (var i = 0; i < crowd.Length; i++)
        {
            crowd[i] = AddSphere("crowd", new Vector3((i * 2f * PhysicsWorld.CellSize) + 2f, 0f, 2f), 0.5f, Layers.Default);
        }

        World.SyncTransforms();
        foreach (var collider in crowd)
        {
            collider.Transform.Position = new Vector3(2f, 0f, 2f);
        }

        // The counter covers the calling thread alone, and nothing but the sync may stand between
        // the two readings, or its allocations would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        World.SyncTransforms();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // One entry more than the crowd, so a collider listed twice would show as 65 instead of
        // 64.
        var results = new Collider[crowd.Length + 1];
        Assert.Equal(crowd.Length, World.OverlapSphere(new Vector3(2f, 0f, 2f), 1f, results, LayerMask.Everything));
        // This point is 16 units from where the crowd now stands.
        Assert.Equal(0, World.OverlapSphere(new Vector3(18f, 0f, 2f), 1f, results, LayerMask.Everything));
    }

    /// <summary>
    /// No sync or step comes between the layer change and the query, so changing the layer alone
    /// must move the collider to its new mask. The names left under the old mask show that its
    /// neighbours were not disturbed.
    /// </summary>
    [Fact]
    public void A_collider_whose_object_changes_layer_is_found_on_the_new_layer_at_once_beside_the_others_of_its_cell()
    {
        AddSphere("wall", Vector3.Zero, 0.5f, Layers.Default);
        var enemy = AddSphere("enemy", new Vector3(0.5f, 0f, 0f), 0.5f, EnemyLayer);
        var other = AddSphere("other enemy", new Vector3(-0.5f, 0f, 0f), 0.5f, EnemyLayer);
        var results = new Collider[8];

        enemy.GameObject.Layer = Layers.Default;
        Assert.Equal(["enemy", "wall"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Of(Layers.Default))));
        Assert.Equal(["other enemy"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Of(EnemyLayer))));

        // Disabling removes the other enemy from queries, so the enemy coming back to the layer is
        // the only one found there.
        other.Enabled = false;
        enemy.GameObject.Layer = EnemyLayer;
        Assert.Equal(["enemy"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Of(EnemyLayer))));
        Assert.Equal(["enemy", "wall"], Names(results, World.OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Everything)));
    }

    /// <summary>
    /// The centre offset puts the box at z = 10 to 12. From (2, 0, 0) only z is clamped, giving (2,
    /// 0, 10), while (1, 0, 11) lies inside and comes back unchanged.
    /// </summary>
    [Fact]
    public void Closest_point_is_the_point_itself_inside_and_on_the_surface_outside()
    {
        var box = _test.Engine.CreateObject("border");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10f, 2f, 2f);
        collider.Center = new Vector3(0f, 0f, 1f);

        AssertClose(new Vector3(2f, 0f, 10f), collider.ClosestPoint(new Vector3(2f, 0f, 0f)));
        AssertClose(new Vector3(1f, 0f, 11f), collider.ClosestPoint(new Vector3(1f, 0f, 11f)));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The query in the second argument fills the array before this body reads it. Only the first
    /// count entries are taken, as a reused buffer can hold results of an earlier query beyond
    /// them. Sorting frees the tests from the order in which colliders are found.
    /// </summary>
    private static string[] Names(Collider[] results, int count) =>
        results.Take(count).Select(c => c.GameObject.Name).Order(StringComparer.Ordinal).ToArray();

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The position is set before the collider is added, so the world knows it from the start. The
    /// radius is set afterwards and still counts in the next query.
    /// </summary>
    private SphereCollider AddSphere(string name, Vector3 position, float radius, int layer)
    {
        var gameObject = _test.Engine.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }
}
