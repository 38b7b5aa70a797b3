using System.Numerics;

namespace Engine.Rendering.Raylib;

internal static partial class RaylibLathe
{
    /// <summary>One ring of a profile: its radius, its height, and the outward normal as (radial, up).</summary>
    private readonly record struct Ring(float Radius, float Height, Vector2 Normal);
}
