using System.Numerics;

namespace Engine.Input;

/// <summary>The raw devices: which keys are held, the characters typed, and the pointer's position and button.</summary>
public interface IInputBackend
{
    bool IsKeyDown(Key key);

    /// <summary>The next character typed since the last call, as a Unicode code point; 0 once none is left.</summary>
    int ReadTypedCharacter();

    /// <summary>The primary pointer button (the left mouse button, or a finger on the screen).</summary>
    bool IsPointerDown { get; }

    /// <summary>In screen pixels, the origin at the bottom left.</summary>
    Vector2 PointerPosition { get; }
}
