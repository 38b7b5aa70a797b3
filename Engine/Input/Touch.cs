using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen this frame, in screen pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
