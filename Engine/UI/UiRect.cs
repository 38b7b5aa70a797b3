using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in a rect transform's own space: Y up, <see cref="X"/> and <see cref="Y"/> its bottom-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(Vector2.Min(Max, other.Max), min);
        return FromMinMax(min, max);
    }
}
