using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One textured four-cornered shape for a <see cref="IUiRenderer"/>, corners counter-clockwise.</summary>
/// <remarks>
/// Corners are in the pass's space: screen pixels from the bottom left in a screen pass, the world in a world pass.
/// Texture coordinates run from 0 to 1 with Y up. Without a sprite the shape is filled with plain colour.
/// </remarks>
public readonly record struct UiQuad(
    Vector3 P0,
    Vector3 P1,
    Vector3 P2,
    Vector3 P3,
    Vector2 Uv0,
    Vector2 Uv1,
    Vector2 Uv2,
    Vector2 Uv3,
    Color Color,
    UiSprite? Sprite,
    Material? Material);
