using System.Numerics;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Places children one after another along one axis, with spacing, optionally sizing them to the group.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;

    [SerializeField]
    private bool _controlChildMainSize;

    [SerializeField]
    private bool _controlChildCrossSize;

    [SerializeField]
    private bool _childForceExpand = true;

    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Size the children along the row's direction (spare room shared as their flexible weights say).</summary>
    public bool ControlChildMainSize
    {
        get => _controlChildMainSize;
        set => _controlChildMainSize = value;
    }

    /// <summary>Stretch the children across the row to the group's inner size.</summary>
    public bool ControlChildCrossSize
    {
        get => _controlChildCrossSize;
        set => _controlChildCrossSize = value;
    }

    /// <summary>With <see cref="ControlChildMainSize"/>: children without a flexible weight still share spare room equally.</summary>
    public bool ChildForceExpand
    {
        get => _childForceExpand;
        set => _childForceExpand = value;
    }

    private protected abstract bool IsHorizontal { get; }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(children);
        var main = IsHorizontal ? 0 : 1;
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var innerMain = inner[main];
        var innerCross = inner[1 - main];
        var used = Spacing * (children.Count - 1);
        var weights = 0f;
        // Indexed, not foreach: the list comes as an interface, whose enumerator would be boxed each frame.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            used += PreferredSize(child)[main];
            weights += FlexibleWeight(child, main);
        }

        var spare = ControlChildMainSize ? Math.Max(innerMain - used, 0f) : 0f;
        var share = TextAnchors.Share(ChildAlignment);
        var mainShare = IsHorizontal ? share.X : 1f - share.Y;
        var crossShare = IsHorizontal ? 1f - share.Y : share.X;
        var position = weights > 0f && spare > 0f ? 0f : Math.Max(innerMain - used, 0f) * mainShare;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var preferred = PreferredSize(child);
            var length = preferred[main] + (weights > 0f ? spare * FlexibleWeight(child, main) / weights : 0f);
            var across = ControlChildCrossSize ? innerCross : preferred[1 - main];
            var crossOffset = (innerCross - across) * crossShare;
            var offset = IsHorizontal ? new Vector2(position, crossOffset) : new Vector2(crossOffset, position);
            var childSize = IsHorizontal ? new Vector2(length, across) : new Vector2(across, length);
            Place(child, offset, childSize);
            position += length + Spacing;
        }
    }

    private float FlexibleWeight(RectTransform child, int axis)
    {
        if (!ControlChildMainSize)
        {
            return 0f;
        }

        var element = child.GetComponent<LayoutElement>();
        var flexible = element is null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return flexible >= 0f ? flexible : ChildForceExpand ? 1f : 0f;
    }
}
