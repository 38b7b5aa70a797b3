namespace Engine.Platform;

/// <summary>How the host's window opens.</summary>
/// <param name="Title">The title bar's text, which is also the window's name for other programs.</param>
/// <param name="Width">The width of the drawing area in pixels.</param>
/// <param name="Height">The height of the drawing area in pixels.</param>
/// <param name="IsResizable">Whether the user may resize the window.</param>
/// <param name="TargetFrameRate">Frames per second the window waits for when it shows a frame.</param>
public sealed record WindowSettings(string Title, int Width, int Height, bool IsResizable = true, int TargetFrameRate = 60);
