using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A renderer that draws nothing and counts what it was asked to draw: for tests and benchmarks.</summary>
public sealed class HeadlessUiRenderer(IUiFont? font = null) : IUiRenderer
{
    public IUiFont Font { get; } = font ?? new FixedAdvanceFont();

    public int Quads { get; private set; }

    public int TextLines { get; private set; }

    public int Passes { get; private set; }

    /// <summary>The last quad drawn, for checks of image geometry.</summary>
    public UiQuad LastQuad { get; private set; }

    public ScreenRect? Clip { get; private set; }

    public void BeginScreenPass(int screenWidth, int screenHeight) => Passes++;

    public void BeginWorldPass(in CameraView view) => Passes++;

    public void DrawQuad(in UiQuad quad)
    {
        Quads++;
        LastQuad = quad;
    }

    public void DrawText(ReadOnlySpan<char> text, in Matrix4x4 localToPass, Vector2 topLeft, float pixelSize, Color color) => TextLines++;

    public void SetClip(ScreenRect? clip) => Clip = clip;

    public void EndPass()
    {
    }

    /// <summary>Forgets the counts, to measure one frame.</summary>
    public void Reset()
    {
        Quads = 0;
        TextLines = 0;
        Passes = 0;
    }
}
