using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Builds interface elements in code: canvases, placed or stretched rectangles, panels, labels and buttons.</summary>
/// <remarks>For interfaces made by the engine itself and by programs without content; scenes authored as documents set the same components.</remarks>
public static class UiElements
{
    /// <summary>Makes <paramref name="holder"/> a screen-space overlay root canvas, scaled from 1920 × 1080 and hit by the pointer.</summary>
    public static Canvas AddScreenCanvas(GameObject holder, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        holder.AddComponent<CanvasScaler>();
        holder.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// A child of fixed <c>size</c> whose pivot and anchors sit at one point of the parent, <c>corner</c>, such as
    /// (1, 1) for its top-right corner; <c>offset</c> moves the pivot from that point, in the parent's units.
    /// </summary>
    public static RectTransform Place(Component parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.Set(corner, corner, corner, offset, size);
        return rect;
    }

    /// <summary>A child that fills its parent, less <paramref name="inset"/> on each side.</summary>
    public static RectTransform Stretch(Component parent, string name, Padding inset = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        var offset = new Vector2(inset.Left - inset.Right, inset.Bottom - inset.Top) / 2f;
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), offset, new Vector2(-inset.Horizontal, -inset.Vertical));
        return rect;
    }

    /// <summary>A plain coloured image over the whole of <paramref name="rect"/>.</summary>
    public static Image AddPanel(RectTransform rect, Color color)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text that fills <paramref name="parent"/>; it lets pointer rays through.</summary>
    public static Text AddLabel(Component parent, string name, string value, float fontSize, Color color, TextAnchor alignment)
    {
        var text = Stretch(parent, name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a coloured panel at <paramref name="rect"/>, tinted for its states, with a centred label.</summary>
    public static Button AddButton(RectTransform rect, Color color, string label, float fontSize, Color labelColor)
    {
        var background = AddPanel(rect, color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        AddLabel(rect, "Label", label, fontSize, labelColor, TextAnchor.MiddleCenter);
        return button;
    }
}
