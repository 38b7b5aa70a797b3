using Engine.Core;

namespace Engine.UI;

/// <summary>Draws the renderers below it together, at one sorting order among other sorted renderers.</summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
