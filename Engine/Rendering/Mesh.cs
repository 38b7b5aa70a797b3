using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a <see cref="MeshRenderer"/> draws: one of the generated primitives or a model read from a file.</summary>
/// <remarks>
/// A mesh is a reference the back end resolves on its first draw and keeps until it is disposed; drawing the same
/// <see cref="Mesh"/> instance again reuses what was loaded. Model files are read by the back end (OBJ, glTF, GLB, IQM);
/// a model is drawn with the renderer's material, its own materials are ignored.
/// </remarks>
public sealed class Mesh
{
    private static readonly Mesh[] Primitives = CreatePrimitives();

    private Mesh(PrimitiveShape? shape, string? modelPath, string name)
    {
        Shape = shape;
        ModelPath = modelPath;
        Name = name;
        LocalBounds = shape is { } primitive ? BoundsOf(primitive) : null;
    }

    public static Mesh Cube => Primitives[(int)PrimitiveShape.Cube];

    public static Mesh Sphere => Primitives[(int)PrimitiveShape.Sphere];

    public static Mesh Cylinder => Primitives[(int)PrimitiveShape.Cylinder];

    public static Mesh Capsule => Primitives[(int)PrimitiveShape.Capsule];

    public static Mesh Plane => Primitives[(int)PrimitiveShape.Plane];

    public static Mesh Quad => Primitives[(int)PrimitiveShape.Quad];

    /// <summary>The generated shape, or null for a model.</summary>
    public PrimitiveShape? Shape { get; }

    /// <summary>The model file, or null for a generated shape.</summary>
    public string? ModelPath { get; }

    public string Name { get; }

    /// <summary>The box around the mesh in its object's space, or null for a model, whose file is read only when drawn.</summary>
    public Bounds? LocalBounds { get; }

    /// <summary>The shared mesh of a generated shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape) => Primitives[(int)shape];

    /// <summary>A model from a file; the file is read when the mesh is first drawn.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static Mesh FromModelFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = System.IO.Path.GetFullPath(path);
        return File.Exists(fullPath)
            ? new Mesh(null, fullPath, System.IO.Path.GetFileNameWithoutExtension(fullPath))
            : throw new FileNotFoundException($"model file '{fullPath}' does not exist", fullPath);
    }

    public override string ToString() => Name;

    private static Bounds BoundsOf(PrimitiveShape shape) => new(Vector3.Zero, shape switch
    {
        PrimitiveShape.Cube or PrimitiveShape.Sphere => Vector3.One,
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(1f, 2f, 1f),
        PrimitiveShape.Plane => new Vector3(10f, 0f, 10f),
        PrimitiveShape.Quad => new Vector3(1f, 1f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a primitive shape"),
    });

    private static Mesh[] CreatePrimitives()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            meshes[(int)shape] = new Mesh(shape, null, shape.ToString());
        }

        return meshes;
    }
}
