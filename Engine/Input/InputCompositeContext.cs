/*
 * Keeps controls of different value types side by side as plain objects, and checks the type again
 * on each read.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>What a composite reads its parts through: the controls bound to each part index.</summary>
public sealed class InputCompositeContext
{
    private readonly Dictionary<int, object> _parts = [];

    public bool ReadButton(int part) => Read<bool>(part);

    public int ReadInteger(int part) => Read<int>(part);

    public float ReadAxis(int part) => Read<float>(part);

    public Vector2 ReadVector2(int part) => Read<Vector2>(part);

    internal void Bind<TPart>(int part, IInputControl<TPart> control) => _parts[part] = control;

    /// <summary>
    /// An unbound part gives false, 0 or a zero vector. Interface variance does not cover value
    /// types, so an int control cannot serve a float read and throws.
    /// </summary>
    private T Read<T>(int part) => _parts.TryGetValue(part, out var control)
        ? control is IInputControl<T> typed
            ? typed.ReadValue()
            : throw new InvalidOperationException($"composite part {part} is bound to '{control}', which does not give {typeof(T).Name}")
        : default!;
}
