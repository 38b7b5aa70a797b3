using System.Numerics;

namespace Engine.Rendering.Raylib;

internal sealed partial class RaylibShaderProgram
{
    /// <summary>A uniform's location and the float or vector last sent to it, widened to four components.</summary>
    private sealed class Uniform(int location)
    {
        public int Location { get; } = location;

        public bool IsSent { get; set; }

        public Vector4 Value { get; set; }
    }
}
