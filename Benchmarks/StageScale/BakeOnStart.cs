using Engine.Core;
using Engine.Navigation;

namespace StageScale;

/// <summary>Bakes its object's walkable area at its first frame, when every collider the scene was built with is enabled.</summary>
public sealed class BakeOnStart : Component
{
    protected override void Start() => GetComponent<NavigationSurface>()!.Bake();
}
