using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Duskvale.WorldShader;

/// <summary>Publishes its object's position and a radius (the character's light) to every shader as "_Position" and "_Radius".</summary>
/// <remarks>Written every frame in the update; the position's w is 0.</remarks>
public sealed class WorldShaderPosition : Component
{
    private const string PositionProperty = "_Position";
    private const string RadiusProperty = "_Radius";

    public float radius;

    private ShaderGlobals _globals = null!;

    [Inject]
    public void Construct(ShaderGlobals globals) => _globals = globals;

    public void SetRadius(float radius) => this.radius = radius;

    protected override void Update()
    {
        _globals.Properties.SetVector(PositionProperty, new Vector4(Transform.Position, 0f));
        _globals.Properties.SetFloat(RadiusProperty, radius);
    }
}
