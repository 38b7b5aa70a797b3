namespace Engine.Input;

/// <summary>A control whose value comes from a function of the frame's input.</summary>
public sealed class InputControl<T>(string path, Func<T> read) : IInputControl<T>
{
    public string Path { get; } = path;

    public T ReadValue() => read();

    public override string ToString() => Path;
}
