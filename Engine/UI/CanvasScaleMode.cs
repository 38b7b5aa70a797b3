namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> chooses the scale of its canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel times <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}
