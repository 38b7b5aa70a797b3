using Engine.Core;

namespace Engine.UI;

/// <summary>Tells layout groups the size an element wants, or to leave it out.</summary>
/// <remarks>A negative preferred size means none: the group uses the element's current size.</remarks>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The share of spare room this element takes when its group expands its children; 0 takes none.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
