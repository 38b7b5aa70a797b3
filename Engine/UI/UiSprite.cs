using System.Numerics;

namespace Engine.UI;

/// <summary>A picture for interface images: a region of a texture file and the borders that a nine-slice keeps.</summary>
/// <remarks>
/// The interface's own minimal sprite reference, until content sprites exist. <see cref="Region"/> and
/// <see cref="Border"/> are in texture pixels, Y up from the texture's bottom edge; one pixel is one canvas unit.
/// </remarks>
/// <param name="TexturePath">The image file the back end loads (once) and draws from.</param>
/// <param name="TextureSize">The whole texture's size in pixels.</param>
/// <param name="Region">The part of the texture this sprite shows.</param>
/// <param name="Border">Left, bottom, right and top borders in pixels, kept unstretched by a sliced image.</param>
public sealed record UiSprite(string TexturePath, Vector2 TextureSize, UiRect Region, Vector4 Border)
{
    /// <summary>A sprite of a whole texture, without borders.</summary>
    public UiSprite(string texturePath, Vector2 textureSize)
        : this(texturePath, textureSize, new UiRect(0f, 0f, textureSize.X, textureSize.Y), Vector4.Zero)
    {
    }

    /// <summary>The region as texture coordinates from 0 to 1, Y up.</summary>
    public UiRect Uv => new(Region.X / TextureSize.X, Region.Y / TextureSize.Y, Region.Width / TextureSize.X, Region.Height / TextureSize.Y);
}
