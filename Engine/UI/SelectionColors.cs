using Engine.Rendering;

namespace Engine.UI;

/// <summary>The tint a control's target graphic takes in each <see cref="SelectionState"/>.</summary>
public readonly record struct SelectionColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly SelectionColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
