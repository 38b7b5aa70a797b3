using Engine.Core;

namespace Engine.Rendering;

/// <summary>The scene's sun: light travelling along its object's forward direction, plus an ambient term.</summary>
/// <remarks>
/// Surfaces facing against the light get <see cref="Color"/> × <see cref="Intensity"/> in proportion to how directly
/// they face it; every surface gets <see cref="AmbientColor"/>. The first active light found lights the frame; with
/// none, surfaces show their plain colour.
/// </remarks>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.3f, 0.3f, 0.3f);
}
