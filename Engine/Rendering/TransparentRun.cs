using System.Numerics;

namespace Engine.Rendering;

/// <summary>Joins neighbours in the back-to-front order that draw alike into one draw, so the order on screen is kept.</summary>
/// <remarks>
/// Mesh renderers join when mesh and material values are equal and neither has a property block; sprites join when
/// their image is the same and their materials draw alike (neither has a shader, or both share one material), each
/// keeping its own colour. Lines and trails between meshes that join do not part them (see
/// <see cref="MakeWayForRibbon"/>). Anything else, or <see cref="Flush"/>, draws what has gathered so far.
/// </remarks>
internal sealed class TransparentRun(IRenderBackend backend)
{
    private readonly MeshBatch _meshes = new();
    private Matrix4x4[] _spriteTransforms = new Matrix4x4[16];
    private Color[] _spriteColors = new Color[16];
    private int _spriteCount;
    private Texture? _spriteImage;
    private Material? _spriteMaterial;
    private MeshBatchKey? _meshKey;

    /// <summary>When false, every renderer draws on its own: for comparing a batched picture with an unbatched one.</summary>
    public bool IsJoining { get; set; } = true;

    public void AddMesh(MeshRenderer renderer)
    {
        MeshBatchKey? key = IsJoining && renderer.PropertyBlock is null ? MeshBatchKey.Of(renderer.Mesh, renderer.Material) : null;
        if (key is null || key != _meshKey || _meshes.Count == 0)
        {
            Flush();
            _meshes.Start(renderer, growTo: 0);
            _meshKey = key;
        }

        _meshes.Add(renderer);
    }

    public void AddSprite(Texture? image, Material material, in Matrix4x4 quadToWorld, Color color)
    {
        if (!IsJoining || _spriteCount == 0 || image != _spriteImage || !DrawAlike(material, _spriteMaterial!))
        {
            Flush();
            _spriteImage = image;
            _spriteMaterial = material;
        }

        ReusedBuffer.EnsureRoomForOneMore(ref _spriteTransforms, _spriteCount);
        ReusedBuffer.EnsureRoomForOneMore(ref _spriteColors, _spriteCount);
        _spriteTransforms[_spriteCount] = quadToWorld;
        _spriteColors[_spriteCount++] = color;
    }

    /// <summary>Draws what has gathered and starts empty.</summary>
    public void Flush()
    {
        FlushMeshes();
        FlushSprites();
    }

    /// <summary>
    /// Makes way for a line or trail, which draws at once: the sprites gathered go first, while a run of meshes stays
    /// open across it, so shots of one look flying among trails stay one draw, drawn after the trails between them.
    /// </summary>
    public void MakeWayForRibbon()
    {
        if (IsJoining)
        {
            FlushSprites();
        }
        else
        {
            Flush();
        }
    }

    private void FlushMeshes()
    {
        if (_meshes.Count > 0)
        {
            backend.DrawMesh(_meshes.Mesh, _meshes.Transforms, _meshes.Material, _meshes.PropertyBlock);
            _meshes.Clear();
            _meshKey = null;
        }
    }

    private void FlushSprites()
    {
        if (_spriteCount > 0)
        {
            backend.DrawSprites(_spriteImage, _spriteMaterial!, _spriteTransforms.AsSpan(0, _spriteCount), _spriteColors.AsSpan(0, _spriteCount));
            _spriteCount = 0;
            _spriteImage = null;
            _spriteMaterial = null;
        }
    }

    /// <summary>Sprite materials draw alike when neither has a shader (the colour is in each quad) or they are one material.</summary>
    private static bool DrawAlike(Material a, Material b) => a == b || (a.Shader is null && b.Shader is null);
}
