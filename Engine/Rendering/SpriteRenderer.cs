using System.Numerics;
using Engine.Content;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>Draws an image on a quad at its object's position: a sprite, or with <see cref="SpriteAlignment.FaceCamera"/> a billboard.</summary>
/// <remarks>
/// Sprites are unlit and transparent: drawn after the full-screen passes, farthest first. The quad's size is
/// <see cref="Size"/> times the object's scale; the image is tinted by <see cref="Color"/> times the material colour.
/// Documents name the image by a content texture's key, as <c>"sprite": "ember"</c>; without one the material's
/// texture is drawn. A material shader draws the quads with the sprite's image as <c>texture0</c>.
/// </remarks>
public sealed class SpriteRenderer : Renderer
{
    private Texture? _image;

    /// <summary>The image; null draws the material's texture, or a plain quad of the tint colour.</summary>
    public Texture? Sprite
    {
        get => _image ??= sprite is null ? null : Texture.FromContent(sprite);
        set
        {
            _image = value;
            sprite = null;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height of the quad in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>An angle in degrees the quad is turned by about its facing axis.</summary>
    public float Rotation { get; set; }

    public SpriteAlignment Alignment { get; set; }

    /// <summary>The document's content texture, read into <see cref="Sprite"/> on first use.</summary>
    [field: SerializeField]
    private TextureFile? sprite { get; set; }

    public override bool IsTransparent => true;

    /// <summary>Tests a cube around the quad as wide as its diagonal, which holds it however it turns.</summary>
    private protected override bool IsInView(in Matrix4x4 worldToClip)
    {
        var scale = Transform.LossyScale;
        var diagonal = (Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y))).Length();
        return ViewVolume.Holds(new Bounds(Transform.Position, new Vector3(diagonal)), worldToClip);
    }
}
