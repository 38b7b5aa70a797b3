using System.Numerics;
using Engine.Core;

namespace Duskvale.Player;

/// <summary>Spreads the inner light's effects over the ground to the light's radius.</summary>
/// <remarks>Each listed object is scaled across the ground only, so an effect drawn at radius 1 reaches the given radius.</remarks>
public sealed class PlayerVFXScaler : Component
{
    public List<GameObject?> particleSystems = [];

    public void SetScale(float radius)
    {
        var scale = new Vector3(radius, 1f, radius);
        foreach (var effect in particleSystems)
        {
            effect?.Transform.LocalScale = scale;
        }
    }
}
