using Engine.Content;
using Engine.Serialization;

namespace Engine.Physics;

/// <summary>The project's physics layers: their names and which pairs of them touch.</summary>
/// <remarks>
/// Only the listed pairs touch once the settings are applied, so a layer that no pair names touches nothing, and a
/// trigger on a layer paired only with the player's hears the player alone. <see cref="PhysicsSettingsInstaller"/>
/// applies them when its context starts.
/// </remarks>
public sealed class PhysicsSettings : DataAsset
{
    [KeyedList(nameof(PhysicsLayer.number))]
    public List<PhysicsLayer> layers = [];

    public List<LayerPair> touchingPairs = [];

    /// <summary>Makes <paramref name="matrix"/> hold exactly the touching pairs.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A pair names a layer outside 0 to 31.</exception>
    public void ApplyTo(LayerCollisionMatrix matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        matrix.SetAll(collides: false);
        foreach (var pair in touchingPairs)
        {
            matrix.SetCollides(pair.first, pair.second, collides: true);
        }
    }
}
