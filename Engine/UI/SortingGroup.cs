using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Draws the renderers below it together, at one sorting order among other sorted renderers.</summary>
public sealed class SortingGroup : Component
{
    [SerializeField]
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }
}
