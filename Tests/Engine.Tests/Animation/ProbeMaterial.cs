using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Stands in for a renderer's material: a reference-typed member holding a colour.</summary>
public sealed class ProbeMaterial
{
    public Color Color { get; set; } = Color.White;
}
