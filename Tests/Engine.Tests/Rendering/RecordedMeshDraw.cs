/*
 * Keeps one mesh draw's data for assertions made after the call.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed record RecordedMeshDraw(Mesh Mesh, Matrix4x4[] Transforms, Color Color, Material Material, ShaderProperties Values);
