namespace Engine.Input;

/// <summary>Builds one value from several parts, each bound to a control (a pointer's id, contact and positions).</summary>
public interface IInputComposite<out T>
{
    /// <summary>The parts by index, with the layout each must be bound to.</summary>
    IReadOnlyDictionary<int, InputControlLayout> Parts { get; }

    T ReadValue(InputCompositeContext context);
}
