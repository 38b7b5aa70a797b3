using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>Sends up to 16 lights on the ground to every shader each frame as "_LampArray": (x, z, radius, 0) each.</summary>
public sealed class LampArray : Component
{
    public const int Capacity = 16;
    public const string PropertyName = "_LampArray";

    private readonly Vector4[] _entries = new Vector4[Capacity];

    public ShaderGlobals Globals { get; set; } = null!;

    public List<GroundLight> Lights { get; } = [];

    protected override void LateUpdate()
    {
        var count = Math.Min(Lights.Count, Capacity);
        for (var i = 0; i < count; i++)
        {
            var position = Lights[i].Transform.Position;
            _entries[i] = new Vector4(position.X, position.Z, Lights[i].Radius, 0f);
        }

        Array.Clear(_entries, count, Capacity - count);
        Globals.Properties.SetVectorArray(PropertyName, _entries);
    }
}
