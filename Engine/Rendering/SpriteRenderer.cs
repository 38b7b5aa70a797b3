using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws an image on a quad at its object's position: a sprite, or with <see cref="SpriteAlignment.FaceCamera"/> a billboard.</summary>
/// <remarks>
/// Sprites are unlit and transparent: drawn after the full-screen passes, farthest first. The quad's size is
/// <see cref="Size"/> times the object's scale; the image is tinted by <see cref="Color"/> times the material colour.
/// </remarks>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The image; null draws a plain quad of the tint colour.</summary>
    public Texture? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height of the quad in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>An angle in degrees the quad is turned by about its facing axis.</summary>
    public float Rotation { get; set; }

    public SpriteAlignment Alignment { get; set; }

    public override bool IsTransparent => true;

    /// <summary>Tests a cube around the quad as wide as its diagonal, which holds it however it turns.</summary>
    private protected override bool IsInView(in Matrix4x4 worldToClip)
    {
        var scale = Transform.LossyScale;
        var diagonal = (Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y))).Length();
        return ViewVolume.Holds(new Bounds(Transform.Position, new Vector3(diagonal)), worldToClip);
    }
}
