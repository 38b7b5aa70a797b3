/*
 * Offers the input system's pointer state as controls. Their functions read the system's
 * properties at each call, so controls kept in bindings follow every Poll without being made
 * again.
 */
using System.Numerics;

namespace Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>The pointer's id, contact, position and delta as controls.</summary>
    public sealed class PointerControls
    {
        internal PointerControls(InputSystem input)
        {
            // There is one pointer, so its id is constant and equals the finger id that GetTouch
            // reports.
            Id = new InputControl<int>("<Pointer>/pointerId", static () => 0);
            Press = new InputControl<bool>("<Pointer>/press", () => input.IsPointerHeld);
            Position = new InputControl<Vector2>("<Pointer>/position", () => input.PointerPosition);
            Delta = new InputControl<Vector2>("<Pointer>/delta", () => input.PointerDelta);
        }

        public IInputControl<int> Id { get; }

        public IInputControl<bool> Press { get; }

        public IInputControl<Vector2> Position { get; }

        public IInputControl<Vector2> Delta { get; }
    }
}
