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
}
