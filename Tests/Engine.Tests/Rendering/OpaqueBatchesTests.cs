/*
 * Checks that OpaqueBatches keeps its storage between frames. A first Fill warms the batches up,
 * then a second Fill with the two groups in swapped order is measured for managed allocations.
 * Renderers gives a group one mesh and one new material, so each group ends up as one batch.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class OpaqueBatchesTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_batch_reused_for_a_larger_group_in_a_later_frame_allocates_nothing()
    {
        var few = Renderers(Mesh.Sphere, 20);
        var many = Renderers(Mesh.Cube, 80);
        var batches = new OpaqueBatches();
        batches.Fill([.. few, .. many], LayerMask.Everything, isGrouping: true, Matrix4x4.Identity);
        // The first batch held 20 transforms and now gets 80. The list is built before the
        // measurement so its own allocation stays out of the count.
        List<MeshRenderer> swapped = [.. many, .. few];

        var before = GC.GetAllocatedBytesForCurrentThread();
        batches.Fill(swapped, LayerMask.Everything, isGrouping: true, Matrix4x4.Identity);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([80, 20], [batches[0].Transforms.Length, batches[1].Transforms.Length]);
    }

    private List<MeshRenderer> Renderers(Mesh mesh, int count)
    {
        var material = new Material();
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var renderer = _test.Engine.CreateObject($"{mesh.Name} {i}").AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return renderer;
        })];
    }
}
