using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a generated mesh with its object's transform and a material.</summary>
/// <remarks>Drawn by every camera each frame while the component is active and enabled.</remarks>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material { get; set; } = new();
}
