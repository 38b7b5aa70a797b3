namespace Engine.UI;

/// <summary>Where a root canvas is laid out and drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole frame, in screen pixels, above every other canvas.</summary>
    ScreenSpaceOverlay,

    /// <summary>In screen pixels over the frame of <see cref="Canvas.WorldCamera"/>, below the overlay canvases; as an overlay when it has no camera.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, seen through every camera, hit through <see cref="Canvas.WorldCamera"/>.</summary>
    WorldSpace,
}
