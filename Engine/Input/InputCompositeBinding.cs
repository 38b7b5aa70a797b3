/*
 * Ties controls to a composite's numbered parts and reads the result as one control. The typed
 * Bind methods each pass their layout to one private check, which stores the control in the
 * context that the composite reads from on each ReadValue. They return the binding itself, so
 * calls chain.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>A composite with a control bound to each of its parts; reads as one value. An unbound part reads its default.</summary>
public sealed class InputCompositeBinding<T>(string path, IInputComposite<T> composite) : IInputControl<T>
{
    private readonly InputCompositeContext _context = new();

    public string Path { get; } = path;

    public InputCompositeBinding<T> BindButton(int part, IInputControl<bool> control) => Bind(part, InputControlLayout.Button, control);

    public InputCompositeBinding<T> BindInteger(int part, IInputControl<int> control) => Bind(part, InputControlLayout.Integer, control);

    public InputCompositeBinding<T> BindAxis(int part, IInputControl<float> control) => Bind(part, InputControlLayout.Axis, control);

    public InputCompositeBinding<T> BindVector2(int part, IInputControl<Vector2> control) => Bind(part, InputControlLayout.Vector2, control);

    public T ReadValue() => composite.ReadValue(_context);

    private InputCompositeBinding<T> Bind<TPart>(int part, InputControlLayout layout, IInputControl<TPart> control)
    {
        ArgumentNullException.ThrowIfNull(control);
        // The failed lookup must be tested by itself: it leaves expected at Button, the enum's
        // zero, which would match a button bound to an unknown part.
        if (!composite.Parts.TryGetValue(part, out var expected) || expected != layout)
        {
            throw new ArgumentException(
                $"composite '{Path}' has no {layout} part {part}" + (composite.Parts.ContainsKey(part) ? $"; part {part} is {expected}" : string.Empty),
                nameof(part));
        }

        // Binding a part again replaces its earlier control.
        _context.Bind(part, control);
        return this;
    }
}
