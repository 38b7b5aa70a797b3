using System.Numerics;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Raylib;

/// <summary>Generates indexed meshes turned round the Y axis from a profile: the sphere, the capsule and the cylinder.</summary>
/// <remarks>
/// A profile is a list of rings from the top down, each a radius, a height and the outward normal in the radius-height
/// plane. Neighbouring rings are joined by a band of triangles; a ring that repeats the one before with another normal
/// makes a hard edge, as round a cylinder's rim. Every ring has one more column than <c>segments</c>, so the texture
/// wraps without a seam in its coordinates.
/// </remarks>
internal static partial class RaylibLathe
{
    /// <summary>A sphere of diameter 1 with <paramref name="rings"/> bands from pole to pole.</summary>
    public static RaylibMesh Sphere(int segments, int rings) => Generate(Round(rings, 0f, 0), segments);

    /// <summary>A capsule of diameter 1 and height 2: two half-spheres of <paramref name="ringsPerCap"/> bands round a tube of height 1.</summary>
    public static RaylibMesh Capsule(int segments, int ringsPerCap) => Generate(Round(ringsPerCap * 2, 0.5f, ringsPerCap), segments);

    /// <summary>A cylinder of diameter 1 and height 2, centred on its origin, with flat caps.</summary>
    public static RaylibMesh Cylinder(int segments) => Generate(
        [
            new(0f, 1f, Vector2.UnitY), new(0.5f, 1f, Vector2.UnitY),
            new(0.5f, 1f, Vector2.UnitX), new(0.5f, -1f, Vector2.UnitX),
            new(0.5f, -1f, -Vector2.UnitY), new(0f, -1f, -Vector2.UnitY),
        ],
        segments);

    /// <summary>Rings of a sphere of radius 0.5; the upper half is raised by <paramref name="lift"/>, the lower lowered, the equator doubled at band <paramref name="split"/> when lifted.</summary>
    private static Ring[] Round(int bands, float lift, int split)
    {
        var hasTube = lift > 0f;
        var rings = new Ring[bands + 1 + (hasTube ? 1 : 0)];
        var next = 0;
        for (var band = 0; band <= bands; band++)
        {
            var latitude = (MathF.PI / 2f) - (band * MathF.PI / bands);
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            var offset = band < split || (band == split && hasTube) ? lift : -lift;
            rings[next++] = new Ring(0.5f * normal.X, (0.5f * normal.Y) + offset, normal);
            if (hasTube && band == split)
            {
                rings[next++] = new Ring(0.5f * normal.X, (0.5f * normal.Y) - lift, normal);
            }
        }

        return rings;
    }

    private static unsafe RaylibMesh Generate(ReadOnlySpan<Ring> rings, int segments)
    {
        var columns = segments + 1;
        var mesh = new RaylibMesh(rings.Length * columns, (rings.Length - 1) * segments * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var ring = 0; ring < rings.Length; ring++)
        {
            var (radius, height, normal) = rings[ring];
            for (var column = 0; column < columns; column++)
            {
                var longitude = column * (2f * MathF.PI / segments);
                var (sin, cos) = MathF.SinCos(longitude);
                var index = (ring * columns) + column;
                vertices[index] = new Vector3(radius * cos, height, radius * sin);
                normals[index] = new Vector3(normal.X * cos, normal.Y, normal.X * sin);
                uvs[index] = new Vector2((float)column / segments, (float)ring / (rings.Length - 1));
            }
        }

        var next = 0;
        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            for (var column = 0; column < segments; column++)
            {
                var a = (ring * columns) + column;
                var b = a + columns;
                AddTriangle(indices, ref next, vertices, normals, a, b, a + 1);
                AddTriangle(indices, ref next, vertices, normals, a + 1, b, b + 1);
            }
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Winds each triangle counter-clockwise as seen from outside, which raylib treats as the front face.
    private static void AddTriangle(
        Span<ushort> indices, ref int next, Span<Vector3> vertices, Span<Vector3> normals, int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices[next++] = (ushort)a;
        indices[next++] = (ushort)b;
        indices[next++] = (ushort)c;
    }
}
