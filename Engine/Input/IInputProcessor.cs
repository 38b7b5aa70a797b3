namespace Engine.Input;

/// <summary>Changes a control's value as a binding reads it (normalise, invert, scale).</summary>
public interface IInputProcessor<T>
{
    T Process(T value, IInputControl<T> control);
}
