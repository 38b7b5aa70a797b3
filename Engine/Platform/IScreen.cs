namespace Engine.Platform;

/// <summary>The screen the game draws on: its size in pixels, the safe area, orientation, density and refresh rate.</summary>
/// <remarks>Values are read at each call and may change between frames (a resized window).</remarks>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The part not covered by cut-outs and rounded corners; the whole screen on a desktop.</summary>
    ScreenRect SafeArea { get; }

    ScreenOrientation Orientation { get; }

    /// <summary>Pixels per inch; 0 when the system does not tell.</summary>
    float Dpi { get; }

    /// <summary>Frames per second of the current display mode; 0 when the system does not tell.</summary>
    int RefreshRate { get; }
}
