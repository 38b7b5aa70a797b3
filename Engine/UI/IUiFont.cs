namespace Engine.UI;

/// <summary>The measurements of a font at any pixel size, for laying text out; the renderer draws with the same font.</summary>
public interface IUiFont
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="pixelSize"/>.</summary>
    float GetAdvance(int codepoint, float pixelSize);

    /// <summary>The distance between the tops of two lines at <paramref name="pixelSize"/>.</summary>
    float GetLineHeight(float pixelSize);
}
