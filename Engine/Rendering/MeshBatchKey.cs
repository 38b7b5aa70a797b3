using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>What must be equal for two mesh renderers to draw in one batch: the mesh and the material's values.</summary>
/// <remarks>
/// Materials with properties of their own are compared by those values (see <see cref="MaterialValues"/>); most
/// renderers share one material or differ only in colour and emission.
/// </remarks>
internal readonly record struct MeshBatchKey(Mesh Mesh, Color Color, Color EmissionColor, Texture? Texture, ShaderAsset? Shader, MaterialValues Properties)
{
    public static MeshBatchKey Of(Mesh mesh, Material material) => new(
        mesh,
        material.Color,
        material.EmissionColor,
        material.Texture,
        material.Shader,
        new MaterialValues(material.Properties.IsEmpty ? null : material));

    // Meshes, textures and shaders are told apart by reference alone, so their own equality is not asked.
    public bool Equals(MeshBatchKey other) =>
        ReferenceEquals(Mesh, other.Mesh)
        && Color.Equals(other.Color)
        && ReferenceEquals(Texture, other.Texture)
        && EmissionColor.Equals(other.EmissionColor)
        && ReferenceEquals(Shader, other.Shader)
        && Properties.Equals(other.Properties);

    // Renderers with materials or textures of their own must not all fall into one bucket; shaders and emission only decide equality.
    public override int GetHashCode() =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(Mesh), Color, RuntimeHelpers.GetHashCode(Texture), Properties.GetHashCode());
}
