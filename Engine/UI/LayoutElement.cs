using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Tells layout groups the size an element wants, or to leave it out.</summary>
/// <remarks>A negative preferred size means none: the group uses the element's current size.</remarks>
public sealed class LayoutElement : Component
{
    [SerializeField]
    private bool _ignoreLayout;

    [SerializeField]
    private float _preferredWidth = -1f;

    [SerializeField]
    private float _preferredHeight = -1f;

    [SerializeField]
    private float _flexibleWidth = -1f;

    [SerializeField]
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => _ignoreLayout = value;
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => _preferredWidth = value;
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => _preferredHeight = value;
    }

    /// <summary>The share of spare room this element takes when its group expands its children; 0 takes none.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => _flexibleWidth = value;
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => _flexibleHeight = value;
    }
}
