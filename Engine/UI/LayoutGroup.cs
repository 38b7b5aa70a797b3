using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>The base of groups that place their active children in their rectangle, applied by the canvas system each frame.</summary>
/// <remarks>
/// Placed children are anchored and pivoted at their top-left corner so their position reads from the group's top-left
/// inner corner; a child with a <see cref="LayoutElement"/> that ignores layout is left alone.
/// </remarks>
public abstract class LayoutGroup : Component
{
    [SerializeField]
    private Padding _padding;

    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = [];

    public Padding Padding
    {
        get => _padding;
        set => _padding = value;
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => _childAlignment = value;
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Places the children now; the canvas system calls it before drawing.</summary>
    public void ApplyLayout()
    {
        _children.Clear();
        var transforms = Transform.Children;
        for (var i = 0; i < transforms.Count; i++)
        {
            var child = transforms[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                continue;
            }

            _children.Add(rect);
        }

        if (_children.Count > 0)
        {
            Arrange(_children, RectTransform.Rect.Size);
        }
    }

    /// <summary>The size a child asks for along each axis: its layout element's preferred size, or its current size.</summary>
    protected static Vector2 PreferredSize(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        var size = child.Size;
        if (child.GetComponent<LayoutElement>() is { } element)
        {
            size = new Vector2(
                element.PreferredWidth >= 0f ? element.PreferredWidth : size.X,
                element.PreferredHeight >= 0f ? element.PreferredHeight : size.Y);
        }

        return size;
    }

    /// <summary>Places <paramref name="child"/> with its top-left corner at <paramref name="offset"/> from the inner top-left corner (Y down).</summary>
    protected void Place(RectTransform child, Vector2 offset, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(child);
        var corner = new Vector2(0f, 1f);
        var topLeft = new Vector2(Padding.Left + offset.X, -(Padding.Top + offset.Y));
        var pivot = child.Pivot;
        var anchored = topLeft + new Vector2(pivot.X * size.X, -(1f - pivot.Y) * size.Y);
        child.Set(corner, corner, pivot, anchored, size);
    }

    /// <summary>Sets the place and size of each child inside a group of <paramref name="size"/>.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children, Vector2 size);
}
