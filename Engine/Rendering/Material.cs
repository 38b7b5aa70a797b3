namespace Engine.Rendering;

/// <summary>How a surface looks: for now a single colour, lit by the scene's light.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
}
