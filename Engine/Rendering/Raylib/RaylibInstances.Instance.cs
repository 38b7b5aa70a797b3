using System.Numerics;

namespace Engine.Rendering.Raylib;

internal sealed partial class RaylibInstances
{
    /// <summary>One instance's model-to-clip and normal matrices, as the vertex buffer holds them.</summary>
    private readonly record struct Instance(Matrix4x4 Clip, Matrix4x4 Normal);
}
