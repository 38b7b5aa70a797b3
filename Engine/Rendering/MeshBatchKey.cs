using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>What must be equal for two mesh renderers to draw in one batch: the mesh and the material's values.</summary>
/// <remarks>
/// Materials with properties of their own are told apart by reference, since comparing their property sets would
/// cost more than the draw it saves; most renderers share one material or differ only in colour and emission.
/// </remarks>
internal readonly record struct MeshBatchKey(Mesh Mesh, Color Color, Color EmissionColor, Texture? Texture, ShaderAsset? Shader, Material? PropertyOwner)
{
    public static MeshBatchKey Of(Mesh mesh, Material material) => new(
        mesh,
        material.Color,
        material.EmissionColor,
        material.Texture,
        material.Shader,
        material.Properties.IsEmpty ? null : material);

    // Meshes, textures, shaders and materials are told apart by reference alone, so their own equality is not asked.
    public bool Equals(MeshBatchKey other) =>
        ReferenceEquals(Mesh, other.Mesh)
        && Color.Equals(other.Color)
        && ReferenceEquals(Texture, other.Texture)
        && EmissionColor.Equals(other.EmissionColor)
        && ReferenceEquals(Shader, other.Shader)
        && ReferenceEquals(PropertyOwner, other.PropertyOwner);

    // Renderers with materials or textures of their own must not all fall into one bucket; shaders and emission only decide equality.
    public override int GetHashCode() =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(Mesh), Color, RuntimeHelpers.GetHashCode(Texture), RuntimeHelpers.GetHashCode(PropertyOwner));
}
