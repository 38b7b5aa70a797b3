using System.Numerics;
using System.Runtime.InteropServices;

namespace Duskvale.Rendering.PostProcess.Lanternfall;

/// <summary>Which lamps can light each cell of the ground: a grid over the lamps' reach, one bit per lamp in each cell.</summary>
/// <remarks>
/// The darkness shader looks up the cell under a pixel and measures only the lamps of its bits, so a lamp costs the
/// pixels out of its reach nothing. The grid's inner cells span the box round every lamp's reach; its border cells
/// hold no lamp, so the shader clamps a point outside the grid onto the border instead of testing for it. Built anew
/// each frame into storage allocated once.
/// </remarks>
public sealed class LanternfallLampGrid
{
    /// <summary>Cells along each side of the grid.</summary>
    public const int Side = 16;

    /// <summary>The most lamps a cell can tell apart: one bit each, exact in a float.</summary>
    public const int MaxLamps = 16;

    private readonly int[] _masks = new int[Side * Side];
    private readonly float[] _cells = new float[Side * Side];

    /// <summary>Where the grid lies: its lowest world x and z (the border's outer edge), then cells per world unit along x and along z.</summary>
    public Vector4 Placement { get; private set; }

    /// <summary>The cells' lamp bits, row by row from the lowest z, four cells to an entry, as the shader reads them.</summary>
    public ReadOnlySpan<Vector4> Cells => MemoryMarshal.Cast<float, Vector4>(_cells.AsSpan());

    /// <summary>Marks each lamp in the cells its reach overlaps: its size (as the lamp array holds it) plus <paramref name="margin"/>.</summary>
    /// <param name="lamps">Lamp entries (world x, world z, size x, size y), none empty; bit i of a cell stands for entry i.</param>
    /// <param name="margin">How far past its size a lamp's light reaches: its outline and its edge's wobble.</param>
    public void Build(ReadOnlySpan<Vector4> lamps, float margin)
    {
        if (lamps.Length > MaxLamps)
        {
            throw new ArgumentException($"the lamp grid takes at most {MaxLamps} lamps, not {lamps.Length}", nameof(lamps));
        }

        Array.Clear(_masks);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var lamp in lamps)
        {
            var reach = ReachOf(lamp, margin);
            min = Vector2.Min(min, new Vector2(lamp.X, lamp.Y) - reach);
            max = Vector2.Max(max, new Vector2(lamp.X, lamp.Y) + reach);
        }

        if (lamps.IsEmpty)
        {
            // Every point falls in the first cell, which holds no lamp.
            Placement = Vector4.Zero;
        }
        else
        {
            var perUnit = new Vector2(Side - 2) / Vector2.Max(max - min, new Vector2(1e-4f));
            var origin = min - (Vector2.One / perUnit);
            Placement = new Vector4(origin, perUnit.X, perUnit.Y);
            for (var i = 0; i < lamps.Length; i++)
            {
                Mark(i, lamps[i], margin, origin, perUnit);
            }
        }

        for (var i = 0; i < _masks.Length; i++)
        {
            _cells[i] = _masks[i];
        }
    }

    /// <summary>Half the extent of a lamp's light along x and z, outline and edge wobble included.</summary>
    private static Vector2 ReachOf(Vector4 lamp, float margin) =>
        (lamp.W > 0f ? new Vector2(lamp.Z, lamp.W) * 0.5f : new Vector2(lamp.Z)) + new Vector2(margin);

    // Kept off the border, which must stay empty, even where rounding puts a reach's edge on it.
    private static int CellOf(float gridCoordinate) => Math.Clamp((int)MathF.Floor(gridCoordinate), 1, Side - 2);

    private void Mark(int index, Vector4 lamp, float margin, Vector2 origin, Vector2 perUnit)
    {
        var reach = ReachOf(lamp, margin);
        var centre = new Vector2(lamp.X, lamp.Y);
        var first = (centre - reach - origin) * perUnit;
        var last = (centre + reach - origin) * perUnit;
        for (var z = CellOf(first.Y); z <= CellOf(last.Y); z++)
        {
            for (var x = CellOf(first.X); x <= CellOf(last.X); x++)
            {
                _masks[(z * Side) + x] |= 1 << index;
            }
        }
    }
}
