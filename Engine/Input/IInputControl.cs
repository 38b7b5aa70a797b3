namespace Engine.Input;

/// <summary>One value an input device offers, read as this frame's state.</summary>
public interface IInputControl<out T>
{
    /// <summary>Names the device and the value, for example "&lt;Pointer&gt;/position".</summary>
    string Path { get; }

    T ReadValue();
}
