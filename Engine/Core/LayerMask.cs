/*
 * Packs layer numbers into one int, bit n for layer n, so testing membership takes a single AND.
 */
namespace Engine.Core;

/// <summary>A set of the 32 object layers, as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            // An int shift uses only the count's low five bits: unchecked, 32 would set layer 0.
            Layers.Check(layer);
            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;
}
