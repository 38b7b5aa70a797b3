using Engine.Core;

namespace Engine.Physics;

/// <summary>Two layers whose colliders touch, in either order; a layer paired with itself touches its own kind.</summary>
public sealed class LayerPair
{
    [LayerNumber]
    public int first;

    [LayerNumber]
    public int second;
}
