namespace Engine.Platform;

/// <summary>A rectangle of the screen in pixels, its origin at the bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
