using Raylib_cs;

namespace Engine.Rendering.Raylib;

/// <summary>One TrueType font rasterised once per pixel size in use, so text of every size stays sharp.</summary>
/// <remarks>
/// Raylib renders only the codepoints a font was loaded with; the set here covers Latin, Cyrillic and the
/// punctuation the game's texts use (dashes, quotes, ellipsis, the numero sign). Without a font file raylib's
/// built-in font is used, which has Latin only.
/// </remarks>
internal sealed class RaylibFontCache(string? fontFile) : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> _fonts = [];

    public Font Get(int pixelSize)
    {
        if (fontFile is null)
        {
            return Raylib_cs.Raylib.GetFontDefault();
        }

        if (!_fonts.TryGetValue(pixelSize, out var font))
        {
            font = Raylib_cs.Raylib.LoadFontEx(fontFile, pixelSize, Codepoints, Codepoints.Length);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts.Add(pixelSize, font);
        }

        return font;
    }

    public void Dispose()
    {
        // Raylib never unloads its default font, which a failed load hands back.
        foreach (var font in _fonts.Values)
        {
            Raylib_cs.Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        (int First, int Last)[] ranges =
        [
            (0x0020, 0x007E), // Basic Latin
            (0x00A0, 0x00FF), // Latin-1: guillemets, degree, non-breaking space
            (0x0400, 0x045F), // Cyrillic, with Ё and ё
            (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
            (0x2116, 0x2116), // numero sign
        ];
        var codepoints = new List<int>();
        foreach (var (first, last) in ranges)
        {
            for (var c = first; c <= last; c++)
            {
                codepoints.Add(c);
            }
        }

        return [.. codepoints];
    }
}
