using Engine.Core;

namespace Engine.Physics;

/// <summary>Which pairs of layers touch: for trigger events and for blocking movers. Every pair touches at first.</summary>
/// <remarks>Queries filter by their own layer mask and do not read this matrix.</remarks>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _masks = CreateAllTouching();

    public bool Collides(int first, int second)
    {
        Layers.Check(first);
        Layers.Check(second);
        return (_masks[first] & (1 << second)) != 0;
    }

    /// <summary>The layers that touch <paramref name="layer"/>.</summary>
    internal LayerMask TouchingLayers(int layer) => new(_masks[layer]);

    /// <summary>Sets whether colliders on the two layers touch; the matrix is symmetric.</summary>
    public void SetCollides(int first, int second, bool collides)
    {
        Layers.Check(first);
        Layers.Check(second);
        if (collides)
        {
            _masks[first] |= 1 << second;
            _masks[second] |= 1 << first;
        }
        else
        {
            _masks[first] &= ~(1 << second);
            _masks[second] &= ~(1 << first);
        }
    }

    /// <summary>Makes every pair of layers touch, or none.</summary>
    public void SetAll(bool collides) => Array.Fill(_masks, collides ? ~0 : 0);

    private static int[] CreateAllTouching()
    {
        var masks = new int[Layers.Count];
        Array.Fill(masks, ~0);
        return masks;
    }
}
