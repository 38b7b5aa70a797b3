using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.UI.Raylib;

/// <summary>Draws the interface through raylib's immediate batch: textured quads, glyphs of the font, scissor clipping.</summary>
/// <remarks>
/// Make it after the window and dispose it before the window closes. Screen passes draw after the scene in raylib's
/// 2D space (Y flipped here); world passes draw inside the camera's 3D mode with back faces kept, since canvases are
/// seen from either side. Textures load once per file. A quad whose material names a shader is drawn through that
/// shader (raylib's default vertex stage; the tint as the vertex colour, the material's properties as uniforms): the
/// batch so far is drawn first, and the shader stays on for the quads right after it of the same material.
/// </remarks>
public sealed unsafe class RaylibUiRenderer : IUiRenderer, IDisposable
{
    private const string DiffuseColorUniform = "colDiffuse";

    private readonly RaylibUiFont _font;
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly Dictionary<TextureFile, Texture2D> _contentTextures = [];
    private readonly RaylibShaderPrograms _programs;
    private readonly RaylibTextures _propertyTextures = new();
    // The interface's shaders take no global keywords.
    private readonly ShaderKeywords _keywords = new();
    private Material? _shaded;
    private int _screenHeight;
    private bool _worldPass;
    private bool _clipping;

    /// <param name="fontFile">A TrueType font; null uses raylib's built-in Latin-only font.</param>
    /// <param name="log">Where a material's shader that fails to compile is reported, once; its quads are skipped.</param>
    public RaylibUiRenderer(string? fontFile, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _font = new RaylibUiFont(fontFile);
        _programs = new RaylibShaderPrograms(fallbackVertex: null, log);
    }

    public IUiFont Font => _font;

    public void BeginScreenPass(int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        _worldPass = false;
        // Y is flipped for raylib's screen, which turns the winding round.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    public void BeginWorldPass(in CameraView view)
    {
        _worldPass = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    public void DrawQuad(in UiQuad quad)
    {
        if (!UseShaderOf(quad.Material))
        {
            return;
        }

        var color = quad.Material is { } material ? Multiply(quad.Color, material.Color) : quad.Color;
        var texture = quad.Sprite is { } sprite ? TextureOf(sprite) : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(quad.P0, quad.Uv0);
        Vertex(quad.P1, quad.Uv1);
        Vertex(quad.P2, quad.Uv2);
        Vertex(quad.P3, quad.Uv3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(ReadOnlySpan<char> text, in Matrix4x4 localToPass, Vector2 topLeft, float pixelSize, Color color)
    {
        EndShader();
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[++i]) : c;
            var face = _font.FaceFor(pixelSize, codepoint);
            var font = face.Font;
            var index = face.IndexOf(codepoint);
            var glyph = font.Glyphs[index];
            if (codepoint != ' ')
            {
                DrawGlyph(face, index, new Vector2(x + (glyph.OffsetX * face.Scale), topLeft.Y - (glyph.OffsetY * face.Scale)), localToPass, color);
            }

            x += face.Advance(codepoint);
        }
    }

    public void SetClip(ScreenRect? clip)
    {
        if (_worldPass)
        {
            return;
        }

        EndShader();
        if (_clipping)
        {
            EndScissorMode();
            _clipping = false;
        }

        if (clip is { } rect)
        {
            var left = (int)MathF.Floor(rect.X);
            var bottom = (int)MathF.Floor(rect.Y);
            var width = (int)MathF.Ceiling(rect.X + rect.Width) - left;
            var height = (int)MathF.Ceiling(rect.Y + rect.Height) - bottom;
            BeginScissorMode(left, _screenHeight - bottom - height, width, height);
            _clipping = true;
        }
    }

    public void EndPass()
    {
        EndShader();
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _worldPass = false;
    }

    public void Dispose()
    {
        _programs.Dispose();
        _propertyTextures.Dispose();
        _font.Dispose();
        foreach (var texture in _textures.Values)
        {
            UnloadTexture(texture);
        }

        _textures.Clear();
        foreach (var texture in _contentTextures.Values)
        {
            UnloadTexture(texture);
        }

        _contentTextures.Clear();
    }

    /// <summary>Switches to the shader of <paramref name="material"/>, or back to raylib's default one; false when that shader does not compile.</summary>
    private bool UseShaderOf(Material? material)
    {
        // Only materials with a shader are ever the shaded one, so the same material means nothing to switch.
        if (material == _shaded)
        {
            return true;
        }

        EndShader();
        if (material?.Shader is not { } shader)
        {
            return true;
        }

        var program = _programs.Get(shader, _keywords);
        if (program is null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        BeginShaderMode(program.Shader);
        program.Apply(material.Properties, _propertyTextures);
        // The tint reaches the shader as the vertex colour, as it reaches raylib's own.
        program.SetVector(DiffuseColorUniform, Vector4.One);
        _shaded = material;
        return true;
    }

    /// <summary>Draws what the current material's shader has gathered and returns to raylib's default shader.</summary>
    private void EndShader()
    {
        if (_shaded is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        _shaded = null;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void SetColor(Color color)
    {
        var c = RaylibSpace.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private void DrawGlyph(RaylibUiFont.Face face, int index, Vector2 topLeft, in Matrix4x4 localToPass, Color color)
    {
        var font = face.Font;
        var source = font.Recs[index];
        var padding = font.GlyphPadding;
        var scale = face.Scale;
        var left = topLeft.X - (padding * scale);
        var top = topLeft.Y + (padding * scale);
        var right = left + ((source.Width + (2 * padding)) * scale);
        var bottom = top - ((source.Height + (2 * padding)) * scale);
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        // Atlas coordinates run down from the top; quads here take them up from the bottom.
        var u0 = (source.X - padding) / textureWidth;
        var u1 = (source.X + source.Width + padding) / textureWidth;
        var v0 = 1f - ((source.Y + source.Height + padding) / textureHeight);
        var v1 = 1f - ((source.Y - padding) / textureHeight);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(Vector3.Transform(new Vector3(left, bottom, 0f), localToPass), new Vector2(u0, v0));
        Vertex(Vector3.Transform(new Vector3(right, bottom, 0f), localToPass), new Vector2(u1, v0));
        Vertex(Vector3.Transform(new Vector3(right, top, 0f), localToPass), new Vector2(u1, v1));
        Vertex(Vector3.Transform(new Vector3(left, top, 0f), localToPass), new Vector2(u0, v1));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector3 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        if (_worldPass)
        {
            var world = RaylibSpace.ToRaylib(position);
            Rlgl.Vertex3f(world.X, world.Y, world.Z);
        }
        else
        {
            Rlgl.Vertex2f(position.X, _screenHeight - position.Y);
        }
    }

    private uint TextureOf(UiSprite sprite)
    {
        Texture2D texture;
        if (sprite.Texture is { } file)
        {
            if (!_contentTextures.TryGetValue(file, out texture))
            {
                texture = LoadContentTexture(file);
                _contentTextures.Add(file, texture);
            }
        }
        else if (sprite.TexturePath is not { } path)
        {
            return Rlgl.GetTextureIdDefault();
        }
        else if (!_textures.TryGetValue(path, out texture))
        {
            texture = LoadTexture(path);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures.Add(path, texture);
        }

        return texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault();
    }

    private static Texture2D LoadContentTexture(TextureFile file)
    {
        var texture = RaylibTextures.LoadContent(file);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
