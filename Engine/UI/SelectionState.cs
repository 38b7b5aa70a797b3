namespace Engine.UI;

/// <summary>The look a button or toggle shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
