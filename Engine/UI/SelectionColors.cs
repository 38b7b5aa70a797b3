/*
 * Keeps four tints as one value, which Selectable serializes and reads through For each time it
 * refreshes its state.
 */
using Engine.Rendering;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>The tint a control's target graphic takes in each <see cref="SelectionState"/>.</summary>
/// <remarks>A document writes all four colours: one it leaves out is transparent black.</remarks>
public record struct SelectionColors
{
    /// <summary>
    /// Gives a new control visible tints, where a default struct would have alpha 0 in all four;
    /// disabled reuses the pressed grey at half alpha.
    /// </summary>
    public static readonly SelectionColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// The field target puts the attribute on the property's backing field, not on the property.
    /// </summary>
    [field: SerializeField]
    private Color normal { get; set; }

    [field: SerializeField]
    private Color highlighted { get; set; }

    [field: SerializeField]
    private Color pressed { get; set; }

    [field: SerializeField]
    private Color disabled { get; set; }

    public SelectionColors(Color normal, Color highlighted, Color pressed, Color disabled)
    {
        this.normal = normal;
        this.highlighted = highlighted;
        this.pressed = pressed;
        this.disabled = disabled;
    }

    public readonly Color Normal => normal;

    public readonly Color Highlighted => highlighted;

    public readonly Color Pressed => pressed;

    public readonly Color Disabled => disabled;

    /// <summary>
    /// Normal also covers a value outside the enum's names, so the switch never throws.
    /// </summary>
    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}
