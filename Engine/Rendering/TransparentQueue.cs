using System.Numerics;

namespace Engine.Rendering;

/// <summary>Orders one camera's transparent renderers farthest first (then by sorting order), in a reused buffer.</summary>
internal sealed partial class TransparentQueue
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Entry> FarthestFirst = Compare;

    private Entry[] _items = new Entry[64];

    public int Count { get; private set; }

    public Renderer this[int index] => _items[index].Renderer;

    public void Fill(List<Renderer> renderers, Vector3 cameraPosition, Core.LayerMask cullingMask)
    {
        if (_items.Length < renderers.Count)
        {
            _items = new Entry[Math.Max(renderers.Count, _items.Length * 2)];
        }

        Count = 0;
        foreach (var renderer in renderers)
        {
            if (cullingMask.Contains(renderer.GameObject.Layer))
            {
                var distance = Vector3.DistanceSquared(renderer.Transform.Position, cameraPosition);
                _items[Count] = new Entry(renderer, distance, Count);
                Count++;
            }
        }

        _items.AsSpan(0, Count).Sort(FarthestFirst);
    }

    /// <summary>Drops the references, so a destroyed renderer is not kept alive by the buffer.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Farthest first, then lower sorting order, then the order found, so equal items keep their place.</summary>
    private static int Compare(Entry x, Entry y)
    {
        var byDistance = y.DistanceSquared.CompareTo(x.DistanceSquared);
        if (byDistance != 0)
        {
            return byDistance;
        }

        var byOrder = x.Renderer.SortingOrder.CompareTo(y.Renderer.SortingOrder);
        return byOrder != 0 ? byOrder : x.Found.CompareTo(y.Found);
    }
}
