/*
 * Keeps the settings a graphic's quads share, so each call passes only corners. Rect derives
 * texture coordinates from positions and hands them to RectWithUv, which takes them as given.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Turns shapes in a graphic's own space into pass-space quads, texture coordinates mapped over its rectangle.</summary>
internal readonly ref struct QuadPainter(
    IUiRenderer renderer,
    in Matrix4x4 localToPass,
    UiRect rect,
    UiRect uv,
    Color color,
    UiSprite? sprite,
    Material? material)
{
    /// <summary>
    /// An in parameter of a primary constructor cannot be used inside members, hence this copy.
    /// </summary>
    private readonly Matrix4x4 _matrix = localToPass;

    public void Rect(Vector2 min, Vector2 max) => RectWithUv(min, max, UvAt(min), UvAt(max));

    /// <summary>
    /// Corners and texture coordinates must keep the same order, here counter-clockwise from min.
    /// </summary>
    public void RectWithUv(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) => renderer.DrawQuad(new UiQuad(
        ToPass(min),
        ToPass(new Vector2(max.X, min.Y)),
        ToPass(max),
        ToPass(new Vector2(min.X, max.Y)),
        uvMin,
        new Vector2(uvMax.X, uvMin.Y),
        uvMax,
        new Vector2(uvMin.X, uvMax.Y),
        color,
        sprite,
        material));

    /// <summary>A convex four-cornered shape whose texture follows the rectangle's mapping.</summary>
    public void Polygon(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) => renderer.DrawQuad(new UiQuad(
        ToPass(p0),
        ToPass(p1),
        ToPass(p2),
        ToPass(p3),
        UvAt(p0),
        UvAt(p1),
        UvAt(p2),
        UvAt(p3),
        color,
        sprite,
        material));

    private Vector3 ToPass(Vector2 local) => Vector3.Transform(new Vector3(local, 0f), _matrix);

    private Vector2 UvAt(Vector2 local)
    {
        // The floor avoids dividing by zero on an empty rectangle. With Min.X -50 and width 100,
        // local x 0 gives 0.5; points outside the rectangle are not clamped.
        var share = (local - rect.Min) / Vector2.Max(rect.Size, new Vector2(1e-6f));
        return uv.Min + (share * uv.Size);
    }
}
