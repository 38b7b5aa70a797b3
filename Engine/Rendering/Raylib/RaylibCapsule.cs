/*
 * Builds a grid of vertices ring by ring from the top pole to the bottom, then joins neighbouring
 * rings with two triangles per cell and uploads the result. Positions and normals must be complete
 * before the first triangle is added, because AddTriangle reads them to choose the winding.
 * Indices are 16-bit, so rings times columns must not exceed 65,536.
 */
using System.Numerics;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Raylib;

/// <summary>Generates the capsule primitive, which raylib lacks: two half-spheres of radius 0.5 joined by a tube of height 1.</summary>
internal static class RaylibCapsule
{
    public static unsafe RaylibMesh Generate(int segments, int ringsPerCap)
    {
        // Two equator rings (one per cap) make the tube between them.
        var rings = (ringsPerCap + 1) * 2;
        // The extra column repeats the first one's position with u = 1 instead of 0, so the last
        // cell's texture does not run backwards.
        var columns = segments + 1;
        var mesh = new RaylibMesh(rings * columns, (rings - 1) * segments * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var ring = 0; ring < rings; ring++)
        {
            var isTop = ring <= ringsPerCap;
            // The lower cap's first ring repeats the equator's step: with 8 rings per cap, rings 8
            // and 9 both have step 8 (latitude 0), and ring 17 has step 16, the bottom pole.
            var step = isTop ? ring : ring - 1;
            var latitude = (MathF.PI / 2f) - (step * (MathF.PI / 2f / ringsPerCap));
            for (var column = 0; column < columns; column++)
            {
                var longitude = column * (2f * MathF.PI / segments);
                var normal = new Vector3(
                    MathF.Cos(latitude) * MathF.Cos(longitude),
                    MathF.Sin(latitude),
                    MathF.Cos(latitude) * MathF.Sin(longitude));
                var index = (ring * columns) + column;
                vertices[index] = (normal * 0.5f) + new Vector3(0f, isTop ? 0.5f : -0.5f, 0f);
                normals[index] = normal;
                uvs[index] = new Vector2((float)column / segments, (float)ring / (rings - 1));
            }
        }

        var next = 0;
        for (var ring = 0; ring < rings - 1; ring++)
        {
            for (var column = 0; column < segments; column++)
            {
                var a = (ring * columns) + column;
                var b = a + columns;
                AddTriangle(indices, ref next, vertices, normals, a, b, a + 1);
                AddTriangle(indices, ref next, vertices, normals, a + 1, b, b + 1);
            }
        }

        // Uploading copies the filled arrays to the GPU, so it comes last; the ref lets the
        // returned struct carry the buffer ids.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Winds each triangle counter-clockwise as seen from outside, which raylib treats as the front face.
    private static void AddTriangle(
        Span<ushort> indices, ref int next, Span<Vector3> vertices, Span<Vector3> normals, int a, int b, int c)
    {
        // The cross product points to the side from which a, b, c run counter-clockwise; if that
        // is inward, swapping two corners reverses it.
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
