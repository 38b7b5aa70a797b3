namespace Engine.Input;

/// <summary>The kind of value a composite's part reads.</summary>
public enum InputControlLayout
{
    Button,
    Integer,
    Axis,
    Vector2,
}
