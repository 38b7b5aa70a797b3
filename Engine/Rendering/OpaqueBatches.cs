using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One camera's opaque mesh renderers grouped into batches of equal mesh and material values, in reused buffers.</summary>
/// <remarks>
/// Batches keep the order in which their first renderer was found. A renderer with a property block is a batch of
/// its own, as is every renderer when grouping is off. Filling also marks each renderer the camera sees, in the same
/// pass over the renderers.
/// </remarks>
internal sealed class OpaqueBatches
{
    private readonly Dictionary<MeshBatchKey, MeshBatch> _byKey = [];
    private readonly List<MeshBatch> _batches = [];

    public int Count { get; private set; }

    public MeshBatch this[int index] => _batches[index];

    public void Fill(List<MeshRenderer> renderers, LayerMask cullingMask, bool isGrouping, in Matrix4x4 worldToClip)
    {
        Clear();
        foreach (var renderer in renderers)
        {
            if (!cullingMask.Contains(renderer.GameObject.Layer))
            {
                continue;
            }

            renderer.MarkSeenWhenInView(worldToClip);

            if (!isGrouping || renderer.PropertyBlock is not null)
            {
                StartBatch(renderer, renderers.Count).Add(renderer);
                continue;
            }

            var key = MeshBatchKey.Of(renderer.Mesh, renderer.Material);
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = StartBatch(renderer, renderers.Count);
                _byKey.Add(key, batch);
            }

            batch.Add(renderer);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            _batches[i].Clear();
        }

        _byKey.Clear();
        Count = 0;
    }

    private MeshBatch StartBatch(MeshRenderer renderer, int growTo)
    {
        if (Count == _batches.Count)
        {
            _batches.Add(new MeshBatch());
        }

        var batch = _batches[Count++];
        batch.Start(renderer, growTo);
        return batch;
    }
}
