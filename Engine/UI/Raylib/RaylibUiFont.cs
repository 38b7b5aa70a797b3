using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.UI.Raylib;

/// <summary>A TrueType font rasterised by raylib once per whole pixel size, with every codepoint any text asked for.</summary>
/// <remarks>
/// Starts with Latin, Cyrillic and the usual punctuation; a codepoint outside that set is added the first time a text
/// measures it, and the sizes already rasterised are made again with it. Without a font file it uses raylib's
/// built-in font (Latin only), scaled. Needs the window's GL context; main thread only.
/// </remarks>
internal sealed unsafe partial class RaylibUiFont : IUiFont, IDisposable
{
    private const float LineHeightShare = 1.2f;

    private readonly string? _fontFile;
    private readonly SortedSet<int> _codepoints = [];
    private readonly Dictionary<int, Face> _faces = [];
    private int[] _codepointArray;

    public RaylibUiFont(string? fontFile)
    {
        _fontFile = fontFile;
        (int First, int Last)[] ranges =
        [
            (0x0020, 0x007E), // Basic Latin
            (0x00A0, 0x00FF), // Latin-1: guillemets, degree, non-breaking space
            (0x0400, 0x045F), // Cyrillic, with Ё and ё
            (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
            (0x2116, 0x2116), // numero sign
        ];
        foreach (var (first, last) in ranges)
        {
            for (var c = first; c <= last; c++)
            {
                _codepoints.Add(c);
            }
        }

        _codepointArray = [.. _codepoints];
    }

    public float GetAdvance(int codepoint, float pixelSize)
    {
        var face = FaceFor(pixelSize, codepoint);
        return face.Advance(codepoint);
    }

    public float GetLineHeight(float pixelSize) => MathF.Round(pixelSize) * LineHeightShare;

    /// <summary>The rasterised face for a size, made again when <paramref name="codepoint"/> is new.</summary>
    public Face FaceFor(float pixelSize, int codepoint)
    {
        if (_fontFile is not null && codepoint >= 0x20 && _codepoints.Add(codepoint))
        {
            _codepointArray = [.. _codepoints];
            foreach (var stale in _faces.Values)
            {
                stale.Dispose();
            }

            _faces.Clear();
        }

        var size = Math.Max((int)MathF.Round(pixelSize), 1);
        if (!_faces.TryGetValue(size, out var face))
        {
            face = _fontFile is null ? new Face(GetFontDefault(), size, owned: false) : Load(size);
            _faces.Add(size, face);
        }

        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
    }

    private Face Load(int size)
    {
        var font = LoadFontEx(_fontFile!, size, _codepointArray, _codepointArray.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Face(font, size, owned: true);
    }
}
