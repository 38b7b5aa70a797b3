using Engine.Core;

namespace Engine.Physics;

/// <summary>A layer the project names, as <see cref="PhysicsSettings"/> lists it.</summary>
public sealed class PhysicsLayer
{
    [LayerNumber]
    public int number;

    public string name = string.Empty;
}
