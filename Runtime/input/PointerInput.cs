using System.Numerics;

namespace Orvane.InputSystem;

/// <summary>One pointer's state in a frame: its id, whether it touches, and its positions in pixels and normalised.</summary>
public readonly record struct PointerInput(
    int pointerId,
    bool isContact,
    Vector2 rawPosition,
    Vector2 normalizedPosition,
    Vector2 normalizedDeltaPosition);
