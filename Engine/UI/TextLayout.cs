using System.Numerics;

namespace Engine.UI;

/// <summary>Breaks text into lines in a font: at line feeds, and at spaces where a line would pass the width.</summary>
/// <remarks>Fills the caller's list of lines; a word longer than the width is broken between characters.</remarks>
public static class TextLayout
{
    /// <summary>Lays <paramref name="text"/> out and returns the size it takes.</summary>
    /// <remarks><c>maxWidth</c>: Break lines wider than this; infinity for no wrapping.</remarks>
    public static Vector2 Layout(string text, IUiFont font, float pixelSize, float maxWidth, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var widest = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = AddLine(lines, lineStart, i - lineStart, width, widest);
                lineStart = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[i + 1]) : c;
            var advance = font.GetAdvance(codepoint, pixelSize);
            if (c == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    widest = AddLine(lines, lineStart, breakAt - lineStart, widthAtBreak, widest);
                    width = MeasureSpan(text, breakAt + 1, i, font, pixelSize);
                    lineStart = breakAt + 1;
                }
                else
                {
                    widest = AddLine(lines, lineStart, i - lineStart, width, widest);
                    lineStart = i;
                    width = 0f;
                }

                breakAt = -1;
            }

            width += advance;
            if (codepoint > char.MaxValue)
            {
                i++;
            }
        }

        widest = AddLine(lines, lineStart, text.Length - lineStart, width, widest);
        return new Vector2(widest, lines.Count * font.GetLineHeight(pixelSize));
    }

    /// <summary>The width of one line of <paramref name="text"/> without breaking it.</summary>
    public static float MeasureWidth(string text, IUiFont font, float pixelSize) =>
        MeasureSpan(text, 0, text.Length, font, pixelSize);

    private static float AddLine(List<TextLine> lines, int start, int length, float width, float widest)
    {
        lines.Add(new TextLine(start, length, width));
        return Math.Max(widest, width);
    }

    private static float MeasureSpan(string text, int from, int to, IUiFont font, float pixelSize)
    {
        var width = 0f;
        for (var i = from; i < to; i++)
        {
            var c = text[i];
            var codepoint = char.IsHighSurrogate(c) && i + 1 < to ? char.ConvertToUtf32(c, text[++i]) : c;
            width += font.GetAdvance(codepoint, pixelSize);
        }

        return width;
    }
}
