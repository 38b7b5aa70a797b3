/*
 * Holds four edge insets as one value: the constructor fills private serialized properties, and
 * read-only getters expose them singly or summed per axis, so other code replaces the whole value
 * to change an edge.
 */
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public record struct Padding
{
    [field: SerializeField]
    private float left { get; set; }

    [field: SerializeField]
    private float right { get; set; }

    [field: SerializeField]
    private float top { get; set; }

    [field: SerializeField]
    private float bottom { get; set; }

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public readonly float Left => left;

    public readonly float Right => right;

    public readonly float Top => top;

    public readonly float Bottom => bottom;

    /// <summary>
    /// LinearLayoutGroup subtracts this sum from its width: 10 left and 20 right leave 170 of 200.
    /// </summary>
    public readonly float Horizontal => left + right;

    public readonly float Vertical => top + bottom;
}
