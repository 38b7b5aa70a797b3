using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A line of text drawn on top of the frame, in screen pixels.</summary>
/// <remarks>Drawn after every camera, in the order labels are found in the scenes.</remarks>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The bottom-left corner of the line, in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The height of the line in pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;
}
