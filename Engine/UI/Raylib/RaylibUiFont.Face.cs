using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.UI.Raylib;

internal sealed unsafe partial class RaylibUiFont
{
    /// <summary>One rasterised size: the raylib font and a codepoint-to-glyph index, since raylib's own lookup is linear.</summary>
    internal sealed class Face : IDisposable
    {
        private readonly Dictionary<int, int> _glyphs = [];
        private readonly bool _owned;

        public Face(Font font, int pixelSize, bool owned)
        {
            Font = font;
            _owned = owned;
            Scale = pixelSize / (float)Math.Max(font.BaseSize, 1);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                _glyphs.TryAdd(font.Glyphs[i].Value, i);
            }
        }

        public Font Font { get; }

        /// <summary>Screen pixels per atlas pixel: 1 for a loaded size, more for the scaled built-in font.</summary>
        public float Scale { get; }

        /// <summary>The glyph index, or that of '?' for a codepoint the font lacks.</summary>
        public int IndexOf(int codepoint) =>
            _glyphs.TryGetValue(codepoint, out var index) ? index : _glyphs.GetValueOrDefault('?');

        public float Advance(int codepoint)
        {
            var index = IndexOf(codepoint);
            var glyph = Font.Glyphs[index];
            return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width) * Scale;
        }

        public void Dispose()
        {
            if (_owned)
            {
                UnloadFont(Font);
            }
        }
    }
}
