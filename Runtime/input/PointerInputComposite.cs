/*
 * Gathers five separately bound controls into one PointerInput. Register gives the registry a
 * factory, Parts states the layout for each part index, and ReadValue reads those same indices
 * through the context. Instances hold no state, so a read depends only on the context passed in.
 */
using Engine.Input;

namespace Orvane.InputSystem;

/// <summary>Reads one pointer's controls, bound to its five parts, as a <see cref="PointerInput"/>.</summary>
public sealed class PointerInputComposite : IInputComposite<PointerInput>
{
    public const int PointerId = 0;
    public const int IsContact = 1;
    public const int RawPosition = 2;
    public const int NormalizedPosition = 3;
    public const int NormalizedDeltaPosition = 4;

    /// <summary>
    /// Each layout must agree with the call ReadValue makes for that index: IsContact is a Button
    /// here and goes through ReadButton there.
    /// </summary>
    private static readonly Dictionary<int, InputControlLayout> PartLayouts = new()
    {
        [PointerId] = InputControlLayout.Integer,
        [IsContact] = InputControlLayout.Button,
        [RawPosition] = InputControlLayout.Vector2,
        [NormalizedPosition] = InputControlLayout.Vector2,
        [NormalizedDeltaPosition] = InputControlLayout.Vector2,
    };

    public IReadOnlyDictionary<int, InputControlLayout> Parts => PartLayouts;

    /// <summary>Registers the composite under its default name, "PointerInput"; run once at start-up.</summary>
    public static void Register(InputExtensionRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterComposite<PointerInputComposite, PointerInput>(static () => new PointerInputComposite());
    }

    public PointerInput ReadValue(InputCompositeContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Arguments are matched by position, and the last three are all Vector2, so swapping them
        // would still compile.
        return new PointerInput(
            context.ReadInteger(PointerId),
            context.ReadButton(IsContact),
            context.ReadVector2(RawPosition),
            context.ReadVector2(NormalizedPosition),
            context.ReadVector2(NormalizedDeltaPosition));
    }
}
