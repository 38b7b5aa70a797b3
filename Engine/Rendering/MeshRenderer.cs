using System.Numerics;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>Draws a mesh with its object's transform and a material.</summary>
/// <remarks>Documents name the mesh by its primitive shape, as <c>"mesh": "Sphere"</c>.</remarks>
public sealed class MeshRenderer : Renderer
{
    [SerializeField]
    private Mesh _mesh = Mesh.Cube;

    public Mesh Mesh
    {
        get => _mesh;
        set => _mesh = value ?? throw new ArgumentNullException(nameof(value));
    }

    private protected override bool IsInView(in Matrix4x4 worldToClip) =>
        _mesh.LocalBounds is not { } bounds || ViewVolume.Holds(bounds, Transform.LocalToWorld * worldToClip);
}
