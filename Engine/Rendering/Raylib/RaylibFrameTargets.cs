using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>Two off-screen colour targets that share one depth texture, so full-screen passes can sample depth.</summary>
/// <remarks>
/// Raylib's own render textures keep depth in a renderbuffer, which a shader cannot read; these are built through
/// rlgl with a depth texture instead. A pass reads the current target and writes the other, which becomes current;
/// the shared depth stays valid for the transparent objects drawn afterwards.
/// </remarks>
internal sealed class RaylibFrameTargets : IDisposable
{
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    private uint _depthTexture;
    private int _current;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Current => _targets[_current];

    public RenderTexture2D Other => _targets[1 - _current];

    /// <summary>The depth texture, as a texture a shader can sample.</summary>
    public Texture2D Depth => new()
    {
        Id = _depthTexture,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedGrayscale,
    };

    /// <summary>Makes the targets match the screen, rebuilding them when its size changed; the first target becomes current.</summary>
    public void Prepare(int width, int height)
    {
        _current = 0;
        if (width == Width && height == Height)
        {
            return;
        }

        Release();
        Width = width;
        Height = height;
        _depthTexture = Rlgl.LoadTextureDepth(width, height, false);
        for (var i = 0; i < _targets.Length; i++)
        {
            _targets[i] = CreateTarget(width, height, _depthTexture);
        }
    }

    public void Swap() => _current = 1 - _current;

    public void Dispose() => Release();

    private static unsafe RenderTexture2D CreateTarget(int width, int height, uint depthTexture)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException($"the {width} × {height} off-screen target with a depth texture is incomplete");
        }

        var texture = new Texture2D
        {
            Id = color,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Release()
    {
        if (Width == 0)
        {
            return;
        }

        foreach (var target in _targets)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }

        Rlgl.UnloadTexture(_depthTexture);
        Width = 0;
        Height = 0;
    }
}
