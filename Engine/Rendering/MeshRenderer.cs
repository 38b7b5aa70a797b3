namespace Engine.Rendering;

/// <summary>Draws a mesh with its object's transform and a material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh _mesh = Mesh.Cube;

    public Mesh Mesh
    {
        get => _mesh;
        set => _mesh = value ?? throw new ArgumentNullException(nameof(value));
    }
}
