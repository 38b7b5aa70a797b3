/*
 * Reads a control and hands its value through the processors in array order. A binding is itself a
 * control, so it can be bound to a composite's part.
 */
namespace Engine.Input;

/// <summary>A control read through processors, applied in order.</summary>
public sealed class InputBinding<T> : IInputControl<T>
{
    private readonly IInputControl<T> _control;
    private readonly IInputProcessor<T>[] _processors;

    public InputBinding(IInputControl<T> control, params IInputProcessor<T>[] processors)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(processors);
        _control = control;
        _processors = processors;
    }

    public string Path => _control.Path;

    public T ReadValue()
    {
        var value = _control.ReadValue();
        foreach (var processor in _processors)
        {
            // The value changes from step to step, but each processor gets the same source
            // control.
            value = processor.Process(value, _control);
        }

        return value;
    }
}
