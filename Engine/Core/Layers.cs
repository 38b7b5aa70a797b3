namespace Engine.Core;

/// <summary>The object layers the engine knows by name; the game adds its own from its content.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>Every layer number, as the choices of a <see cref="LayerNumberAttribute"/> field.</summary>
    internal static IEnumerable<int> Numbers() => Enumerable.Range(0, Count);

    internal static void Check(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is a number from 0 to {Count - 1}");
        }
    }
}
