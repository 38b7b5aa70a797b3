using System.Numerics;

namespace Engine.Rendering;

/// <summary>Renderers that draw as one: a mesh, a material, an optional property block and the transforms, in a reused buffer.</summary>
internal sealed class MeshBatch
{
    // Stands in for the material between frames, so the buffer keeps no renderer's material alive.
    private static readonly Material NoMaterial = new();

    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private int _growTo;

    public Mesh Mesh { get; private set; } = Mesh.Cube;

    public Material Material { get; private set; } = NoMaterial;

    public ShaderProperties? PropertyBlock { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

    /// <summary>Empties the batch for a renderer that starts it; the renderer's transform is not added.</summary>
    /// <param name="renderer">The batch's first renderer.</param>
    /// <param name="growTo">
    /// How many renderers the batch could take this frame, 0 when unknown. A buffer that has to grow makes room for all
    /// of them at once: a batch is reused for other renderers from frame to frame, and would otherwise creep up to
    /// each new peak, allocating in frames of a steady scene.
    /// </param>
    public void Start(MeshRenderer renderer, int growTo)
    {
        Mesh = renderer.Mesh;
        Material = renderer.Material;
        PropertyBlock = renderer.PropertyBlock;
        Count = 0;
        _growTo = growTo;
    }

    public void Add(MeshRenderer renderer)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Math.Max(Count * 2, _growTo));
        }

        _transforms[Count++] = renderer.Transform.LocalToWorld;
    }

    /// <summary>Drops the references, so a destroyed renderer's material is not kept alive by the buffer.</summary>
    public void Clear()
    {
        Material = NoMaterial;
        PropertyBlock = null;
        Count = 0;
    }
}
