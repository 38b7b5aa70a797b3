using System.Numerics;

namespace Engine.Input;

/// <summary>The raw devices: which keys are held, and the pointer's position and button.</summary>
public interface IInputBackend
{
    bool IsKeyDown(Key key);

    /// <summary>The primary pointer button (the left mouse button, or a finger on the screen).</summary>
    bool IsPointerDown { get; }

    /// <summary>In screen pixels, the origin at the bottom left.</summary>
    Vector2 PointerPosition { get; }
}
