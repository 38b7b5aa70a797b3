using System.Numerics;
using Engine.Rendering.Raylib;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace StageScale.Bare;

/// <summary>One mesh in one lit material, drawn at every transform added since the last draw in one instanced draw.</summary>
/// <remarks>
/// Each has a vertex buffer of its own, made once at its capacity and rewritten each frame, so no write waits for a
/// draw of another material that still reads. The buffer holds what the lit shader reads per instance: the
/// model-to-clip and normal matrices, in raylib's world.
/// </remarks>
internal sealed unsafe class LitInstances : IDisposable
{
    private const int FloatType = 0x1406;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly RaylibMesh _mesh;
    private readonly Matrix4x4 _meshToWorld;
    private readonly Instance[] _instances;
    private readonly uint _buffer;
    private int _count;

    /// <param name="mesh">A generated, indexed mesh in raylib's frame.</param>
    /// <param name="meshBase">What puts the mesh where the world's shape is (world conventions).</param>
    /// <param name="capacity">The most transforms one draw takes.</param>
    /// <param name="color">The surface colour.</param>
    /// <param name="emission">The light the surface gives off.</param>
    public LitInstances(RaylibMesh mesh, in Matrix4x4 meshBase, int capacity, Vector3 color, Vector3 emission)
    {
        _mesh = mesh;
        _meshToWorld = MirrorZ * meshBase;
        _instances = new Instance[capacity];
        _buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Instance), true);
        Color = new Vector4(color, 1f);
        Emission = emission;
    }

    public Vector4 Color { get; }

    public Vector3 Emission { get; }

    /// <summary>Adds a transform (world conventions, row vectors) seen through <paramref name="worldToClip"/> (raylib's world to clip, row vectors).</summary>
    public void Add(in Matrix4x4 localToWorld, in Matrix4x4 worldToClip)
    {
        var model = _meshToWorld * localToWorld * MirrorZ;
        Matrix4x4.Invert(model, out var inverse);
        // GLSL reads this memory column by column: the row-vector matrices arrive as their column-vector forms.
        _instances[_count++] = new Instance(model * worldToClip, Matrix4x4.Transpose(inverse));
    }

    /// <summary>Draws the transforms added with the shader and texture that are active, and starts the next set.</summary>
    public void Draw()
    {
        fixed (Instance* data = _instances)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * sizeof(Instance), 0);
        }

        // The cube's vertex array serves two materials: each draw points the instance attributes at its own buffer.
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        BindMatrix(RaylibInstances.ClipLocation, 0);
        BindMatrix(RaylibInstances.NormalLocation, sizeof(Matrix4x4));
        Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.TriangleCount * 3, null, _count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        _count = 0;
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(_buffer);

    private static void BindMatrix(int location, int offset)
    {
        for (var column = 0; column < 4; column++)
        {
            var index = (uint)(location + column);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttribute(index, 4, FloatType, false, sizeof(Instance), offset + (column * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }
    }

    private readonly record struct Instance(Matrix4x4 Clip, Matrix4x4 Normal);
}
