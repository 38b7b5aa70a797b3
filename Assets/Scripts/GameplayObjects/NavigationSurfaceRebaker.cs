using Engine.Core;
using Engine.Navigation;

namespace Duskvale.GameplayObjects;

/// <summary>Bakes the walkable area again when an animation of its object calls <see cref="Rebake"/>, as a door does once it has moved.</summary>
/// <remarks>
/// An animation event reaches only the animator's own object, so this sits there. Without a surface set it bakes the
/// first surface of the loaded scenes, found at the call: a door template placed in a stage cannot refer to the
/// stage's ground.
/// </remarks>
public sealed class NavigationSurfaceRebaker : Component
{
    public NavigationSurface? surface;

    public void Rebake()
    {
        var target = surface
            ?? Engine.Scenes.FindObjectOfType<NavigationSurface>()
            ?? throw new InvalidOperationException($"{this} finds no navigation surface to bake");
        target.Bake();
    }
}
