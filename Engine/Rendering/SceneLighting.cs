using System.Numerics;

namespace Engine.Rendering;

/// <summary>The light of one frame: a direction light travels in (world space, unit length) and two colours.</summary>
/// <param name="Direction">Where the light travels; surfaces facing the opposite way are lit fully.</param>
/// <param name="LightColor">The directional light's colour already multiplied by its intensity.</param>
/// <param name="AmbientColor">Light every surface gets whichever way it faces.</param>
public readonly record struct SceneLighting(Vector3 Direction, Color LightColor, Color AmbientColor)
{
    /// <summary>No directional light and full ambient light: surfaces show their plain colour.</summary>
    public static readonly SceneLighting Unlit = new(-Vector3.UnitY, Color.Black, Color.White);
}
