using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Raylib;

/// <summary>The generated primitives, made once, and the models read from files, each loaded on its first draw.</summary>
/// <remarks>A mesh's parts come with a base matrix (world conventions) that puts raylib's shape where ours is.</remarks>
internal sealed class RaylibMeshes : IDisposable
{
    private readonly RaylibMesh[] _primitives;
    private readonly Matrix4x4[] _primitiveBases;
    private readonly Dictionary<Mesh, Model> _models = [];

    public RaylibMeshes()
    {
        _primitives = new RaylibMesh[Enum.GetValues<PrimitiveShape>().Length];
        _primitiveBases = new Matrix4x4[_primitives.Length];
        Add(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 24, 32), Matrix4x4.Identity);
        // Raylib's cylinder stands on its origin; ours is centred on it.
        Add(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 2f, 32), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Add(PrimitiveShape.Capsule, RaylibCapsule.Generate(32, 8), Matrix4x4.Identity);
        Add(PrimitiveShape.Plane, GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        // Raylib's plane faces up; the quad faces back along -Z, its texture upright.
        Add(PrimitiveShape.Quad, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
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

    private void Add(PrimitiveShape shape, RaylibMesh mesh, Matrix4x4 meshBase)
    {
        _primitives[(int)shape] = mesh;
        _primitiveBases[(int)shape] = meshBase;
    }
}
