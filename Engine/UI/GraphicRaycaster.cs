using Engine.Core;

namespace Engine.UI;

/// <summary>Lets pointer rays hit the graphics of the root canvas on its object; a canvas without one is not hit.</summary>
public sealed class GraphicRaycaster : Component
{
}
