using System.Numerics;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Raylib;

/// <summary>Draws a mesh at many transforms in one instanced draw, each instance's matrices read from a vertex buffer.</summary>
/// <remarks>
/// Each draw of a frame writes a buffer of its own, kept and reused from frame to frame: writing a buffer a
/// queued draw still reads would make software GL finish that draw first. The shader reads the instance's
/// model-to-clip matrix at <see cref="ClipLocation"/> and its normal matrix at <see cref="NormalLocation"/> (a mat4
/// each, four attribute locations).
/// </remarks>
internal sealed unsafe partial class RaylibInstances : IDisposable
{
    public const int ClipLocation = 8;
    public const int NormalLocation = 12;

    private const int FloatType = 0x1406;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly List<(uint Id, int Capacity)> _buffers = [];
    private Instance[] _instances = new Instance[64];
    private int _nextBuffer;
    private Matrix4x4 _worldToClip;

    /// <summary>Starts a frame, whose draws take the buffers from the first again.</summary>
    public void BeginFrame() => _nextBuffer = 0;

    /// <summary>Makes the draws that follow see the world through a camera's matrices (row vectors, world conventions).</summary>
    public void SetCamera(in Matrix4x4 worldToCamera, in Matrix4x4 projection) => _worldToClip = MirrorZ * worldToCamera * projection;

    /// <summary>Draws <paramref name="mesh"/> (raylib space) under <paramref name="meshBase"/> and each world transform, with the shader that is active.</summary>
    public void Draw(RaylibMesh mesh, in Matrix4x4 meshBase, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        var count = localToWorld.Length;
        ReusedBuffer.EnsureCapacity(ref _instances, count);
        var meshToWorld = MirrorZ * meshBase;
        for (var i = 0; i < count; i++)
        {
            var model = meshToWorld * localToWorld[i] * MirrorZ;
            Matrix4x4.Invert(model, out var inverse);
            // GLSL reads this memory column by column: the row-vector matrices arrive as their column-vector forms.
            _instances[i] = new Instance(model * _worldToClip, Matrix4x4.Transpose(inverse));
        }

        var buffer = Upload(count);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        BindMatrix(ClipLocation, 0);
        BindMatrix(NormalLocation, sizeof(Matrix4x4));
        if (mesh.Indices is not null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }

        // The mesh's vertex array keeps its attribute state: drawn later without instances, it must not see these.
        for (uint location = ClipLocation; location < NormalLocation + 4; location++)
        {
            Rlgl.SetVertexAttributeDivisor(location, 0);
            Rlgl.DisableVertexAttribute(location);
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        foreach (var (id, _) in _buffers)
        {
            Rlgl.UnloadVertexBuffer(id);
        }

        _buffers.Clear();
    }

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

    private uint Upload(int count)
    {
        var bytes = count * sizeof(Instance);
        fixed (Instance* data = _instances)
        {
            if (_nextBuffer == _buffers.Count)
            {
                _buffers.Add((0, 0));
            }

            var (id, capacity) = _buffers[_nextBuffer];
            if (capacity < count)
            {
                if (id != 0)
                {
                    Rlgl.UnloadVertexBuffer(id);
                }

                capacity = Math.Max(count, capacity * 2);
                id = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Instance), true);
                _buffers[_nextBuffer] = (id, capacity);
            }

            Rlgl.UpdateVertexBuffer(id, data, bytes, 0);
            _nextBuffer++;
            return id;
        }
    }
}
