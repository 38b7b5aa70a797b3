using System.Numerics;
using Engine.Content;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>A picture for interface images: a region of a texture and the borders that a nine-slice keeps.</summary>
/// <remarks>
/// The texture is a content texture (documents name it by key) or, for code, an image file on disk with its size.
/// <see cref="Region"/> and <see cref="Border"/> are in texture pixels, Y up from the texture's bottom edge; one pixel
/// is one canvas unit. A document writes <c>{ "texture": key, "region": [x, y, width, height], "border": [left,
/// bottom, right, top] }</c>; without a region the sprite shows the whole texture.
/// </remarks>
public sealed class UiSprite
{
    private readonly string? _texturePath;
    private readonly Vector2 _fileSize;

    /// <summary>An empty sprite for a document to fill; without a texture it draws as plain colour.</summary>
    public UiSprite()
    {
    }

    /// <summary>A sprite of a content texture: the whole of it, or <paramref name="region"/>.</summary>
    public UiSprite(TextureFile texture, UiRect? region = null, Vector4 border = default)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.region = region is { } r ? new Vector4(r.X, r.Y, r.Width, r.Height) : Vector4.Zero;
        this.border = border;
    }

    /// <summary>A sprite of an image file on disk of <paramref name="textureSize"/> pixels.</summary>
    public UiSprite(string texturePath, Vector2 textureSize, UiRect region, Vector4 border)
    {
        ArgumentException.ThrowIfNullOrEmpty(texturePath);
        _texturePath = texturePath;
        _fileSize = textureSize;
        this.region = new Vector4(region.X, region.Y, region.Width, region.Height);
        this.border = border;
    }

    /// <summary>A sprite of a whole image file, without borders.</summary>
    public UiSprite(string texturePath, Vector2 textureSize)
        : this(texturePath, textureSize, new UiRect(0f, 0f, textureSize.X, textureSize.Y), Vector4.Zero)
    {
    }

    /// <summary>The content texture, or null for a sprite of a file on disk.</summary>
    public TextureFile? Texture => texture;

    /// <summary>The image file the back end loads (once) for a sprite made from a path; null for a content texture.</summary>
    public string? TexturePath => _texturePath;

    /// <summary>The whole texture's size in pixels.</summary>
    public Vector2 TextureSize => texture is { } file ? new Vector2(file.Header.Width, file.Header.Height) : _fileSize;

    /// <summary>The part of the texture this sprite shows.</summary>
    public UiRect Region => region == Vector4.Zero ? new UiRect(0f, 0f, TextureSize.X, TextureSize.Y) : new UiRect(region.X, region.Y, region.Z, region.W);

    /// <summary>Left, bottom, right and top borders in pixels, kept unstretched by a sliced image.</summary>
    public Vector4 Border => border;

    /// <summary>The region as texture coordinates from 0 to 1, Y up.</summary>
    public UiRect Uv
    {
        get
        {
            var size = TextureSize;
            if (size.X <= 0f || size.Y <= 0f)
            {
                return new UiRect(0f, 0f, 1f, 1f);
            }

            var shown = Region;
            return new(shown.X / size.X, shown.Y / size.Y, shown.Width / size.X, shown.Height / size.Y);
        }
    }

    [field: SerializeField]
    private TextureFile? texture { get; set; }

    /// <summary>x, y, width and height in pixels; all zero for the whole texture.</summary>
    [field: SerializeField]
    private Vector4 region { get; set; }

    [field: SerializeField]
    private Vector4 border { get; set; }
}
