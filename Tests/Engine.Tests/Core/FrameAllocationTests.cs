/*
 * Checks that hot paths of the engine allocate no managed memory once their buffers have grown.
 * Each test does its setup first, reads the allocation counter of the current thread, runs the
 * measured work and reads the counter again. Anything that allocates for the test's own sake, such
 * as lists, delegates and names, has to stay outside those two reads. The assertions also come
 * after the second read, for the same reason.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_a_thousand_updating_objects_allocates_nothing_after_warm_up()
    {
        using var test = new TestEngine(delta: 1f / 60f);
        for (var i = 0; i < 1000; i++)
        {
            var parent = test.Engine.CreateObject($"mover {i}");
            parent.AddComponent<SpinningMover>();
            parent.CreateChild("child").AddComponent<SpinningMover>();
        }

        // Ten frames let Start run and first-use costs fall before the measurement; the next 120
        // frames must then add zero bytes.
        test.Step(10);
        // The counter covers only this thread, so other tests running in parallel do not disturb
        // it, but work on other threads would not be seen either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Three_waits_held_at_once_on_a_new_destroy_token_allocate_nothing_and_still_hear_the_destruction()
    {
        using var test = new TestEngine(delta: 1f / 60f);
        var mover = test.Engine.CreateObject("attacker").AddComponent<SpinningMover>();
        // The token is fetched before the first read, so the cost of creating its source is not
        // counted.
        var token = mover.DestroyCancellationToken;
        var heard = new StrongBox<int>();
        // The static lambda captures nothing and gets its counter through the state argument, so
        // registering it needs no closure.
        Action<object?> hear = static box => ((StrongBox<int>)box!).Value++;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = token.UnsafeRegister(hear, heard);
        var second = token.UnsafeRegister(hear, heard);
        var third = token.UnsafeRegister(hear, heard);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Destruction happens after the measurement; it must raise the counter once for each of
        // the three registrations.
        test.Engine.DestroyImmediate(mover.GameObject);

        Assert.Equal(0, allocated);
        Assert.Equal(3, heard.Value);
        first.Dispose();
        second.Dispose();
        third.Dispose();
    }

    [Fact]
    public void A_new_peak_of_pooled_drawables_enabled_at_once_grows_no_list()
    {
        using var test = new TestEngine(delta: 1f / 60f);
        var pooled = Enumerable.Range(0, 600).Select(i =>
        {
            var shot = test.Engine.CreateObject($"shot {i}");
            shot.AddComponent<MeshRenderer>();
            shot.SetActive(false);
            return shot;
        }).ToList();
        // Each has been out once, the first half together: the peak so far is 300 enabled at once.
        pooled.Take(300).ToList().ForEach(static shot => shot.SetActive(true));
        pooled.Take(300).ToList().ForEach(static shot => shot.SetActive(false));
        // The second half goes out one at a time, so each object has been enabled before while the
        // peak stays at 300.
        pooled.Skip(300).ToList().ForEach(static shot =>
        {
            shot.SetActive(true);
            shot.SetActive(false);
        });
        test.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Enumerating a List uses a struct enumerator, so the loop itself adds no bytes. It
        // enables all 600, twice the earlier peak.
        foreach (var shot in pooled)
        {
            shot.SetActive(true);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Pooled_objects_leaving_their_parent_for_the_root_at_a_new_peak_grow_no_list()
    {
        using var test = new TestEngine(delta: 1f / 60f);
        var pool = test.Engine.CreateObject("pool");
        var shots = Enumerable.Range(0, 600).Select(i => pool.CreateChild($"shot {i}")).ToList();
        // With the pool object itself, the root list has held 301 objects at most before the
        // measured loop takes it to 601.
        shots.Take(300).ToList().ForEach(static shot => shot.Transform.SetParent(null, keepWorldPose: false));
        shots.Take(300).ToList().ForEach(shot => shot.Transform.SetParent(pool.Transform, keepWorldPose: false));

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var shot in shots)
        {
            shot.Transform.SetParent(null, keepWorldPose: false);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 600 shots plus the pool object make 601 roots, which proves that the moves really
        // took place.
        Assert.Equal(601, test.Engine.Scenes.ActiveScene.RootCount);
    }
}
