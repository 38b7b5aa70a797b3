namespace Engine.UI;

/// <summary>A headless font whose every glyph is the same width: text layout without a font file or a window.</summary>
/// <param name="advance">The advance of every glyph as a share of the pixel size.</param>
/// <param name="lineHeight">The line height as a share of the pixel size.</param>
public sealed class FixedAdvanceFont(float advance = 0.5f, float lineHeight = 1.25f) : IUiFont
{
    public float GetAdvance(int codepoint, float pixelSize) => advance * pixelSize;

    public float GetLineHeight(float pixelSize) => lineHeight * pixelSize;
}
