using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the interface for the <see cref="CanvasSystem"/>: textured quads, text in its font and clipping.</summary>
/// <remarks>
/// A pass is <see cref="BeginScreenPass"/> or <see cref="BeginWorldPass"/>, the shapes, then <see cref="EndPass"/>;
/// screen passes come from the scene renderer's screen overlay, world passes from its world overlay inside each
/// camera. All calls are on the main thread.
/// </remarks>
public interface IUiRenderer
{
    /// <summary>The font text is laid out and drawn with.</summary>
    IUiFont Font { get; }

    /// <summary>Starts drawing in screen pixels from the bottom left over a frame of this size.</summary>
    void BeginScreenPass(int screenWidth, int screenHeight);

    /// <summary>Starts drawing in the world, inside the camera that <paramref name="view"/> describes.</summary>
    void BeginWorldPass(in CameraView view);

    void DrawQuad(in UiQuad quad);

    /// <summary>Draws one line of text whose top-left corner is <paramref name="topLeft"/> in the space <paramref name="localToPass"/> maps from.</summary>
    void DrawText(ReadOnlySpan<char> text, in Matrix4x4 localToPass, Vector2 topLeft, float pixelSize, Color color);

    /// <summary>Limits what follows to a screen rectangle (screen passes only); null lifts the limit.</summary>
    void SetClip(ScreenRect? clip);

    void EndPass();
}
