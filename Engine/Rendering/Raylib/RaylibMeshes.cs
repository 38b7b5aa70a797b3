using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Raylib;

/// <summary>The generated primitives, indexed and made at the detail asked for, and the models read from files, each loaded on its first draw.</summary>
/// <remarks>A mesh's parts come with a base matrix (world conventions) that puts raylib's shape where ours is.</remarks>
internal sealed class RaylibMeshes : IDisposable
{
    private readonly RaylibMesh[] _primitives;
    private readonly Matrix4x4[] _primitiveBases;
    private readonly Dictionary<Mesh, Model> _models = [];
    private MeshDetail _detail;

    public RaylibMeshes(MeshDetail detail)
    {
        _primitives = new RaylibMesh[Enum.GetValues<PrimitiveShape>().Length];
        _primitiveBases = new Matrix4x4[_primitives.Length];
        Add(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveShape.Plane, GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        // Raylib's plane faces up; the quad faces back along -Z, its texture upright.
        Add(PrimitiveShape.Quad, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        _detail = detail;
        AddRoundShapes();
    }

    /// <summary>The detail of the round shapes; changing it builds them anew.</summary>
    public MeshDetail Detail
    {
        get => _detail;
        set
        {
            if (value == _detail)
            {
                return;
            }

            _detail = value;
            UnloadMesh(Primitive(PrimitiveShape.Sphere));
            UnloadMesh(Primitive(PrimitiveShape.Capsule));
            UnloadMesh(Primitive(PrimitiveShape.Cylinder));
            AddRoundShapes();
        }
    }

    public RaylibMesh Primitive(PrimitiveShape shape) => _primitives[(int)shape];

    public Matrix4x4 PrimitiveBase(PrimitiveShape shape) => _primitiveBases[(int)shape];

    /// <summary>The model read from <paramref name="mesh"/>'s file, loading it on first use.</summary>
    /// <exception cref="InvalidOperationException">Raylib could not read the file.</exception>
    public Model Model(Mesh mesh)
    {
        if (!_models.TryGetValue(mesh, out var model))
        {
            model = LoadModel(mesh.ModelPath!);
            if (model.MeshCount == 0)
            {
                UnloadModel(model);
                throw new InvalidOperationException($"model file '{mesh.ModelPath}' holds no mesh raylib can read");
            }

            _models.Add(mesh, model);
        }

        return model;
    }

    public void Dispose()
    {
        foreach (var mesh in _primitives)
        {
            UnloadMesh(mesh);
        }

        foreach (var model in _models.Values)
        {
            UnloadModel(model);
        }

        _models.Clear();
    }

    // Counts chosen to read as round at the stage camera's distance, where a unit is some 20 to 40 pixels across.
    private void AddRoundShapes()
    {
        var segments = _detail == MeshDetail.High ? 16 : 10;
        Add(PrimitiveShape.Sphere, RaylibLathe.Sphere(segments, _detail == MeshDetail.High ? 8 : 6), Matrix4x4.Identity);
        Add(PrimitiveShape.Capsule, RaylibLathe.Capsule(segments, _detail == MeshDetail.High ? 4 : 3), Matrix4x4.Identity);
        Add(PrimitiveShape.Cylinder, RaylibLathe.Cylinder(segments), Matrix4x4.Identity);
    }

    private void Add(PrimitiveShape shape, RaylibMesh mesh, Matrix4x4 meshBase)
    {
        _primitives[(int)shape] = mesh;
        _primitiveBases[(int)shape] = meshBase;
    }
}
