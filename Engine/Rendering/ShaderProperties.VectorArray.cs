using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ShaderProperties
{
    /// <summary>An array's storage and how many of its entries are in use.</summary>
    internal readonly record struct VectorArray(Vector4[] Values, int Count);
}
